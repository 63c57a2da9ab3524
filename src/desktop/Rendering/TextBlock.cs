using System.Numerics;
using PetParade.Desktop.Graphics;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// A block of text drawn line by line, each line placed across the block's width by
/// <c>alignX</c> (0 left, 0.5 centred, 1 right), on whole pixels so glyphs stay crisp.
/// </summary>
internal static class TextBlock
{
    // Eight directions for an outline that reads on grass and sky alike.
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    public static void Draw(FontAtlas font, ReadOnlySpan<char> text, Vector2 topLeft, float blockWidth, float alignX, float size, RlColor color)
    {
        float y = topLeft.Y;
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            float width = font.Measure(line, size).X;
            var at = new Vector2(MathF.Round(topLeft.X + ((blockWidth - width) * alignX)), MathF.Round(y));
            font.Draw(line, at, size, color);
            if (end < 0)
            {
                return;
            }

            text = text[(end + 1)..];
            y += size * FontAtlas.LineHeight;
        }
    }

    public static void DrawOutlined(FontAtlas font, ReadOnlySpan<char> text, Vector2 topLeft, float blockWidth, float alignX, float size, RlColor color, RlColor outline, float thickness)
    {
        foreach (var offset in OutlineOffsets)
        {
            Draw(font, text, topLeft + (offset * thickness), blockWidth, alignX, size, outline);
        }

        Draw(font, text, topLeft, blockWidth, alignX, size, color);
    }
}
