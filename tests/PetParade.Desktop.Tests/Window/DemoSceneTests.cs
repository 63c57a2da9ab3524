/*
 * Checks the demo scene as it is really drawn: a saved screenshot must be mostly lit grass with
 * many shades, both labels must put their ink inside the boxes the layout gives them, and drawing
 * must neither allocate nor hold on to a finished scene's meshes and textures. Test bodies go
 * through window.Run, since the GL context belongs to the fixture's thread. There a WindowScene
 * builds the objects, Frames steps them forward, and the result is read back and counted pixel by
 * pixel.
 */
using PetParade.Desktop.Demo;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Tests.Support;
using PetParade.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Tests.Window;

[Collection("game window")]
public sealed class DemoSceneTests(GameWindowFixture window)
{
    [WindowFact]
    public void A_screenshot_of_the_demo_is_a_busy_picture_on_sunlit_grass()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, DemoScene.Build);
            scene.Frames(20);
            string path = Path.Combine(Path.GetTempPath(), $"petparade-demo-{Guid.NewGuid():N}.png");
            Assert.Null(scene.Driver.SaveScreenshot(path));
            var image = Raylib.LoadImage(path);
            var pixels = ScreenCapture.ReadImage(image, out int width, out int height);
            Raylib.UnloadImage(image);
            File.Delete(path);

            Assert.Equal((GameWindowFixture.Width, GameWindowFixture.Height), (width, height));
            // Flat ground faces straight up, so its direct light is the downward part of the light
            // direction: 0.35 ambient plus 0.65 times that part. With a direction Y of -0.8 the
            // factor would be 0.35 + 0.52 = 0.87.
            var grass = Lit(DemoScene.GrassColor, (float)(0.35 + (0.65 * -LitShaderBase.DefaultLightDirection.Y)));
            int onGrass = pixels.Count(p => !Pixels.Differs(p, grass, 10));
            // Dropping the low three bits leaves 32 levels per channel, so tiny differences do not
            // count as new shades: 200 and 207 both become 25.
            int shades = pixels.Select(p => (p.R >> 3, p.G >> 3, p.B >> 3)).Distinct().Count();
            Assert.True(onGrass > pixels.Length * 0.4, $"grass {Pixels.Describe(grass)} covers {onGrass} of {pixels.Length} pixels");
            Assert.True(shades > 200, $"only {shades} distinct shades: the picture is nearly blank");
        });
    }

    [WindowFact]
    public void The_latin_and_the_chinese_label_leave_ink_inside_their_boxes()
    {
        window.Run(() =>
        {
            var font = window.Renderer.Font;
            Assert.True(font.Has('玩') && font.Has('家'), $"no Chinese glyphs in the atlas: {string.Join("; ", window.Notices)}");
            using var scene = new WindowScene(window, DemoScene.Build);
            scene.Frames(5);
            var labels = GameObject.FindObjectsOfType<TextMesh>().Where(t => t.Text is DemoScene.HeroLabel or DemoScene.RivalLabel).ToArray();
            Assert.Equal(2, labels.Length);
            var camera = Camera.Main!;
            int width = scene.Engine.ScreenWidth;
            int height = scene.Engine.ScreenHeight;
            var shown = scene.Capture();
            // The labels stay in the scene and only turn transparent, so the two captures differ
            // by label ink alone.
            foreach (var label in labels)
            {
                label.Color = label.Color.WithAlpha(0f);
            }

            var hidden = scene.Capture();
            var boxes = labels.Select(label =>
            {
                Assert.True(LabelLayout.TryPlace(label, camera, font, width, height, out var place), $"'{label.Text}' is off screen");
                // The margin grows with the text size to take in soft glyph edges: a pixel size of
                // 32 gives 32 / 8 + 2 = 6.
                return (label.Text, Box: Pixels.Inflate(new Rectangle(place.TopLeft.X, place.TopLeft.Y, place.Size.X, place.Size.Y), place.PixelSize / 8f + 2f));
            }).ToArray();

            var ink = new int[boxes.Length];
            int stray = 0;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    if (!Pixels.Differs(Pixels.At(shown, width, x, y), Pixels.At(hidden, width, x, y), 24))
                    {
                        continue;
                    }

                    // FindIndex returns the first box that holds the pixel, or -1 for ink outside
                    // both, which counts as stray and fails the test.
                    int box = Array.FindIndex(boxes, b => x >= b.Box.X && x <= b.Box.X + b.Box.Width && y >= b.Box.Y && y <= b.Box.Y + b.Box.Height);
                    if (box < 0)
                    {
                        stray++;
                    }
                    else
                    {
                        ink[box]++;
                    }
                }
            }

            for (int i = 0; i < boxes.Length; i++)
            {
                Assert.True(ink[i] > 40, $"'{boxes[i].Text}' left {ink[i]} pixels of ink in its box");
            }

            Assert.Equal(0, stray);
        });
    }

    [WindowFact]
    public void Drawing_a_busy_frame_allocates_nothing_and_a_new_scene_frees_what_the_last_one_drew()
    {
        window.Run(() =>
        {
            using (var demo = new WindowScene(window, DemoScene.Build))
            {
                // These frames let the renderer upload and cache what it needs first, so that
                // one-time work stays out of the measurement.
                demo.Frames(10);
                long before = GC.GetAllocatedBytesForCurrentThread();
                // Only drawing is repeated here, not scene.Frames, so allocations made by stepping
                // the engine cannot enter the count.
                for (int i = 0; i < 5; i++)
                {
                    Raylib.BeginDrawing();
                    window.Renderer.Draw(demo.Engine);
                    Raylib.EndDrawing();
                }

                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
                Assert.True(window.Renderer.CachedTextures > 0);
            }

            using var plain = new WindowScene(window, () =>
            {
                new GameObject("camera").AddComponent<Camera>().Transform.Position = new System.Numerics.Vector3(0f, 0f, -5f);
                var cube = new GameObject("cube").AddComponent<MeshRenderer>();
                cube.Mesh = new MeshBuilder("cube").AddBox(System.Numerics.Matrix4x4.Identity).Build();
                cube.Material = new PetParade.Platform.Material("cube", PetParade.Platform.Color.White);
            });
            // The demo is already disposed, but its meshes and textures leave the caches only as
            // later frames go by without drawing them. After 130 frames just the cube's mesh may
            // remain, and its plain material needs no texture.
            plain.Frames(130);
            Assert.Equal((1, 0), (window.Renderer.CachedMeshes, window.Renderer.CachedTextures));
        });
    }

    /// <summary>
    /// Scales each channel and rounds to a byte, with no clamping, so light must stay within 0 to 1
    /// for channels in that range.
    /// </summary>
    private static RlColor Lit(PetParade.Platform.Color color, float light) =>
        new((int)MathF.Round(color.R * 255f * light), (int)MathF.Round(color.G * 255f * light), (int)MathF.Round(color.B * 255f * light), 255);
}
