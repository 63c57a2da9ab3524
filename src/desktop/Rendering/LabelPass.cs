using PetParade.Desktop.Graphics;
using PetParade.Platform;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// 3D labels, drawn flat after the camera's 3D view with a dark outline so they read over
/// anything. Lower sorting orders first, so higher ones land on top.
/// </summary>
internal sealed class LabelPass
{
    private static readonly RlColor Outline = new(24, 22, 34, 210);

    // Dark ink (a caption on a light panel) gets a soft light edge instead, so it stays crisp.
    private static readonly RlColor LightOutline = new(255, 255, 255, 150);

    private readonly FontAtlas font;
    private readonly GlyphSupply glyphs;
    private readonly List<TextMesh> sorted = new();

    public LabelPass(FontAtlas font, GlyphSupply glyphs)
    {
        this.font = font;
        this.glyphs = glyphs;
    }

    public void Draw(IReadOnlyList<TextMesh> labels, in ViewPass pass)
    {
        Collect(labels, pass);
        for (int i = 0; i < sorted.Count; i++)
        {
            var label = sorted[i];
            glyphs.Ensure(label.Characters);
            if (LabelLayout.TryPlace(label, pass.Camera, font, pass.ScreenWidth, pass.ScreenHeight, out var place))
            {
                var color = RaylibColors.From(label.Color);
                var outline = RaylibColors.WithAlpha(IsDark(label.Color) ? LightOutline : Outline, label.Color.A);
                TextBlock.DrawOutlined(font, label.Characters, place.TopLeft, place.Size.X, place.AlignX, place.PixelSize, color, outline, MathF.Max(1f, place.PixelSize / 16f));
            }
        }

        sorted.Clear();
    }

    private void Collect(IReadOnlyList<TextMesh> labels, in ViewPass pass)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Characters.IsEmpty || label.Color.A <= 0f || !pass.Draws(label.Transform))
            {
                continue;
            }

            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortingOrder > label.SortingOrder)
            {
                at--;
            }

            sorted.Insert(at, label);
        }
    }

    private static bool IsDark(PetParade.Platform.Color color) => (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B) < 0.4f;
}
