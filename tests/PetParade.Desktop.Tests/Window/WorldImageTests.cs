/*
 * Hangs a half-filled red image in front of a black-clearing camera and judges its size, place and
 * fill by counting red pixels. The scene's build action makes the image and hands it out through a
 * captured variable, so the test can move it later. RedHalves splits the count at the middle of
 * the screen, where the image is centred.
 */
using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

/// <summary>An image outside every canvas, hung in front of a camera like the match's countdown ring.</summary>
[Collection("game window")]
public sealed class WorldImageTests(GameWindowFixture window)
{
    [WindowFact]
    public void An_image_outside_a_canvas_is_drawn_where_its_object_stands_and_hides_with_it()
    {
        window.Run(() =>
        {
            Image? ring = null;
            using var scene = new WindowScene(window, () =>
            {
                var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                camera.ClearColor = Color.Black;
                ring = camera.GameObject.CreateChild("ring").AddComponent<Image>();
                // Straight ahead of the camera at depth 3, the depth the pixel size below is
                // worked out from.
                ring.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
                ring.UIRect.Size = new Vector2(100f);
                ring.Color = new Color(1f, 0f, 0f);
                ring.FillMethod = FillMethod.Radial360;
                ring.FillAmount = 0.5f;
            });
            scene.Frames(1);
            int width = scene.Engine.ScreenWidth;
            int height = scene.Engine.ScreenHeight;

            // One world unit at depth 3 under a 60° view is height / (2·3·tan 30°) pixels; half is filled, the right half.
            float side = height / (6f * MathF.Tan(MathF.PI / 6f));
            var (left, right) = RedHalves(scene.Capture(), width, height);
            // On a window 720 pixels high the side is about 208 pixels, so the filled half covers
            // about 21,600, and 18,360 to 24,840 are accepted.
            Assert.InRange(right, side * side * 0.5f * 0.85f, side * side * 0.5f * 1.15f);
            Assert.True(left < side * side * 0.02f, $"{left} red pixels on the empty half");

            // Lifts the image far out of view while it stays enabled; not one red pixel may
            // remain, which also shows that nothing else in the scene counts as red.
            ring!.Transform.Position += new Vector3(0f, 9999f, 0f);
            scene.Frames(1);
            Assert.Equal((0, 0), RedHalves(scene.Capture(), width, height));
        });
    }

    private static (int Left, int Right) RedHalves(Raylib_cs.Color[] pixels, int width, int height)
    {
        int left = 0;
        int right = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = pixels[(y * width) + x];
                // Near-pure red is required, so the black background and strongly darkened edge
                // pixels are left out.
                if (p.R > 200 && p.G < 60 && p.B < 60)
                {
                    // With an odd width the middle column goes to the right: at width 5, x 0 and 1
                    // are left and 2 to 4 right.
                    if (x < width / 2)
                    {
                        left++;
                    }
                    else
                    {
                        right++;
                    }
                }
            }
        }

        return (left, right);
    }
}
