using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A collider frozen in world space for one query. Overlaps see a box by its yaw only (fences and
/// scenery stand upright); ray casts use its full rotation. Mutable only by <see cref="Shift"/>, so a
/// push moves a shape where it lies instead of copying it whole.
/// </summary>
internal struct WorldShape
{
    private Bounds bounds;

    private WorldShape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Vector3 halfExtents, Quaternion rotation, Vector2 yawAxis, Bounds bounds)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        HalfExtents = halfExtents;
        Rotation = rotation;
        YawAxis = yawAxis;
        this.bounds = bounds;
    }

    public ShapeKind Kind { get; }

    /// <summary>A round shape's first core point, or a box's centre.</summary>
    public Vector3 A { get; private set; }

    /// <summary>A round shape's second core point.</summary>
    public Vector3 B { get; private set; }

    public float Radius { get; }

    public Vector3 HalfExtents { get; }

    public Quaternion Rotation { get; }

    /// <summary>The box's local X axis laid flat on the ground, unit length.</summary>
    public Vector2 YawAxis { get; }

    /// <summary>The box's local Z axis laid flat on the ground.</summary>
    public readonly Vector2 YawSide => new(-YawAxis.Y, YawAxis.X);

    public readonly Bounds Bounds => bounds;

    /// <summary>A round shape whose core is one point.</summary>
    public readonly bool IsSphere => Kind == ShapeKind.Round && A == B;

    public static WorldShape Round(Vector3 a, Vector3 b, float radius)
    {
        var reach = new Vector3(radius);
        var bounds = Bounds.FromMinMax(Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach);
        return new WorldShape(ShapeKind.Round, a, b, radius, Vector3.Zero, Quaternion.Identity, Vector2.UnitX, bounds);
    }

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = halfExtents;
        var extents = new Vector3(
            (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
            (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
            (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
        return new WorldShape(ShapeKind.Box, center, center, 0f, halfExtents, rotation, YawOf(m), new Bounds(center, extents * 2f));
    }

    public void Shift(Vector2 groundOffset)
    {
        var offset = new Vector3(groundOffset.X, 0f, groundOffset.Y);
        A += offset;
        B += offset;
        bounds.Center += offset;
    }

    /// <summary>Moves a sphere on the ground to where a run of <see cref="Shift"/>s took its core and its bounds' centre.</summary>
    public void PlaceSphere(float coreX, float coreZ, float centreX, float centreZ)
    {
        A = new Vector3(coreX, A.Y, coreZ);
        B = A;
        bounds.Center = new Vector3(centreX, bounds.Center.Y, centreZ);
    }

    /// <summary>The point of the upright (yaw-only) box nearest to <paramref name="point"/>.</summary>
    public readonly Vector3 ClosestOnYawBox(Vector3 point)
    {
        var d = point - A;
        Vector2 axis = YawAxis, side = YawSide;
        float x = Math.Clamp((d.X * axis.X) + (d.Z * axis.Y), -HalfExtents.X, HalfExtents.X);
        float z = Math.Clamp((d.X * side.X) + (d.Z * side.Y), -HalfExtents.Z, HalfExtents.Z);
        float y = Math.Clamp(d.Y, -HalfExtents.Y, HalfExtents.Y);
        return A + new Vector3((axis.X * x) + (side.X * z), y, (axis.Y * x) + (side.Y * z));
    }

    private static Vector2 YawOf(Matrix4x4 m)
    {
        var axis = new Vector2(m.M11, m.M13);
        if (axis.LengthSquared() < 1e-6f)
        {
            // Rolled onto its side: the local Z axis still lies on the ground, and X is square to it.
            axis = new Vector2(m.M33, -m.M31);
        }

        return Vector2.Normalize(axis);
    }
}
