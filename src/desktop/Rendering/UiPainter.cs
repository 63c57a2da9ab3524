/*
 * Paints images, text, input fields and joysticks with immediate raylib calls. Each method reads
 * the element's state and its rectangle in bottom-left pixels, then flips Y against the screen
 * height passed in. The painter keeps no state between calls beyond the font atlas, glyph supply
 * and sprite textures it was built with. Methods that show text hand the string to the glyph
 * supply before the atlas measures or draws it, and that order must hold.
 */
using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Rendering;

/// <summary>Draws one UI element where its rectangle is, turning the canvas's bottom-left pixels into raylib's top-left ones.</summary>
internal sealed class UiPainter
{
    private static readonly RlColor FieldBox = new(255, 255, 255, 235);
    private static readonly RlColor FieldBorder = new(90, 100, 120, 255);
    private static readonly RlColor FieldFocus = new(255, 160, 40, 255);
    private static readonly RlColor FieldText = new(40, 40, 52, 255);
    private static readonly RlColor FieldPlaceholder = new(150, 150, 160, 255);
    private static readonly RlColor StickRing = new(255, 255, 255, 150);
    private static readonly RlColor StickFill = new(255, 255, 255, 40);
    private static readonly RlColor StickKnob = new(255, 255, 255, 215);

    private readonly FontAtlas font;
    private readonly GlyphSupply glyphs;
    private readonly SpriteTextures textures;

    public UiPainter(FontAtlas font, GlyphSupply glyphs, SpriteTextures textures)
    {
        this.font = font;
        this.glyphs = glyphs;
        this.textures = textures;
    }

    /// <summary>The sprite (or flat colour) over the rect, cut to the fill's pie slice; the fill's points double as texture coordinates.</summary>
    public void Image(PetParade.Platform.Image image, int screenHeight, int frame) => Image(image, image.UIRect.ScreenRect(), screenHeight, frame);

    /// <summary>The image over a given screen rectangle (bottom-left pixels): how images standing in the world are drawn.</summary>
    public void Image(PetParade.Platform.Image image, Rect rect, int screenHeight, int frame)
    {
        var color = RaylibColors.From(image.Color);
        // An empty rectangle or a fully transparent colour returns before a texture is looked up.
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        if (image.GetComponent<Button>() is { IsPressed: true })
        {
            // A pressed button darkens to 80 percent per channel, fractions dropped: 255 becomes
            // 204. Alpha is kept, so the image doesn't turn more see-through.
            color = new RlColor((byte)(color.R * 0.8f), (byte)(color.G * 0.8f), (byte)(color.B * 0.8f), color.A);
        }

        // Without a sprite, raylib's default white texture leaves just the flat colour, whatever
        // the texture coordinates.
        uint texture = image.Sprite is { } sprite ? textures.Get(sprite, frame).Id : Rlgl.GetTextureIdDefault();
        Span<Vector2> fan = stackalloc Vector2[PetParade.Platform.Image.MaxFillPoints];
        int count = image.GetFillPolygon(fan);
        // The polygon is split into triangles that share point 0: four points give (0,1,2) and
        // (0,2,3). Fewer than three points draw nothing.
        for (int i = 1; i + 1 < count; i++)
        {
            Quads.Triangle2D(
                texture,
                ToScreen(rect, fan[0], screenHeight),
                fan[0],
                ToScreen(rect, fan[i], screenHeight),
                fan[i],
                ToScreen(rect, fan[i + 1], screenHeight),
                fan[i + 1],
                color);
        }
    }

    public void Text(PetParade.Platform.Text text, int screenHeight)
    {
        string content = text.Content;
        float size = text.PixelFontSize;
        if (content.Length == 0 || size < 1f || text.Color.A <= 0f)
        {
            return;
        }

        glyphs.Ensure(content);
        var rect = text.UIRect.ScreenRect();
        var box = font.Measure(content, size);
        var pivot = text.Alignment.ToPivot();
        // The pivot shares out the spare space: a width of 200, a block of 80 and pivot 0.5 put
        // the left edge 60 pixels in. Text larger than the rectangle makes the spare space
        // negative and spills over instead of shrinking.
        float left = rect.X + ((rect.Width - box.X) * pivot.X);
        float bottom = rect.Y + ((rect.Height - box.Y) * pivot.Y);
        // The measured width goes in as the block width, so shorter lines align within the longest
        // one. The top edge is flipped: screen 600, bottom 100 and text height 40 give 460.
        TextBlock.Draw(font, content, new Vector2(left, screenHeight - bottom - box.Y), box.X, pivot.X, size, RaylibColors.From(text.Color));
    }

