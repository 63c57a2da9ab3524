/*
 * Checks how StickAxes turns key states or a raw pad position into a push no longer than one,
 * comparing by distance within a thousandth so that 0.7071 can stand for the square root of a
 * half.
 */
using System.Numerics;
using PetParade.Desktop.Window;

namespace PetParade.Desktop.Tests.Window;

public sealed class StickAxesTests
{
    [Theory]
    [InlineData(false, true, false, false, 1f, 0f)]
    [InlineData(false, true, true, false, 0.7071f, 0.7071f)]
    [InlineData(true, true, false, true, 0f, -1f)]
    public void Keys_push_as_far_straight_as_diagonally(bool left, bool right, bool up, bool down, float x, float y) =>
        AssertNear(new Vector2(x, y), StickAxes.FromKeys(left, right, up, down));

    /// <summary>
    /// The second row fits a deadzone of 0.2 with the rest stretched to full range, (0.6 - 0.2) /
    /// 0.8 = 0.5, and Y flipped.
    /// </summary>
    [Theory]
    [InlineData(0.15f, -0.1f, 0f, 0f)]
    [InlineData(0f, -0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void A_pad_rests_inside_its_deadzone_and_grows_from_zero_past_it(float x, float y, float expectedX, float expectedY) =>
        AssertNear(new Vector2(expectedX, expectedY), StickAxes.FromPad(x, y));

    /// <summary>
    /// The plain sum (1, 1) would be 1.41 long.
    /// </summary>
    [Fact]
    public void Keys_and_pad_together_never_push_past_full() =>
        AssertNear(new Vector2(0.7071f, 0.7071f), StickAxes.Combine(Vector2.UnitX, Vector2.UnitY));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
