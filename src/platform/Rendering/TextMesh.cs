using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PetParade.Platform;

/// <summary>
/// A label in the world (names over pets, score pops), drawn facing the camera with its
/// <see cref="Anchor"/> point on the object's position.
/// </summary>
public sealed class TextMesh : Renderer
{
    // A rough glyph width for bounds; the renderer measures with the real font.
    private const float AverageGlyphWidth = 0.6f;

    private string text = "";

    // A number shown is written here, not into a new string: a count that changes all match makes no garbage.
    private NumberRoom number;
    private int numberLength;

    /// <summary>The text shown. A number shown gets its string only when this is read; drawing reads <see cref="Characters"/>.</summary>
    public string Text
    {
        get
        {
            if (numberLength > 0)
            {
                text = new string(Characters);
                numberLength = 0;
            }

            return text;
        }

        set
        {
            text = value;
            numberLength = 0;
        }
    }

    /// <summary>The text shown, as it is held.</summary>
    public ReadOnlySpan<char> Characters => numberLength > 0 ? ((ReadOnlySpan<char>)number)[..numberLength] : text;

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
            foreach (char c in Characters)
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

    /// <summary>Shows <paramref name="value"/> in digits, as its invariant string would read.</summary>
    public void ShowNumber(int value)
    {
        value.TryFormat(number, out numberLength, provider: CultureInfo.InvariantCulture);
    }

    /// <summary>Room for the longest number: ten digits and a sign.</summary>
    [InlineArray(11)]
    private struct NumberRoom
    {
        private char first;
    }
}
