namespace PetParade.Game.Arena;

/// <summary>Turning about the vertical only: walkers on the flat field never tip toward what they face.</summary>
internal static class FlatTurn
{
    /// <summary>Turns <paramref name="transform"/> toward <paramref name="point"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static void Toward(Transform transform, Vector3 point, float maxDegrees)
    {
        var toPoint = point - transform.Position;
        var flat = new Vector3(toPoint.X, 0f, toPoint.Z);
        if (flat.LengthSquared() < 1e-12f)
        {
            return;
        }

        var goal = Transform.LookRotation(flat, Vector3.UnitY);
        transform.Rotation = RotateTowards(transform.Rotation, goal, maxDegrees);
    }

    /// <summary>Faces <paramref name="point"/> at once.</summary>
    public static void Face(Transform transform, Vector3 point) => Toward(transform, point, float.PositiveInfinity);

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
