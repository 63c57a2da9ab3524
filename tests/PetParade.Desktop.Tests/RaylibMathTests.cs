/*
 * Checks the conversion between System.Numerics matrices and raylib's, using raymath's own
 * builders and transforms as the reference. It also checks the packed instance form, where a tint
 * travels in matrix cells that an affine transform leaves constant.
 */
using System.Numerics;
using PetParade.Desktop.Graphics;
using Raylib_cs;

namespace PetParade.Desktop.Tests;

public class RaylibMathTests
{
    /// <summary>
    /// Uneven scale, two rotations and a translation together, so a transposed or reordered
    /// conversion cannot pass by symmetry.
    /// </summary>
    private static readonly Matrix4x4 Placed =
        Matrix4x4.CreateScale(2f, 0.5f, 1.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(3f, -1f, 4f);

    [Fact]
    public void Converted_matrices_match_what_raymath_builds_and_move_points_the_same_way()
    {
        AssertClose(Raymath.MatrixTranslate(3f, -1f, 4f), RaylibMath.ToRaylib(Matrix4x4.CreateTranslation(3f, -1f, 4f)));
        AssertClose(Raymath.MatrixRotateY(0.7f), RaylibMath.ToRaylib(Matrix4x4.CreateRotationY(0.7f)));

        var point = new Vector3(0.25f, -2f, 1f);
        var expected = Vector3.Transform(point, Placed);
        var actual = Raymath.Vector3Transform(point, RaylibMath.ToRaylib(Placed));
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

        // Composition keeps its order: numerics a*b (a first) is raymath MatrixMultiply(a, b).
        var a = Matrix4x4.CreateRotationZ(0.4f);
        var b = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        AssertClose(Raymath.MatrixMultiply(RaylibMath.ToRaylib(a), RaylibMath.ToRaylib(b)), RaylibMath.ToRaylib(a * b));
        // The round trip is compared exactly, since rearranging cells loses no precision.
        Assert.Equal(Placed, RaylibMath.FromRaylib(RaylibMath.ToRaylib(Placed)));
    }

    [Fact]
    public void Packed_instance_keeps_the_transform_and_carries_the_tint_in_the_bottom_row()
    {
        var packed = RaylibMath.PackInstance(Placed, new Color(255, 128, 0, 51));
        // Channels are scaled to 0..1: 128 becomes 128/255 and alpha 51 becomes 51/255 = 0.2.
        Assert.Equal(new Vector4(1f, 128f / 255f, 0f, 0.2f), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));

        // What the shader does: put the row back to 0,0,0,1 and it is the plain conversion.
        var restored = packed;
        (restored.M41, restored.M42, restored.M43, restored.M44) = (0f, 0f, 0f, 1f);
        // Exact equality shows that packing changed only the bottom row.
        Assert.Equal(RaylibMath.ToRaylib(Placed), restored);
    }

    /// <summary>
    /// Compares cell by cell with a tolerance of 1e-5, because the two libraries may round sines
    /// and cosines differently.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                Assert.True(MathF.Abs(expected[row, col] - actual[row, col]) < 1e-5f, $"[{row},{col}]: expected {expected} got {actual}");
            }
        }
    }
}
