namespace PetParade.Game.Content;

/// <summary>
/// A tiny 5 × 7 bitmap font for badges: the digits, a few signs and the letters the badges
/// spell. Glyph rows are written top row first, '#' for ink.
/// </summary>
public static class PixelFont
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    /// <summary>Blank columns between glyphs, before scaling.</summary>
    public const int Spacing = 1;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = ["..##.", ".#...", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.."],
        ['+'] = [".....", "..#..", "..#..", "#####", "..#..", "..#..", "....."],
        ['-'] = [".....", ".....", ".....", "#####", ".....", ".....", "....."],
        ['x'] = [".....", ".....", "#...#", ".#.#.", "..#..", ".#.#.", "#...#"],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
    };

    public static bool CanDraw(char c) => Glyphs.ContainsKey(c);

    /// <summary>True when the glyph has ink at (column, row), row 0 at the top.</summary>
    public static bool Ink(char c, int column, int row) => Glyphs[c][row][column] == '#';

    /// <summary>Width in pixels of <paramref name="text"/> drawn at <paramref name="scale"/>.</summary>
    public static int Measure(string text, int scale) =>
        text.Length == 0 ? 0 : (text.Length * (GlyphWidth + Spacing) - Spacing) * scale;

    /// <summary>
    /// Draws <paramref name="text"/> into an image stored bottom row first (as sprites are), with
    /// its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) counted from the top.
    /// Pixels outside the image are skipped.
    /// </summary>
    public static void Draw(Color[] pixels, int width, int height, string text, int left, int top, int scale, Color ink)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!Glyphs.ContainsKey(c))
            {
                throw new ArgumentException($"The badge font has no glyph for '{c}'.", nameof(text));
            }

            int glyphLeft = left + i * (GlyphWidth + Spacing) * scale;
            for (int row = 0; row < GlyphHeight; row++)
            {
                for (int column = 0; column < GlyphWidth; column++)
                {
                    if (!Ink(c, column, row))
                    {
                        continue;
                    }

                    for (int dy = 0; dy < scale; dy++)
                    {
                        for (int dx = 0; dx < scale; dx++)
                        {
                            int x = glyphLeft + column * scale + dx;
                            int yFromTop = top + row * scale + dy;
                            if (x >= 0 && x < width && yFromTop >= 0 && yFromTop < height)
                            {
                                pixels[(height - 1 - yFromTop) * width + x] = ink;
                            }
                        }
                    }
                }
            }
        }
    }
}
