using System.Numerics;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>Bridges System.Numerics matrices (row vectors) and raylib's (column vectors).</summary>
public static class RaylibMath
{
    /// <summary>
    /// The engine builds matrices the System.Numerics way (translation in M41..M43); raylib's
    /// Raymath layout keeps translation in M14/M24/M34, so it is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 numericsMatrix) => Matrix4x4.Transpose(numericsMatrix);

    /// <summary>Inverse of <see cref="ToRaylib"/>.</summary>
    public static Matrix4x4 FromRaylib(in Matrix4x4 raylibMatrix) => Matrix4x4.Transpose(raylibMatrix);

    /// <summary>
    /// One instance for the instanced shader: the raylib-layout transform with the tint written
    /// into its bottom row (M41..M44 here), which is always 0,0,0,1 for our affine transforms.
    /// The shader reads the tint back and restores the row before using the matrix.
    /// </summary>
    public static Matrix4x4 PackInstance(in Matrix4x4 numericsWorld, Color tint)
    {
        var m = Matrix4x4.Transpose(numericsWorld);
        m.M41 = tint.R / 255f;
        m.M42 = tint.G / 255f;
        m.M43 = tint.B / 255f;
        m.M44 = tint.A / 255f;
        return m;
    }

    /// <summary>
    /// One instance for the picture shader: the raylib-layout transform with up to three slot
    /// colours in its bottom row, each as the integer 0xRRGGBB (below 2^24, so a float holds it exactly).
    /// </summary>
    public static Matrix4x4 PackPicture(in Matrix4x4 numericsWorld, Color slot0, Color slot1, Color slot2)
    {
        var m = Matrix4x4.Transpose(numericsWorld);
        m.M41 = Rgb(slot0);
        m.M42 = Rgb(slot1);
        m.M43 = Rgb(slot2);
        m.M44 = 1f;
        return m;
    }

    private static float Rgb(Color color) => (color.R << 16) | (color.G << 8) | color.B;
}
