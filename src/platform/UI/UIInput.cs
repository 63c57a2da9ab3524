using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Settles who gets the pointer, once a frame right after input is read, then lets every control
/// read the frame's input before any Update runs. A press goes to the topmost UI element under it
/// that catches presses (a control, or an image with RaycastTarget), then on to the nearest control
/// on that element's object or above it; a press on an image with no control above it goes nowhere.
/// A press on no UI at all may start a floating joystick, unless it lands on a control in the world
/// (an object tagged <see cref="WorldControlTag"/> under the main camera's ray): that press belongs
/// to whatever handles the world's controls. Every input source, the window, a script or a test,
/// comes through here. Topmost means drawn last: the highest canvas SortingOrder (then the canvas
/// enabled last), and within a canvas the later element in a depth-first walk, children over their parents.
/// </summary>
public sealed class UIInput
{
    /// <summary>Marks a pressable 3D control; a press on one is never a drag of a floating stick.</summary>
    public const string WorldControlTag = "Button";

    private readonly List<UIElement> targets = new();
    private readonly List<UIControl> readers = new();

    /// <summary>The control this frame's press belongs to, or null (no press, or not on a control).</summary>
    public UIControl? PressTarget { get; private set; }

    /// <summary>True when this frame's press landed on the UI, so the world under it should ignore it.</summary>
    public bool PressIsOverUI { get; private set; }

    /// <summary>True while a text field is being edited: the keyboard then belongs to the typing.</summary>
    public bool TextFieldHasFocus
    {
        get
        {
            for (int i = 0; i < targets.Count; i++)
            {
                if (targets[i] is InputField { IsFocused: true })
                {
                    return true;
                }
            }

            return false;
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

    /// <summary>The frame's UI step: settles the press, then every enabled control reads the input.</summary>
    internal void RouteInput()
    {
        Settle();

        // A control may switch controls on or off as it reads, so the pass walks a copy.
        readers.Clear();
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is UIControl control)
            {
                readers.Add(control);
            }
        }

        for (int i = 0; i < readers.Count; i++)
        {
            if (readers[i].IsActiveAndEnabled)
            {
                readers[i].RunReadInput();
            }
        }

        readers.Clear();
    }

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

    private static bool OnWorldControl(Vector2 pixel) =>
        Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit) && hit.GameObject.CompareTag(WorldControlTag);

    private void Settle()
    {
        PressTarget = null;
        PressIsOverUI = false;
        if (!Input.PointerDown)
        {
            return;
        }

        var pixel = Input.PointerPosition;
        if (TopmostAt(pixel) is { } hit)
        {
            PressTarget = ControlAbove(hit);
            PressIsOverUI = true;
        }
        else if (TopmostFreeTaker() is { } taker && !OnWorldControl(pixel))
        {
            PressTarget = taker;
            PressIsOverUI = true;
        }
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
