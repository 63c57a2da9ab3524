using System.Numerics;
using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Window;

/// <summary>
/// Esc presses the scene's pause control as a click would: the press lands on its screen point in
/// the frame after Esc and lets go in the one after, so the game's own ray cast decides what it hit.
/// </summary>
internal sealed class PauseShortcut
{
    public const string PauseControl = "b_pause";

    private Step step;
    private Vector2 point;

    private enum Step
    {
        None,
        Press,
        Release,
    }

    public void Apply(InputSnapshot frame)
    {
        switch (step)
        {
            case Step.Press:
                frame.PointerPosition = point;
                frame.PointerDown = true;
                frame.PointerHeld = true;
                frame.PointerUp = false;
                step = Step.Release;
                break;
            case Step.Release:
                frame.PointerPosition = point;
                frame.PointerDown = false;
                frame.PointerHeld = false;
                frame.PointerUp = true;
                step = Step.None;
                break;
        }

        if (step == Step.None && frame.KeysDown.Contains(Key.Escape) && ScreenLocator.TryLocate(PauseControl, Engine.Current, out point, out _))
        {
            step = Step.Press;
        }
    }
}
