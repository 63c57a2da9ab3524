using PetParade.Game.Menu;

namespace PetParade.Game.Match;

/// <summary>
/// The match's pressable controls. A press is cast from the main camera; a control it hits gets its
/// bounce, the click and the action the controller registered under the control's name.
/// </summary>
internal sealed class MatchButtons
{
    private const float Reach = 1000f;

    private readonly Dictionary<string, Action> actions = new(StringComparer.Ordinal);
    private readonly AudioSource? click;

    public MatchButtons(AudioSource? click) => this.click = click;

    public void On(string controlName, Action action) => actions[controlName] = action;

    /// <summary>Handles this frame's press; true when it landed on a control, ours or the canvas's, whether or not that acted.</summary>
    public bool Press()
    {
        if (PressWentToCanvas())
        {
            return true;
        }

        if (ControlUnderPointer() is not { } control)
        {
            return false;
        }

        ButtonClickEffect.Restart(control);
        click?.Play();
        if (actions.TryGetValue(control.Name, out var action))
        {
            action();
        }

        return true;
    }

    // The floating stick takes every press no other UI does, so a press it took is still on the field.
    private static bool PressWentToCanvas()
    {
        var ui = Engine.Current.Rendering.UI;
        return ui.PressIsOverUI && ui.PressTarget is not Joystick;
    }

    /// <summary>The pressable control under the pointer, found by the main camera's ray, or null.</summary>
    public static GameObject? ControlUnderPointer()
    {
        var camera = Camera.Main;
        if (camera is null || !Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit, Reach))
        {
            return null;
        }

        return hit.GameObject.CompareTag(Tags.Button) ? hit.GameObject : null;
    }
}
