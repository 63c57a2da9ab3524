using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Settles who gets the pointer. A press goes to the topmost UI element under it that catches
/// presses (a control, or an image with RaycastTarget), then on to the nearest control on that
/// element's object or above it; a press on an image with no control above it goes nowhere. A press
/// on no UI at all may start a floating joystick. Topmost means drawn last: the highest canvas
/// SortingOrder (then the canvas enabled last), and within a canvas the later element in a depth-first
/// walk, children over their parents.
/// </summary>
public sealed class UIInput
{
    private readonly List<UIElement> targets = new();
    private int settledFrame = -1;
    private UIControl? pressTarget;
    private bool pressOverUI;

    /// <summary>The control this frame's press belongs to, or null (no press, or not on a control).</summary>
    public UIControl? PressTarget
    {
        get
        {
            Settle();
            return pressTarget;
        }
    }

    /// <summary>True when this frame's press landed on the UI, so the world under it should ignore it.</summary>
    public bool PressIsOverUI
    {
        get
        {
            Settle();
            return pressOverUI;
        }
    }

    /// <summary>Whether some element that catches presses covers this pixel.</summary>
    public bool IsOverUI(Vector2 pixel) => TopmostAt(pixel) is not null;

    /// <summary>Positive when <paramref name="a"/> draws after, so over, <paramref name="b"/>.</summary>
    public static int CompareDrawOrder(UIElement a, UIElement b)
    {
        var canvasA = a.UIRect.Canvas;
        var canvasB = b.UIRect.Canvas;
        if (canvasA != canvasB)
        {
            return CompareCanvases(canvasA, canvasB);
        }

        return a.GameObject == b.GameObject ? ComponentIndex(a).CompareTo(ComponentIndex(b)) : CompareInTree(a.Transform, b.Transform);
    }

    /// <summary>Every enabled image and control; those outside any canvas stand in the world and are drawn there.</summary>
    public IReadOnlyList<UIElement> Elements => targets;

    internal void Add(UIElement element) => targets.Add(element);

    internal void Remove(UIElement element) => targets.Remove(element);

    private static int CompareCanvases(Canvas? a, Canvas? b)
    {
        if (a is null || b is null)
        {
            return a is null ? -1 : 1;
        }

        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        if (order != 0)
        {
            return order;
        }

        var canvases = Engine.Current.Rendering.Canvases;
        return IndexOf(canvases, a).CompareTo(IndexOf(canvases, b));
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] == canvas)
            {
                return i;
            }
        }

        return -1;
    }

    private static int ComponentIndex(Component component)
    {
        var components = component.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] == component)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Depth-first order of two objects of one tree: a descendant comes after its ancestor.</summary>
    private static int CompareInTree(Transform a, Transform b)
    {
        int depthA = Depth(a);
        int depthB = Depth(b);
        int tieBreak = depthA.CompareTo(depthB);
        for (; depthA > depthB; depthA--)
        {
            a = a.Parent!;
        }

        for (; depthB > depthA; depthB--)
        {
            b = b.Parent!;
        }

        if (a == b)
        {
            return tieBreak;
        }

        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }

        return a.Parent is null ? 0 : SiblingIndex(a).CompareTo(SiblingIndex(b));
    }

    private static int Depth(Transform transform)
    {
        int depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int SiblingIndex(Transform transform)
    {
        var parent = transform.Parent!;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == transform)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool CatchesPresses(UIElement element)
    {
        if (element is Image { RaycastTarget: false })
        {
            return false;
        }

        var canvas = element.UIRect.Canvas;
        return canvas is not null && canvas.IsActiveAndEnabled;
    }

    private static UIControl? ControlAbove(UIElement element)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject;
            if (owner.GetComponent<UIControl>() is { IsActiveAndEnabled: true } control)
            {
                return control;
            }

            if (owner.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    private void Settle()
    {
        // A fixed step runs before the frame's input arrives, so what it works out is not kept.
        var clock = Engine.Current.Clock;
        if (!clock.InFixedStep)
        {
            if (settledFrame == clock.FrameCount)
            {
                return;
            }

            settledFrame = clock.FrameCount;
        }

        pressTarget = null;
        pressOverUI = false;
        if (!Input.PointerDown)
        {
            return;
        }

        var hit = TopmostAt(Input.PointerPosition);
        pressTarget = hit is null ? TopmostFreeTaker() : ControlAbove(hit);
        pressOverUI = hit is not null || pressTarget is not null;
    }

    private UIElement? TopmostAt(Vector2 pixel)
    {
        UIElement? best = null;
        for (int i = 0; i < targets.Count; i++)
        {
            var element = targets[i];
            if (CatchesPresses(element) && element.UIRect.ScreenRect().Contains(pixel) && (best is null || CompareDrawOrder(element, best) > 0))
            {
                best = element;
            }
        }

        return best;
    }

    private UIControl? TopmostFreeTaker()
    {
        UIControl? best = null;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is UIControl { TakesFreePresses: true } control && CatchesPresses(control) && (best is null || CompareDrawOrder(control, best) > 0))
            {
                best = control;
            }
        }

        return best;
    }
}
