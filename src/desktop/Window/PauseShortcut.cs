using System.Numerics;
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

        if (step == Step.None && frame.KeysDown.Contains(Key.Escape) && TryLocate(out point))
        {
            step = Step.Press;
        }
    }

    /// <summary>The centre of its canvas rect, or of its collider (else its position) through the main camera.</summary>
    private static bool TryLocate(out Vector2 pixel)
    {
        pixel = default;
        var target = GameObject.Find(PauseControl);
        if (target is null)
        {
            return false;
        }

        if (target.GetComponent<UIRect>() is { } rect)
        {
            pixel = rect.ScreenRect().Center;
            return true;
        }

        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var world = target.GetComponent<Collider>()?.WorldBounds.Center ?? target.Transform.Position;
        var screen = camera.WorldToScreenPoint(world);
        pixel = new Vector2(screen.X, screen.Y);
        return screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X < Screen.Width && screen.Y < Screen.Height;
    }
}
