/*
 * Checks the drawn badge pictures and the pixel font that writes on them. The tests sample a
 * sprite at fractions of its width and height, or rasterize it into a row-by-row pixel array whose
 * row 0 is the bottom, and then judge colour and alpha. The badge tests compare the shared sprite
 * with a fresh build, while the font tests draw straight into a bare buffer the size of one glyph.
 */
using PetParade.Game.Content;

namespace PetParade.Game.Tests.Content;

public class BadgeTests
{
    [Fact]
    public void EachAgeRatingIsARoundedSquareOfItsOwnColourWithItsNumber()
    {
        var fills = new List<Color>();
        foreach (int age in Badges.AgeRatings)
        {
            var badge = Badges.AgeRating(age);
            int size = Badges.AgeRatingSize;
            Assert.Equal((size, size), (badge.Width, badge.Height));
            Assert.Equal(SpriteShape.Image, badge.Kind);

            // Rounded: the corners are see-through, the edge midpoints and the middle are not.
            Assert.Equal(0f, badge.Sample(0f, 0f).A);
            Assert.Equal(0f, badge.Sample(0.999f, 0.999f).A);
            Assert.Equal(1f, badge.Sample(0.5f, 0.005f).A);
            Assert.Equal(1f, badge.Sample(0.5f, 0.5f).A);

            // Just inside the white rim sits the rating's colour; the number is drawn in white.
            var fill = badge.Sample(0.5f, 0.12f);
            Assert.True(Near(fill, Badges.AgeRatingColor(age), 0.2f), $"{age}: {fill}");
            fills.Add(Badges.AgeRatingColor(age));
            var pixels = badge.Rasterize();
            // The band skips the bottom quarter of the rows and takes the next half, so the rim
            // along the top and bottom is left out. Only exact white counts, not blended edge
            // pixels.
            int ink = pixels.Skip(size * size / 4).Take(size * size / 2).Count(p => p == Color.White);
            Assert.True(ink > 100, $"{age}: only {ink} white pixels in the middle band");

            Assert.Equal("My/Textrues/" + age, Badges.AgeRatingPath(age));
            // A repeated request must hand back the same sprite object, while a fresh build must
            // match it pixel for pixel.
            Assert.Same(badge, Badges.AgeRating(age));
            Assert.Equal(pixels, Badges.BuildAgeRating(age).Rasterize());
        }

        // Ratings that share a colour, as 10 and 11 do, cannot both be in the list this loop
        // walks.
        Assert.Equal(fills.Count, fills.Distinct().Count());
    }

    [Fact]
    public void TheNumberIsWhatTellsTwoGreyBadgesApart()
    {
        var ten = Badges.AgeRating(10).Rasterize();
        var eleven = Badges.AgeRating(11).Rasterize();

        Assert.Equal(Badges.AgeRatingColor(10), Badges.AgeRatingColor(11));
        Assert.NotEqual(ten, eleven);
        // A three-digit rating is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Badges.BuildAgeRating(100));
    }

    [Fact]
    public void TheFontDrawsEveryDigitAsItsOwnFiveBySevenGlyph()
    {
        var glyphs = new List<string>();
        foreach (char digit in "0123456789+")
        {
            var pixels = new Color[PixelFont.GlyphWidth * PixelFont.GlyphHeight];
            PixelFont.Draw(pixels, PixelFont.GlyphWidth, PixelFont.GlyphHeight, digit.ToString(), 0, 0, 1, Color.White);
            // Turning the pixels into a string lets the distinct count below compare glyphs by
            // content; arrays would compare by reference.
            string bits = string.Concat(pixels.Select(p => p.A > 0f ? '#' : '.'));
            Assert.Contains('#', bits);
            glyphs.Add(bits);
        }

        Assert.Equal(glyphs.Count, glyphs.Distinct().Count());
        // Three glyphs five wide with two one-pixel gaps make 17, doubled by the scale to 34.
        Assert.Equal(17 * 2, PixelFont.Measure("12+", 2));
    }

    [Fact]
    public void TextIsDrawnTopDownIntoBottomUpImages()
    {
        // A '1' has its serifed foot on its bottom row: in a sprite that is row 0.
        var pixels = new Color[PixelFont.GlyphWidth * PixelFont.GlyphHeight];
        PixelFont.Draw(pixels, PixelFont.GlyphWidth, PixelFont.GlyphHeight, "1", 0, 0, 1, Color.White);

        Assert.Equal(3, pixels.Take(PixelFont.GlyphWidth).Count(p => p == Color.White));
        // The top row holds just the tip of the stroke. An upside-down drawing would swap the
        // counts of 3 and 1.
        Assert.Equal(1, pixels.Skip(PixelFont.GlyphWidth * (PixelFont.GlyphHeight - 1)).Count(p => p == Color.White));
    }

    [Fact]
    public void TheTagAndCoinArePictures()
    {
        foreach (var sprite in new[] { Badges.New, Badges.Coin })
        {
            Assert.Equal(SpriteShape.Image, sprite.Kind);
            Assert.Equal(0f, sprite.Sample(0f, 0f).A);
            Assert.Equal(1f, sprite.Sample(0.5f, 0.5f).A);
        }
    }

    private static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;
}
