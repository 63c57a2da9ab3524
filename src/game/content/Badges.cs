using System.Collections.Concurrent;

namespace PetParade.Game.Content;

/// <summary>
/// Small pictures drawn pixel by pixel: the age-rating badges (a rounded square in the rating's
/// colour with "8+", "12+", "16+" or "18+" in the badge font), a "NEW" tag and a coin.
/// </summary>
public static class Badges
{
    /// <summary>Side of an age-rating badge in pixels.</summary>
    public const int AgeRatingSize = 96;

    /// <summary>Where the age-rating pictures are looked up: this prefix and the age in digits.</summary>
    public const string AgeRatingFolder = "My/Textrues/";

    private static readonly ConcurrentDictionary<int, Sprite> AgeRatingCache = new();
    private static readonly Lazy<Sprite> NewTag = new(() => BuildNewTag());
    private static readonly Lazy<Sprite> CoinIcon = new(() => BuildCoin());

    /// <summary>The ratings the host app reports, each with a badge colour of its own.</summary>
    public static IReadOnlyList<int> AgeRatings { get; } = [8, 12, 16, 18];

    public static Sprite New => NewTag.Value;

    public static Sprite Coin => CoinIcon.Value;

    /// <summary>The resource path of the badge for <paramref name="age"/>, e.g. "My/Textrues/8".</summary>
    public static string AgeRatingPath(int age) => AgeRatingFolder + age.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The shared badge for an age from 0 to 99; ages without a colour of their own are grey.</summary>
    public static Sprite AgeRating(int age) => AgeRatingCache.GetOrAdd(age, BuildAgeRating);

    /// <summary>The badge colour of a rating: green for 8, blue for 12, orange for 16, red for 18.</summary>
    public static Color AgeRatingColor(int age) => age switch
    {
        8 => Palette.Hex(0x3FAE49),
        12 => Palette.Hex(0x2F80D1),
        16 => Palette.Hex(0xF28C28),
        18 => Palette.Hex(0xE53935),
        _ => Palette.StoneDark,
    };

    /// <summary>A fresh drawing of the age badge, apart from the shared one.</summary>
    public static Sprite BuildAgeRating(int age)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(age);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(age, 99);
        const int size = AgeRatingSize;
        var fill = AgeRatingColor(age);
        var pixels = new Color[size * size];
        RoundedRect(pixels, size, size, inset: 0f, radius: 20f, _ => Color.White);
        RoundedRect(pixels, size, size, inset: 6f, radius: 15f, fromTop => Color.Lerp(Palette.Shade(fill, 1.25f), fill, fromTop / size));
        string label = age.ToString(System.Globalization.CultureInfo.InvariantCulture) + "+";
        Label(pixels, size, size, label, scale: 4, Color.White, Palette.Shade(fill, 0.6f));
        return Sprite.FromPixels(size, size, pixels, $"AgeRating{age}");
    }

    private static Sprite BuildNewTag()
    {
        const int width = 72, height = 32;
        var pixels = new Color[width * height];
        RoundedRect(pixels, width, height, inset: 0f, radius: 16f, _ => Color.White);
        RoundedRect(pixels, width, height, inset: 3f, radius: 13f, _ => Palette.Ruby);
        Label(pixels, width, height, "NEW", scale: 3, Color.White, Palette.Shade(Palette.Ruby, 0.6f));
        return Sprite.FromPixels(width, height, pixels, "NewTag");
    }

    private static Sprite BuildCoin()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        RoundedRect(pixels, size, size, inset: 0f, radius: size / 2f, _ => Palette.HayDark);
        RoundedRect(pixels, size, size, inset: 5f, radius: size / 2f - 5f, fromTop => Color.Lerp(Palette.Shade(Palette.Gold, 1.3f), Palette.Gold, fromTop / size));
        RoundedRect(pixels, size, size, inset: 12f, radius: size / 2f - 12f, _ => Palette.Shade(Palette.Gold, 0.88f));
        Star(pixels, size, size * 0.2f, Palette.Shade(Palette.Gold, 1.35f));
        return Sprite.FromPixels(size, size, pixels, "Coin");
    }

    // Paints a rounded rectangle inset from the image edges, its colour by distance from the top,
    // with a one-pixel soft edge; what it covers keeps the stronger alpha.
    private static void RoundedRect(Color[] pixels, int width, int height, float inset, float radius, Func<float, Color> colorFromTop)
    {
        float halfWidth = width * 0.5f - inset, halfHeight = height * 0.5f - inset;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float px = x + 0.5f - width * 0.5f, py = y + 0.5f - height * 0.5f;
                float qx = MathF.Abs(px) - (halfWidth - radius), qy = MathF.Abs(py) - (halfHeight - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                float cover = Math.Clamp(0.5f - distance, 0f, 1f);
                if (cover > 0f)
                {
                    Blend(pixels, y * width + x, colorFromTop(height - 1 - y), cover);
                }
            }
        }
    }

    // A five-pointed star centred in a square image, for the coin's face.
    private static void Star(Color[] pixels, int size, float radius, Color color)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            corners[i] = new Vector2(size * 0.5f + r * MathF.Sin(angle), size * 0.5f + r * MathF.Cos(angle));
        }

        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                if (Inside(corners, new Vector2(x + 0.5f, y + 0.5f)))
                {
                    Blend(pixels, y * size + x, color, 1f);
                }
            }
        }
    }

    // Centred text with a drop shadow one step down and right.
    private static void Label(Color[] pixels, int width, int height, string text, int scale, Color ink, Color shadow)
    {
        int left = (width - PixelFont.Measure(text, scale)) / 2;
        int top = (height - PixelFont.GlyphHeight * scale) / 2;
        int offset = Math.Max(1, scale / 2);
        PixelFont.Draw(pixels, width, height, text, left + offset, top + offset, scale, shadow);
        PixelFont.Draw(pixels, width, height, text, left, top, scale, ink);
    }

    private static void Blend(Color[] pixels, int index, Color color, float cover)
    {
        var under = pixels[index];
        var mixed = Color.Lerp(under.A > 0f ? under : color, color, cover);
        pixels[index] = mixed with { A = MathF.Max(under.A, cover * color.A) };
    }

    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
