/*
 * Checks how anchors, pivots and offsets in canvas units become pixel rectangles on screens of
 * different sizes. Each test builds a UiFixture, sets up a few elements and compares their
 * ScreenRect with numbers worked out by hand. Pixels count from the bottom left, and the scale is
 * the screen height divided by 720.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(640, 1136)]
    public void A_corner_element_hugs_the_top_right_at_any_screen_size(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var badge = ui.Add<Image>("coins", new(1, 1), new(-20, -20), new(200, 80));
        badge.UIRect.Pivot = new(1, 1);
        float scale = height / 720f;

        var rect = badge.UIRect.ScreenRect();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        // The pivot is the top right corner, 20 units in from the screen's. At 1920 by 1080 the
        // scale is 1.5, giving x 1920 - 330 = 1590, y 1080 - 150 = 930 and a size of 300 by 120.
        AssertNear(new Rect(width - 220 * scale, height - 100 * scale, 200 * scale, 80 * scale), rect);
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height);
    }

    [Fact]
    public void Stretched_anchors_span_the_parent_and_children_sit_inside_it()
    {
        using var ui = new UiFixture(1920, 1080);
        // With stretched anchors the size is added to the parent's: 1280 - 40 = 1240 units, or
        // 1860 pixels, with 30 left on each side.
        var panel = ui.Add<Image>("panel", default, default, new(-40, -40));
        panel.UIRect.AnchorMax = Vector2.One;
        var button = ui.Add<Button>("ok", Vector2.Zero, new(10, 10), new(50, 50), panel);
        button.UIRect.Pivot = Vector2.Zero;
        // "gap" gets no UI component here, so the label has to take its area from the button above
        // it.
        var label = button.GameObject.CreateChild("gap").CreateChild("label").AddComponent<Text>();
        label.UIRect.AnchorMin = Vector2.Zero;
        label.UIRect.AnchorMax = Vector2.One;
        label.UIRect.Size = Vector2.Zero;
        label.FontSize = 20;

        Assert.Equal(new Rect(30, 30, 1860, 1020), panel.UIRect.ScreenRect());
        Assert.Equal(new Rect(45, 45, 75, 75), button.UIRect.ScreenRect());
        Assert.Equal(button.UIRect.ScreenRect(), label.UIRect.ScreenRect());
        Assert.Equal(30f, label.PixelFontSize);
        Assert.Equal(new Vector2(1280, 720), ui.Canvas.Size);
    }

    [Fact]
    public void Move_center_to_puts_the_middle_of_an_element_on_a_pixel()
    {
        using var ui = new UiFixture(1920, 1080);
        var knob = ui.Add<Image>("knob", new(0.25f, 0.5f), default, new(40, 40));
        // A pivot away from the middle, so that placing the pivot on the pixel would fail.
        knob.UIRect.Pivot = new(0, 1);

        knob.UIRect.MoveCenterTo(new(100, 900));

        Assert.Equal(new Vector2(100, 900), knob.UIRect.ScreenRect().Center);
    }

    private static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(
            Vector2.Distance(expected.Position, actual.Position) < 1e-3f && Vector2.Distance(expected.Size, actual.Size) < 1e-3f,
            $"expected {expected}, got {actual}");
}
