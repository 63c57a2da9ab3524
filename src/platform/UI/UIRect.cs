using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Where a UI element sits inside its parent: the nearest ancestor with a UIRect, or the canvas.
/// Anchors are fractions of the parent rectangle, (0, 0) its bottom left; the element's
/// <see cref="Pivot"/> sits <see cref="AnchoredPosition"/> reference pixels from the anchor point, and
/// its size is the span between the anchors plus <see cref="Size"/>. Rotation and scale of the object
/// do not apply to UI.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>Both anchors at one point, for an element of fixed size.</summary>
    public Vector2 Anchor
    {
        get => (AnchorMin + AnchorMax) * 0.5f;
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The element's own reference point, (0, 0) its bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Reference pixels from the anchor point to the pivot.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Reference pixels added to the span between the anchors (the whole size when they meet).</summary>
    public Vector2 Size { get; set; } = new(100f);

    /// <summary>The nearest canvas on this object or above it, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Screen pixels per reference pixel: the canvas's scale, or 1 outside any canvas.</summary>
    public float ScaleFactor => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The element on screen, in pixels from the bottom left. On the canvas object itself, the whole screen.</summary>
    public Rect ScreenRect() => Resolve(out _);

    /// <summary>Shifts <see cref="AnchoredPosition"/> so the element's centre lands on a screen pixel.</summary>
    public void MoveCenterTo(Vector2 pixel)
    {
        var rect = Resolve(out float scale);
        AnchoredPosition += (pixel - rect.Center) / scale;
    }

    private static Rect SpaceOf(Transform? transform, out float scale)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject;
            if (owner.GetComponent<Canvas>() is { } canvas)
            {
                scale = canvas.ScaleFactor;
                return canvas.ScreenRect;
            }

            if (owner.GetComponent<UIRect>() is { } rect)
            {
                return rect.Resolve(out scale);
            }
        }

        scale = 1f;
        return new Rect(0f, 0f, Screen.Width, Screen.Height);
    }

    private Rect Resolve(out float scale)
    {
        if (GetComponent<Canvas>() is { } own)
        {
            scale = own.ScaleFactor;
            return own.ScreenRect;
        }

        var parent = SpaceOf(Transform.Parent, out scale);
        var min = parent.Position + parent.Size * AnchorMin;
        var max = parent.Position + parent.Size * AnchorMax;
        var size = max - min + Size * scale;
        var corner = min + (max - min) * Pivot + AnchoredPosition * scale - size * Pivot;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }
}
