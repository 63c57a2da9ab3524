using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Window;

/// <summary>
/// On the desktop the scene's joystick floats: a press that starts on no control (no UI under it,
/// no 3D object tagged "Button" under it) drags the stick from wherever it landed, and the whole
/// drag is marked as the stick's. A press on a 3D button is kept from the stick, which would
/// otherwise take every press the UI does not.
/// </summary>
internal sealed class FreeDrag
{
    public const string ButtonTag = "Button";

    private Joystick? keptAway;
    private bool dragging;

    public void Apply(InputSnapshot frame)
    {
        if (keptAway is not null)
        {
            keptAway.Interactable = true;
            keptAway = null;
        }

        if (frame.PointerDown)
        {
            dragging = Begin(frame.PointerPosition);
            frame.PointerOwnedByStick = dragging;
            return;
        }

        frame.PointerOwnedByStick = dragging;
        if (frame.PointerUp || !frame.PointerHeld)
        {
            dragging = false;
        }
    }

    private static bool OnButton(Vector2 pixel) =>
        Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit) && hit.GameObject.CompareTag(ButtonTag);

    private bool Begin(Vector2 pixel)
    {
        var stick = GameObject.FindObjectOfType<Joystick>();
        if (stick is not { IsActiveAndEnabled: true })
        {
            return false;
        }

        stick.FloatingAnywhere = true;
        if (Engine.Current.Rendering.UI.IsOverUI(pixel))
        {
            return false;
        }

        if (OnButton(pixel))
        {
            // Only for this press: the stick still catches it but lets it go by.
            if (stick.Interactable)
            {
                stick.Interactable = false;
                keptAway = stick;
            }

            return false;
        }

        return true;
    }
}
