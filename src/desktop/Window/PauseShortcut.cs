using System.Numerics;
using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Window;

/// <summary>
/// Esc presses the scene's resume control while it shows, else its pause control, as a click would:
/// the press lands on its screen point in the frame after Esc and lets go in the one after, so the
/// game's own ray cast or canvas decides what it hit.
/// </summary>
internal sealed class PauseShortcut
{
    public const string PauseControl = "b_pause";
    public const string ResumeControl = "b_resume";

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

        if (step == Step.None && frame.KeysDown.Contains(Key.Escape) && TryLocateControl(out point))
        {
            step = Step.Press;
        }
    }

    /// <summary>Drops a click on its way, when something else took the frames it would land in.</summary>
    public void Forget() => step = Step.None;

    // Only an active object is found, so the resume control answers only while the pause panel is up.
    private static bool TryLocateControl(out Vector2 pixel) =>
        ScreenLocator.TryLocate(ResumeControl, Engine.Current, out pixel, out _)
        || ScreenLocator.TryLocate(PauseControl, Engine.Current, out pixel, out _);
}
