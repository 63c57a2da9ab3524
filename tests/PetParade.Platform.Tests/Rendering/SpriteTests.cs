/*
 * Checks sprites as plain data, without an engine: what a shape covers, what its pixels come out
 * as, and which arguments are refused. Coverage and Sample take u and v from 0 to 1 with v
 * pointing up, and Rasterize returns rows in that same order, bottom first. The point cases keep
 * clear of the shapes' soft edges, which the rasterising test looks at separately.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class SpriteTests
{
    public static TheoryData<SpriteShape, float, float, bool> CoverageCases => new()
    {
        // shape, u, v, covered
        { SpriteShape.Rectangle, 0.01f, 0.99f, true },
        { SpriteShape.RoundedRectangle, 0.02f, 0.5f, true },
        { SpriteShape.RoundedRectangle, 0.02f, 0.02f, false },
        { SpriteShape.Circle, 0.5f, 0.5f, true },
        { SpriteShape.Circle, 0.97f, 0.5f, true },
        { SpriteShape.Circle, 0.9f, 0.9f, false },
        { SpriteShape.Ring, 0.5f, 0.5f, false },
        { SpriteShape.Ring, 0.5f, 0.94f, true },
        { SpriteShape.Ring, 0.5f, 0.7f, false },
        { SpriteShape.Triangle, 0.5f, 0.9f, true },
        { SpriteShape.Triangle, 0.1f, 0.9f, false },
        { SpriteShape.Triangle, 0.05f, 0.03f, true },
        { SpriteShape.Star, 0.5f, 0.5f, true },
        { SpriteShape.Star, 0.5f, 0.95f, true },
        { SpriteShape.Star, 0.5f, 0.15f, false },
        { SpriteShape.Star, 0.05f, 0.95f, false },
        { SpriteShape.Heart, 0.5f, 0.5f, true },
        { SpriteShape.Heart, 0.25f, 0.8f, true },
        { SpriteShape.Heart, 0.5f, 0.95f, false },
        { SpriteShape.Heart, 0.05f, 0.05f, false },
        { SpriteShape.Arrow, 0.5f, 0.2f, true },
        { SpriteShape.Arrow, 0.2f, 0.2f, false },
        { SpriteShape.Arrow, 0.2f, 0.6f, true },
        { SpriteShape.Arrow, 0.5f, 0.9f, true },
    };

    [Theory]
    [MemberData(nameof(CoverageCases))]
    public void Shapes_cover_the_points_they_should(SpriteShape shape, float u, float v, bool covered)
    {
        var sprite = Sprite.Shape(shape, 100, 100, shape.ToString());

        float coverage = sprite.Coverage(u, v);

        // The margins of 0.01 let a point be almost fully in or out, but a point on the soft edge
        // would fail either way.
        Assert.True(covered ? coverage > 0.99f : coverage < 0.01f, $"{shape} at ({u}, {v}) covers {coverage}");
        // A shape samples as white whose alpha is its coverage.
        Assert.Equal(Color.White.WithAlpha(coverage), sprite.Sample(u, v));
    }

    [Fact]
    public void Rasterising_samples_pixel_centres_bottom_row_first_with_a_soft_edge()
    {
        var circle = Sprite.Shape(SpriteShape.Circle, 16, 8, "pill").Rasterize();
        Assert.Equal(16 * 8, circle.Length);
        Assert.Equal(0f, circle[0].A);
        // Index 4 * 16 + 8 is row 4, column 8, whose centre lies at u = 8.5 / 16 ≈ 0.53 and v =
        // 4.5 / 8 ≈ 0.56, well inside. Index 0 is the bottom left corner, outside the circle.
        Assert.Equal(1f, circle[4 * 16 + 8].A);
        Assert.Contains(circle, c => c.A is > 0.05f and < 0.95f);

        var pixels = new[] { Color.Red, Color.Green, Color.Blue, Color.Black };
        var badge = Sprite.FromPixels(2, 2, pixels, "badge");
        // Changing the caller's array after the sprite is made must not show in it: the first
        // pixel below is still red.
        pixels[0] = Color.Yellow;
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.Black }, badge.Rasterize());
        // In a 2 by 2 sprite, (0.75, 0.25) is the centre of column 1 in the bottom row, index 1;
        // (0.25, 0.75) is column 0 in the top row, index 2.
        Assert.Equal(Color.Green, badge.Sample(0.75f, 0.25f));
        Assert.Equal(Color.Blue, badge.Sample(0.25f, 0.75f));
    }

    [Fact]
    public void World_size_follows_pixels_per_unit_and_bad_sprites_are_refused()
    {
        // 200 by 100 pixels give 2 by 1 units, so the default is 100 pixels per unit; at 50 the
        // size doubles.
        Assert.Equal(new Vector2(2f, 1f), Sprite.Shape(SpriteShape.Star, 200, 100, "star").WorldSize);
        Assert.Equal(new Vector2(4f, 2f), new Sprite(SpriteShape.Star, 200, 100, "star") { PixelsPerUnit = 50f }.WorldSize);
        // Ids belong to the instance: two sprites made from equal arguments still differ.
        Assert.NotEqual(Sprite.Shape(SpriteShape.Star, 2, 2, "a").Id, Sprite.Shape(SpriteShape.Star, 2, 2, "a").Id);

        // Three colours cannot fill 2 × 2 pixels.
        Assert.Throws<ArgumentException>(() => Sprite.FromPixels(2, 2, new Color[3], "short"));
        Assert.Throws<ArgumentException>(() => Sprite.Shape(SpriteShape.Image, 2, 2, "no pixels"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Shape(SpriteShape.Circle, 0, 2, "flat"));
    }
}
