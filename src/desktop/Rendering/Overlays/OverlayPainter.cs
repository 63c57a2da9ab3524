using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Host.Overlays;
using PetParade.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Rendering.Overlays;

/// <summary>
/// The pieces every overlay is drawn from: a dimmed game, cards, buttons and text that fits its
/// room. Takes the layout's bottom-left rectangles and draws them top-left, as raylib counts.
/// </summary>
internal sealed class OverlayPainter
{
    public static readonly RlColor Ink = new(72, 52, 40, 255);
    public static readonly RlColor SoftInk = new(112, 96, 84, 255);
    public static readonly RlColor White = new(255, 255, 255, 255);

    private static readonly RlColor Shade = new(20, 24, 40, 150);
    private static readonly RlColor CardFace = new(255, 250, 238, 255);
    private static readonly RlColor CardEdge = new(246, 196, 92, 255);
    private static readonly RlColor CardShadow = new(0, 0, 0, 70);
    private static readonly RlColor ButtonShadow = new(0, 0, 0, 55);

    private readonly FontAtlas font;
    private readonly GlyphSupply glyphs;

    public OverlayPainter(FontAtlas font, GlyphSupply glyphs)
    {
        this.font = font;
        this.glyphs = glyphs;
    }

    public static Rectangle ToTopLeft(Rect area, float screenHeight) => new(area.X, screenHeight - area.YMax, area.Width, area.Height);

    /// <summary>Darkens the game behind a question or a panel, so the card is what the eye finds.</summary>
    public static void DimScreen(Vector2 screen) => Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Shade);

    /// <summary>A warm rounded card with a soft shadow and a sunny rim; returns it top-left.</summary>
    public static Rectangle Card(Rect area, Vector2 screen, float scale)
    {
        var box = ToTopLeft(area, screen.Y);
        var shadow = box with { X = box.X + (8f * scale), Y = box.Y + (10f * scale) };
        Raylib.DrawRectangleRounded(shadow, 0.1f, 12, CardShadow);
        Raylib.DrawRectangleRounded(box, 0.1f, 12, CardFace);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.1f, 12, MathF.Max(2f, 5f * scale), CardEdge);
        return box;
    }

    public void Button(in OverlayButton button, Vector2 screen, float scale, RlColor face)
    {
        var box = ToTopLeft(button.Area, screen.Y);
        Raylib.DrawRectangleRounded(box with { Y = box.Y + (5f * scale) }, 0.5f, 12, ButtonShadow);
        Raylib.DrawRectangleRounded(box, 0.5f, 12, face);
        Centered(button.Label, box, 30f * scale, White);
    }

    /// <summary>Text centred in a top-left box, made smaller when it would not fit across it.</summary>
    public void Centered(string text, Rectangle box, float size, RlColor color)
    {
        size = Fit(text, size, box.Width * 0.9f);
        var measured = font.Measure(text, size);
        var topLeft = new Vector2(box.X + ((box.Width - measured.X) * 0.5f), box.Y + ((box.Height - measured.Y) * 0.5f));
        TextBlock.Draw(font, text, topLeft, measured.X, 0.5f, size, color);
    }

    /// <summary>Lines of text as one block, centred across <paramref name="width"/> from <paramref name="left"/>, its top at <paramref name="top"/>; returns its height.</summary>
    public float Block(string text, float left, float top, float width, float size, float alignX, RlColor color)
    {
        size = Fit(text, size, width);
        var measured = font.Measure(text, size);
        TextBlock.Draw(font, text, new Vector2(left + ((width - measured.X) * 0.5f), top), measured.X, alignX, size, color);
        return measured.Y;
    }

    /// <summary>Text from its top-left corner, at most <paramref name="width"/> across.</summary>
    public void Line(string text, Vector2 topLeft, float size, float width, RlColor color)
    {
        size = Fit(text, size, width);
        font.Draw(text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, color);
    }

    public void Outlined(string text, float top, float screenWidth, float size, RlColor color, RlColor outline)
    {
        size = Fit(text, size, screenWidth * 0.9f);
        TextBlock.DrawOutlined(font, text, new Vector2(0f, top), screenWidth, 0.5f, size, color, outline, MathF.Max(1.5f, size / 18f));
    }

    public float Measure(string text, float size)
    {
        glyphs.Ensure(text);
        return font.Measure(text, size).X;
    }

    /// <summary>The size at which the text's widest line fits; glyphs are made ready first.</summary>
    private float Fit(string text, float size, float width)
    {
        glyphs.Ensure(text);
        float measured = font.Measure(text, size).X;
        return measured > width && measured > 0f ? size * width / measured : size;
    }
}
