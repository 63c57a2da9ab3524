namespace PetParade.Platform;

/// <summary>
/// A line or block of UI text inside its rectangle. Sizes are reference pixels, so text grows and
/// shrinks with the canvas like everything else on it.
/// </summary>
public sealed class Text : UIElement
{
    /// <summary>The words shown (a property cannot share its class's name, hence not "Text").</summary>
    public string Content { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Line height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Where the block sits in the rectangle, and how its lines line up.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Line height in screen pixels, for the renderer.</summary>
    public float PixelFontSize => FontSize * UIRect.ScaleFactor;
}
