using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Platform;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Tests.Window;

/// <summary>Ring sprites are worked out per pixel; everything else about sprites stays as it was.</summary>
[Collection("game window")]
public sealed class RingSpriteTests(GameWindowFixture window)
{
    // An orthographic camera this tall shows 100 pixels a unit, so a sprite's pixels are the screen's.
    private const float PixelsPerUnit = 100f;

    private static readonly Sprite Ring = new(SpriteShape.Ring, 128, 128, "ring") { RingWidth = 0.28f };

    [WindowFact]
    public void A_ring_worked_out_per_pixel_matches_its_texture_across_its_middle()
    {
        // The textured ring: the same shape rasterised into an image, drawn through its mipmaps.
        var textured = Sprite.FromPixels(Ring.Width, Ring.Height, Ring.Rasterize(), "ring as an image");
        window.Run(() =>
        {
            foreach (int across in new[] { 18, 30, 56 })
            {
                using var scene = Scene(() =>
                {
                    Place(Ring, across, new Vector2(-100f, 0f), Color.White, order: 0);
                    Place(textured, across, new Vector2(100f, 0f), Color.White, order: 0);
                });
                var pixels = scene.Capture();
                var formula = Row(pixels, 320 - 100, across);
                var texture = Row(pixels, 320 + 100, across);
                int worst = formula.Zip(texture, (f, t) => Math.Abs(f - t)).Max();

                // Along the row only the soft edges may differ, and over the whole ring the ink
                // must be the texture's: a band a few hundredths too thin or thick is ~10 % off.
                double ink = Ink(pixels, 320 - 100, across) / Ink(pixels, 320 + 100, across);
                Assert.True(worst <= 48 && ink is > 0.95 and < 1.05, $"{across} px: worst pixel {worst} levels off, ink {ink:0.000} of the texture's");
            }
        });
    }

    [WindowFact]
    public void Rings_and_other_sprites_keep_their_sorting_order_and_each_ring_its_own_width()
    {
        window.Run(() =>
        {
            // Listed out of order: the sorting orders alone put them square, ring, disc, ring, square.
            using var scene = Scene(() =>
            {
                Place(new Sprite(SpriteShape.Ring, 128, 128, "thick ring") { RingWidth = 0.5f }, 77, Vector2.Zero, new Color(1f, 1f, 0f), order: 3);
                Place(Ring, 192, Vector2.Zero, new Color(0f, 1f, 0f), order: 1);
                Place(Sprite.Shape(SpriteShape.Rectangle, 64, 64, "dot"), 12, Vector2.Zero, Color.White, order: 4);
                Place(Sprite.Shape(SpriteShape.Circle, 128, 128, "disc"), 154, Vector2.Zero, new Color(0f, 0f, 1f), order: 2);
                Place(Sprite.Shape(SpriteShape.Rectangle, 64, 64, "square"), 192, Vector2.Zero, new Color(1f, 0f, 0f), order: 0);
            });
            var pixels = scene.Capture();
            var seen = new[] { 0, 10, 22, 29, 72, 86, 94 }
                .Select(r => Hues.Of(Pixels.At(pixels, GameWindowFixture.Width, 320 + r, 180)))
                .ToArray();

            // Out from the middle: the last square, the thick ring's hole and band (the thin ring's
            // width would leave 22 px blue), the disc over the thin ring, then the thin ring out to
            // its edge; in the corner past it, the first square.
            Assert.Equal(["RGB", "B", "RG", "RG", "B", "G", "G"], seen);
            var corner = Hues.Of(Pixels.At(pixels, GameWindowFixture.Width, 320 + 90, 180 + 90));
            Assert.Equal("R", corner);
        });
    }

    private WindowScene Scene(Action build)
    {
        var scene = new WindowScene(window, () =>
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.ClearColor = Color.Black;
            camera.Orthographic = true;
            camera.OrthographicSize = GameWindowFixture.Height / PixelsPerUnit / 2f;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            build();
        });
        scene.Frames(2);
        return scene;
    }

    /// <summary>A sprite <paramref name="across"/> pixels wide, its centre that many pixels from the screen's.</summary>
    private static void Place(Sprite sprite, int across, Vector2 centre, Color color, int order)
    {
        var renderer = new GameObject(sprite.Name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingOrder = order;
        renderer.Transform.Position = new Vector3(centre / PixelsPerUnit, 0f);
        renderer.Transform.LocalScale = new Vector3(across / (float)sprite.Width * (sprite.PixelsPerUnit / PixelsPerUnit));
    }

    /// <summary>The grey levels summed over the sprite's box and two pixels round it.</summary>
    private static double Ink(RlColor[] pixels, int centreX, int across)
    {
        int half = (across / 2) + 2;
        double sum = 0;
        for (int y = 180 - half; y < 180 + half; y++)
        {
            for (int x = centreX - half; x < centreX + half; x++)
            {
                sum += Pixels.At(pixels, GameWindowFixture.Width, x, y).G;
            }
        }

        return sum;
    }

    /// <summary>The grey levels of the row through a sprite's middle, from two pixels past one side to two past the other.</summary>
    private static int[] Row(RlColor[] pixels, int centreX, int across)
    {
        int half = (across / 2) + 2;
        return Enumerable.Range(centreX - half, 2 * half).Select(x => (int)Pixels.At(pixels, GameWindowFixture.Width, x, 180).G).ToArray();
    }
}
