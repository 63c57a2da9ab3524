using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// The root of a screen-space UI, covering the whole screen. Layout is in reference pixels, scaled
/// by screen height over <see cref="ReferenceHeight"/>: the UI keeps its size relative to the screen's
/// height, and a wider screen gives elements anchored to the sides more room between them.
/// Drawing: canvases from the lowest <see cref="SortingOrder"/> up (ties in the order they were
/// enabled); within one, a depth-first walk of its hierarchy, each object's Image and Text in component
/// order before its children, children in order. Inactive objects and disabled elements are skipped.
/// </summary>
public sealed class Canvas : Component
{
    [NotCloned]
    private RenderWorld? registeredIn;

    /// <summary>The width the layout was drawn for; <see cref="Size"/> tells the width this screen really gives.</summary>
    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Canvases draw from the lowest order up, so the highest is on top and gets the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor => ReferenceHeight > 0f ? Screen.Height / ReferenceHeight : 1f;

    [SuppressMessage("Performance", "CA1822", Justification = "A canvas's rectangle belongs to the canvas, even while every canvas covers the screen.")]
    public Rect ScreenRect => new(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>The canvas in reference pixels: <see cref="ReferenceHeight"/> tall, as wide as the screen's shape allows.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    protected override void OnEnable()
    {
        registeredIn = Engine.Current.Rendering;
        registeredIn.Register(this);
    }

    protected override void OnDisable()
    {
        registeredIn?.Unregister(this);
        registeredIn = null;
    }
}
