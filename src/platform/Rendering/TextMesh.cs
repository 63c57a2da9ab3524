using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A label in the world (names over pets, score pops), drawn facing the camera with its
/// <see cref="Anchor"/> point on the object's position.
/// </summary>
public sealed class TextMesh : Renderer
{
    // A rough glyph width for bounds; the renderer measures with the real font.
    private const float AverageGlyphWidth = 0.6f;

    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>World units per font pixel, tenths: a line is CharacterSize × FontSize / 10 units tall.</summary>
    public float CharacterSize { get; set; } = 1f;

    public int FontSize { get; set; } = 10;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float LineHeight => CharacterSize * FontSize * 0.1f;

    public override Bounds WorldBounds
    {
        get
        {
            int lines = 1, longest = 0, current = 0;
            foreach (char c in Text)
            {
                if (c == '\n')
                {
                    lines++;
                    current = 0;
                }
                else
                {
                    longest = Math.Max(longest, ++current);
                }
            }

            var pivot = Anchor.ToPivot();
            float width = longest * AverageGlyphWidth * LineHeight;
            float height = lines * LineHeight;
            var farthest = new Vector2(MathF.Max(pivot.X, 1f - pivot.X) * width, MathF.Max(pivot.Y, 1f - pivot.Y) * height);
            return FacingBounds(Vector3.Zero, farthest.Length());
        }
    }
}
