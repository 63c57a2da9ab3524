using Raylib_cs;

namespace PetParade.Desktop.Tests.Support;

/// <summary>Small read-back checks on a top-row-first RGBA pixel array.</summary>
internal static class Pixels
{
    public static Color At(Color[] pixels, int width, int x, int y) => pixels[(y * width) + x];

    public static bool Differs(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance;

    /// <summary>Pixels inside (or, with <paramref name="inside"/> false, outside all of) the boxes that differ from the background.</summary>
    public static int CountInk(Color[] pixels, int width, int height, Color background, bool inside, params Rectangle[] boxes)
    {
        int count = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool inAny = boxes.Any(b => x + 0.5f >= b.X && x + 0.5f <= b.X + b.Width && y + 0.5f >= b.Y && y + 0.5f <= b.Y + b.Height);
                if (inAny == inside && Differs(At(pixels, width, x, y), background, 8))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public static Rectangle Inflate(Rectangle box, float by) =>
        new(box.X - by, box.Y - by, box.Width + (2 * by), box.Height + (2 * by));

    public static string Describe(Color c) => $"({c.R},{c.G},{c.B},{c.A})";
}
