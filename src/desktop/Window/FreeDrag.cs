using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Window;

/// <summary>
/// On the desktop the scene's joystick floats: a press that starts on no control (no UI under it,
/// no 3D object tagged "Button" under it) drags the stick from wherever it landed. A press on a 3D
/// button is kept from the stick, which would otherwise take every press the UI does not.
/// </summary>
internal sealed class FreeDrag
{
    public const string ButtonTag = "Button";

    private Joystick? keptAway;

    public void Apply(InputSnapshot frame)
    {
        if (keptAway is not null)
        {
            keptAway.Interactable = true;
            keptAway = null;
        }

        if (frame.PointerDown)
        {
            Route(frame.PointerPosition);
        }
    }

    private static bool OnButton(Vector2 pixel) =>
        Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit) && hit.GameObject.CompareTag(ButtonTag);

    /// <summary>Lets a press that lands on a 3D button go by the stick, for that press only.</summary>
    private void Route(Vector2 pixel)
    {
        var stick = GameObject.FindObjectOfType<Joystick>();
        if (stick is not { IsActiveAndEnabled: true })
        {
            return;
        }

        stick.FloatingAnywhere = true;
        if (!Engine.Current.Rendering.UI.IsOverUI(pixel) && OnButton(pixel) && stick.Interactable)
        {
            stick.Interactable = false;
            keptAway = stick;
        }
    }
}
