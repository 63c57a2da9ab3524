namespace PetParade.Game.Menu;

/// <summary>
/// Keeps a label within <see cref="maxWidth"/> world units by shrinking its letters when its text
/// grows too long: prices double with every level and would otherwise run off their button.
/// </summary>
public sealed class ShrinkToFit : Component
{
    // The same rough glyph width the engine's bounds use; digits run about this wide.
    private const float GlyphWidth = 0.6f;

    public float maxWidth = 1f;

    private TextMesh? label;
    private float fullSize;
    private int fittedLength = -1;

    protected override void Awake()
    {
        label = GetComponent<TextMesh>();
        fullSize = label?.CharacterSize ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (label is null || label.Text.Length == fittedLength)
        {
            return;
        }

        fittedLength = label.Text.Length;
        label.CharacterSize = fullSize;
        float width = fittedLength * GlyphWidth * label.LineHeight * MathF.Abs(Transform.LossyScale.Y);
        if (width > maxWidth)
        {
            label.CharacterSize = fullSize * maxWidth / width;
        }
    }
}
