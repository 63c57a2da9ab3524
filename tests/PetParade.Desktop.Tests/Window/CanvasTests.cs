/*
 * Draws canvas images in a real window and checks the captured pixels for radial fill and for
 * anchoring after a resize. Each test builds a WindowScene, advances frames, captures the screen
 * and compares colours with the position reported by ScreenRect. Canvas coordinates start at the
 * bottom left and captured pixels at the top left, so both tests flip Y when going from one to the
 * other. The window is shared with other tests, so its size must be restored after a change.
 */
using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Platform;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Tests.Window;

[Collection("game window")]
public sealed class CanvasTests(GameWindowFixture window)
{
    [WindowFact]
    public void A_radial_fill_shows_its_share_of_the_ring_clockwise_from_the_top()
    {
        window.Run(() =>
        {
            // Quadrants clockwise from the top: top right, bottom right, bottom left, top left.
            var cases = new (float Fill, bool[] Shown)[]
            {
                (0.25f, [true, false, false, false]),
                (0.5f, [true, true, false, false]),
                (1f, [true, true, true, true]),
            };
            foreach (var (fill, shown) in cases)
            {
                // Declared outside the scene's build callback, which assigns it, so that the test
                // can ask for its screen rectangle afterwards.
                Image? ring = null;
                using var scene = new WindowScene(window, () =>
                {
                    var canvas = new GameObject("canvas").AddComponent<Canvas>();
                    ring = canvas.GameObject.CreateChild("ring").AddComponent<Image>();
                    ring.UIRect.Size = new Vector2(400f);
                    ring.Sprite = Sprite.Shape(SpriteShape.Ring, 256, 256, "ring");
                    ring.Color = new Color(1f, 0f, 0f);
                    ring.FillMethod = FillMethod.Radial360;
                    ring.FillAmount = fill;
                });
                scene.Frames(1);
                var counts = QuadrantInk(scene.Capture(), scene.Engine.ScreenWidth, scene.Engine.ScreenHeight, ring!.UIRect.ScreenRect());

                // A quarter of a ring whose band is a quarter of its radius.
                float radius = ring.UIRect.ScreenRect().Width * 0.5f;
                // The area between the outer radius and 0.75 of it, divided by four. For a radius
                // of 200 pixels that is 0.4375 × 40000 × π / 4, about 13744 pixels.
                float quarter = MathF.PI * ((radius * radius) - (radius * radius * 0.75f * 0.75f)) / 4f;
                for (int q = 0; q < 4; q++)
                {
                    // A shown quadrant may be 10% off the ideal area, because edge pixels do not
                    // follow the exact circle; a hidden one may hold up to 2%, which tolerates
                    // stray pixels along the cut.
                    bool ok = shown[q] ? MathF.Abs(counts[q] - quarter) < quarter * 0.1f : counts[q] < quarter * 0.02f;
                    Assert.True(ok, $"fill {fill}: quadrant {q} has {counts[q]} red pixels, a full quarter is {quarter:0}");
                }
            }
        });
    }

    [WindowFact]
    public void After_a_resize_a_badge_anchored_top_right_stays_in_the_corner()
    {
        window.Run(() =>
        {
            Image? badge = null;
            using var scene = new WindowScene(window, () =>
            {
                var canvas = new GameObject("canvas").AddComponent<Canvas>();
                badge = canvas.GameObject.CreateChild("badge").AddComponent<Image>();
                // Anchor and pivot both at (1, 1) tie the badge's top right corner to the
                // canvas's, and the negative offset then moves it inwards, leaving a margin on
                // both sides.
                badge.UIRect.Anchor = Vector2.One;
                badge.UIRect.Pivot = Vector2.One;
                badge.UIRect.AnchoredPosition = new Vector2(-20f, -20f);
                badge.UIRect.Size = new Vector2(120f);
                badge.Color = new Color(0f, 1f, 0f);
            });
            try
            {
                foreach (var (width, height) in new[] { (960, 540), (500, 400) })
                {
                    window.Window.Resize(width, height);
                    // The new size may not show in the engine at once, so frames are run until it
                    // does. The limit of 60 keeps a resize that never arrives from hanging the
                    // test; the assert after the loop reports it.
                    for (int i = 0; i < 60 && (scene.Engine.ScreenWidth, scene.Engine.ScreenHeight) != (width, height); i++)
                    {
                        scene.Frames(1);
                    }

                    Assert.Equal((width, height), (scene.Engine.ScreenWidth, scene.Engine.ScreenHeight));
                    var rect = badge!.UIRect.ScreenRect();
                    Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{rect} leaves the {width}×{height} window");
                    var pixels = scene.Capture();
                    // Flips the row: in a window 540 high, a centre at canvas height 460 is read
                    // from row 79.
                    var center = Pixels.At(pixels, width, (int)rect.Center.X, height - 1 - (int)rect.Center.Y);
                    // This pixel lies in the margin beside the badge, so it must stay dark; a
                    // badge pushed against the edge or stretched over it would colour it.
                    var corner = Pixels.At(pixels, width, width - 2, 1);
                    Assert.True(Hues.Of(center) == "G" && Hues.Of(corner) == "dark", $"{width}×{height}: badge {Pixels.Describe(center)}, corner {Pixels.Describe(corner)}");
                }
            }
            finally
            {
                // Runs even after a failed assert, so that later tests in the shared window do not
                // inherit the last size tried.
                window.Window.Resize(GameWindowFixture.Width, GameWindowFixture.Height);
                for (int i = 0; i < 60 && scene.Engine.ScreenWidth != GameWindowFixture.Width; i++)
                {
                    scene.Frames(1);
                }
            }
        });
    }

    /// <summary>Red pixels in each quarter of the box, clockwise from the top right.</summary>
    private static int[] QuadrantInk(RlColor[] pixels, int width, int height, Rect box)
    {
        var counts = new int[4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = Pixels.At(pixels, width, x, y);
                // Keeps strongly red pixels only; the green limit rejects white and yellow ones.
                if (p.R < 128 || p.G > 60)
                {
                    continue;
                }

                // Back to the canvas's bottom-left pixels, relative to the box's centre.
                var offset = new Vector2(x + 0.5f, height - y - 0.5f) - box.Center;
                // Y points up here, so an offset of (-5, 10) is top left, quadrant 3. The
                // numbering must match the order of the Shown arrays in the radial fill test.
                int quadrant = offset.Y >= 0f ? (offset.X >= 0f ? 0 : 3) : (offset.X >= 0f ? 1 : 2);
                counts[quadrant]++;
            }
        }

        return counts;
    }
}
