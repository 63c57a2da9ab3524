/*
 * Checks the shape an image is cut to when it is partly filled, such as for a cooldown. One test
 * compares the polygon's points, the other asks whether single points are filled, and both use the
 * same clockwise sweep from the top. Coordinates run from 0 to 1 across the image with y pointing
 * up.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// An amount of 0.1 is 36 degrees, so the edge meets the top side at x = 0.5 + 0.5 * tan(36°),
    /// about 0.863. At 0.25 the sweep has passed the corner (1, 1) and ends at (1, 0.5).
    /// </summary>
    public static TheoryData<FillMethod, float, Vector2[]> FanCases => new()
    {
        // method, fill amount, expected fan (centre first, then clockwise from the top)
        { FillMethod.Radial360, 0f, Array.Empty<Vector2>() },
        { FillMethod.Radial360, 0.1f, new Vector2[] { new(0.5f, 0.5f), new(0.5f, 1f), new(0.5f + 0.5f * MathF.Tan(0.2f * MathF.PI), 1f) } },
        { FillMethod.Radial360, 0.25f, new Vector2[] { new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f) } },
        { FillMethod.Radial360, 0.5f, new Vector2[] { new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0f), new(0.5f, 0f) } },
        { FillMethod.Radial360, 1f, FullFan() },
        { FillMethod.None, 0.2f, FullFan() },
    };

    [Theory]
    [MemberData(nameof(FanCases))]
    public void A_radial_fill_is_a_fan_clockwise_from_the_top(FillMethod method, float amount, Vector2[] expected)
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("cooldown", default, default, new(64, 64));
        image.FillMethod = method;
        image.FillAmount = amount;
        Span<Vector2> fan = stackalloc Vector2[Image.MaxFillPoints];

        int count = image.GetFillPolygon(fan);

        // Checked first, as the loop indexes the expected points by this count.
        Assert.Equal(expected.Length, count);
        for (int i = 0; i < count; i++)
        {
            Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-4f, $"point {i}: expected {expected[i]}, got {fan[i]}");
        }
    }

    /// <summary>
    /// With 0.6 the sweep ends at 216 degrees: (0.4, 0.1) lies at about 194 and is filled, (0.25,
    /// 0.25) lies at 225 and is not.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, 0.75f, true)]
    [InlineData(0.25f, 0.75f, 0.25f, false)]
    [InlineData(0.25f, 0.25f, 0.75f, false)]
    [InlineData(0.6f, 0.4f, 0.1f, true)]
    [InlineData(0.6f, 0.25f, 0.25f, false)]
    [InlineData(0f, 0.6f, 0.9f, false)]
    [InlineData(1f, 0.4f, 0.9f, true)]
    public void Is_filled_agrees_with_the_fan(float amount, float u, float v, bool filled)
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("cooldown", default, default, new(64, 64));
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        Assert.Equal(filled, image.IsFilled(new Vector2(u, v)));
    }

    /// <summary>
    /// The top point comes twice, to close the rim.
    /// </summary>
    private static Vector2[] FullFan() =>
        new Vector2[] { new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f), new(0f, 1f), new(0.5f, 1f) };
}
