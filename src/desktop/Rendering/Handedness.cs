using System.Numerics;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed and raylib's right-handed. Mirroring Z carries one onto the
/// other and leaves the picture as it was, so everything crosses over through these two calls.
/// </summary>
internal static class Handedness
{
    public static Vector3 ToRaylib(Vector3 point) => new(point.X, point.Y, -point.Z);

    /// <summary>An engine local-to-world matrix followed by the mirror, still in System.Numerics layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world)
    {
        var mirrored = world;
        mirrored.M13 = -mirrored.M13;
        mirrored.M23 = -mirrored.M23;
        mirrored.M33 = -mirrored.M33;
        mirrored.M43 = -mirrored.M43;
        return mirrored;
    }

    /// <summary>True when the matrix turns the mesh inside out (a negative scale), which flips its winding.</summary>
    public static bool Flips(in Matrix4x4 world) =>
        (world.M11 * ((world.M22 * world.M33) - (world.M23 * world.M32)))
        - (world.M12 * ((world.M21 * world.M33) - (world.M23 * world.M31)))
        + (world.M13 * ((world.M21 * world.M32) - (world.M22 * world.M31))) < 0f;
}
