namespace PetParade.Game.Content;

/// <summary>Placement shorthands for the model builders, so a model reads as a list of parts.</summary>
internal static class Shapes
{
    /// <summary>Left, then right: for the mirrored pairs of eyes, ears, feet and arms.</summary>
    public static readonly float[] Sides = [-1f, 1f];

    /// <summary>A unit primitive scaled to (sx, sy, sz), turned by Euler degrees, centred at (x, y, z).</summary>
    public static Matrix4x4 At(float x, float y, float z, float sx, float sy, float sz, float ex = 0f, float ey = 0f, float ez = 0f) =>
        MeshBuilder.Place(new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));

    /// <summary>
    /// A primitive whose local +Y points away from <paramref name="center"/> in the XY plane, turned
    /// <paramref name="angle"/> radians from straight up: the arms of a star, the spokes of a burst.
    /// </summary>
    public static Matrix4x4 Radial(Vector3 center, float angle, float distance, Vector3 size)
    {
        var turn = Matrix4x4.CreateRotationZ(angle);
        var direction = Vector3.TransformNormal(Vector3.UnitY, turn);
        return Matrix4x4.CreateScale(size) * turn * Matrix4x4.CreateTranslation(center + direction * distance);
    }

    /// <summary>
    /// A primitive stretched from <paramref name="from"/> to <paramref name="to"/> in the XY plane, its
    /// local +Y along the way: a cone placed so drawn has its base at one end and its tip at the other.
    /// </summary>
    public static Matrix4x4 Between(Vector3 from, Vector3 to, float width, float thickness)
    {
        var along = to - from;
        var turn = Matrix4x4.CreateRotationZ(MathF.Atan2(-along.X, along.Y));
        return Matrix4x4.CreateScale(width, along.Length(), thickness) * turn * Matrix4x4.CreateTranslation((from + to) * 0.5f);
    }

    /// <summary>A point on a circle of the ground plane, angle 0 on +Z (the front), turning toward +X.</summary>
    public static Vector3 Around(float angle, float radius, float y) =>
        new(radius * MathF.Sin(angle), y, radius * MathF.Cos(angle));
}