    /// <summary>A box (unless the field has its own image), the text or its placeholder, and the blinking caret.</summary>
    public void InputField(PetParade.Platform.InputField field, int screenHeight)
    {
        var rect = field.UIRect.ScreenRect();
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var box = new Rectangle(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);
        if (field.GetComponent<PetParade.Platform.Image>() is null)
        {
            Raylib.DrawRectangleRounded(box, 0.4f, 8, FieldBox);
            Raylib.DrawRectangleRoundedLinesEx(box, 0.4f, 8, MathF.Max(1.5f, rect.Height / 24f), field.IsFocused ? FieldFocus : FieldBorder);
        }

        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.Text;
        glyphs.Ensure(shown);
        float size = rect.Height * 0.5f;
        float padding = size * 0.5f;
        // A placeholder counts as zero typed width, so it doesn't scroll and the caret stays at
        // the start.
        float typed = empty ? 0f : font.Measure(field.Text, size).X;
        // At 200 by 48 pixels the size is 24, the padding 12 and the room 176; typed text 200 wide
        // then shifts left by 24.
        float room = rect.Width - (2f * padding);

        // A long name scrolls so its end, where the caret is, stays in view.
        float left = box.X + padding - MathF.Max(0f, typed - room);
        float top = box.Y + ((rect.Height - size) * 0.5f);
        // Clips scrolled text to the box. It must be paired with EndScissorMode, or later drawing
        // would be clipped too.
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        font.Draw(shown, new Vector2(MathF.Round(left), MathF.Round(top)), size, empty ? FieldPlaceholder : FieldText);
        if (field.CaretVisible)
        {
            Raylib.DrawRectangleRec(new Rectangle(MathF.Round(left + typed + 1f), top, MathF.Max(1.5f, size / 12f), size), FieldText);
        }

        Raylib.EndScissorMode();
    }

    /// <summary>A ring for the base and a disc for the knob, wherever the stick has no images of its own.</summary>
    public static void Joystick(PetParade.Platform.Joystick stick, int screenHeight)
    {
        var baseRect = stick.Base ?? stick.UIRect;
        var area = baseRect.ScreenRect();
        var center = ToScreen(area.Center, screenHeight);
        // Half the shorter side keeps the circle inside a rectangle that isn't square.
        float outer = MathF.Min(area.Width, area.Height) * 0.5f;
        if (baseRect.GetComponent<PetParade.Platform.Image>() is null && outer > 0f)
        {
            Raylib.DrawCircleV(center, outer, StickFill);
            Raylib.DrawRing(center, outer * 0.86f, outer, 0f, 360f, 48, StickRing);
        }

        if (stick.Knob is { } knob)
        {
            var knobArea = knob.ScreenRect();
            if (knob.GetComponent<PetParade.Platform.Image>() is null)
            {
                Raylib.DrawCircleV(ToScreen(knobArea.Center, screenHeight), MathF.Min(knobArea.Width, knobArea.Height) * 0.5f, StickKnob);
            }
        }
        else if (outer > 0f)
        {
            // With no knob object, its place comes from the stick's value: (0, 1) with radius 50
            // and scale 2 is 100 pixels up. Y is negated below because raylib's Y grows downward.
            var push = stick.Value * stick.Radius * baseRect.ScaleFactor;
            Raylib.DrawCircleV(center + new Vector2(push.X, -push.Y), outer * 0.45f, StickKnob);
        }
    }

    /// <summary>
    /// Maps a 0 to 1 point in the rectangle to the screen; (0, 0) is its bottom-left corner.
    /// </summary>
    private static Vector2 ToScreen(Rect rect, Vector2 unit, int screenHeight) =>
        new(rect.X + (unit.X * rect.Width), screenHeight - (rect.Y + (unit.Y * rect.Height)));

    private static Vector2 ToScreen(Vector2 pixel, int screenHeight) => new(pixel.X, screenHeight - pixel.Y);
}
