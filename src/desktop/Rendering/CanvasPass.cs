using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// The screen-space UI: canvases from the lowest sorting order up, each walked depth first (an
/// object's elements in component order, then its children). The canvas counts pixels from the
/// bottom left and raylib from the top left, so every y flips here.
/// </summary>
internal sealed class CanvasPass
{
    private readonly UiPainter painter;
    private readonly List<Canvas> canvases = new();
    private readonly List<UIElement> elements = new();

    // The parts of floating sticks nobody drags: they show only while dragged.
    private readonly List<Transform> resting = new();

    public CanvasPass(UiPainter painter) => this.painter = painter;

    public void Draw(IReadOnlyList<Canvas> all, int screenHeight, int frame)
    {
        Sort(all);
        for (int c = 0; c < canvases.Count; c++)
        {
            Collect(canvases[c].Transform, isRoot: true);
            for (int i = 0; i < elements.Count; i++)
            {
                var element = elements[i];
                if (!IsResting(element.Transform))
                {
                    Draw(element, screenHeight, frame);
                }
            }

            elements.Clear();
            resting.Clear();
        }

        canvases.Clear();
    }

    private void Sort(IReadOnlyList<Canvas> all)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortingOrder > canvas.SortingOrder)
            {
                at--;
            }

            canvases.Insert(at, canvas);
        }
    }

    private void Collect(Transform transform, bool isRoot)
    {
        var owner = transform.GameObject;
        if (!owner.ActiveInHierarchy || (!isRoot && owner.GetComponent<Canvas>() is not null))
        {
            // Inactive, or a canvas of its own that draws in its own turn.
            return;
        }

        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIElement { IsActiveAndEnabled: true } element and (Image or Text or InputField or Joystick))
            {
                elements.Add(element);
                if (element is Joystick stick && IsResting(stick))
                {
                    AddResting(stick.Base);
                    AddResting(stick.Knob);
                }
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), isRoot: false);
        }
    }

    /// <summary>A floating stick hides while nobody drags it, unless keys or a gamepad are pushing it.</summary>
    private static bool IsResting(Joystick stick) => stick.FloatingAnywhere && !stick.IsDragging && stick.Value == Vector2.Zero;

    private void AddResting(UIRect? part)
    {
        if (part is not null)
        {
            resting.Add(part.Transform);
        }
    }

    private bool IsResting(Transform transform)
    {
        if (resting.Count == 0)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.Parent)
        {
            if (resting.Contains(t))
            {
                return true;
            }
        }

        return false;
    }

    private void Draw(UIElement element, int screenHeight, int frame)
    {
        switch (element)
        {
            case Image image:
                painter.Image(image, screenHeight, frame);
                break;
            case Text text:
                painter.Text(text, screenHeight);
                break;
            case InputField field:
                painter.InputField(field, screenHeight);
                break;
            case Joystick stick when !IsResting(stick):
                UiPainter.Joystick(stick, screenHeight);
                break;
        }
    }
}
