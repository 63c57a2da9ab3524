using System.Numerics;
using PetParade.Desktop.Host.Overlays;
using PetParade.Platform;

namespace PetParade.Desktop.Host;

/// <summary>
/// What our host shows over the game, one overlay at a time; a request that comes while one shows
/// waits its turn, and one that would only repeat a shown or waiting overlay is dropped. While an
/// overlay is open it takes each frame's input before the game sees it: a press and release on one
/// of its buttons presses it, Esc cancels it, and the game gets no pointer, keys, typing or stick
/// (F11 still reaches the window, which is not the game's).
/// The same steps run in the window, headless and in tests; only the window draws them.
/// </summary>
public sealed class HostOverlays
{
    private const int NoButton = -1;

    private readonly Queue<HostOverlay> waiting = new();

    // The button the pointer went down on, while it is held; NoButton for a press beside them.
    private int pressedButton = NoButton;
    private bool pressing;

    public HostOverlay? Current { get; private set; }

    public bool IsOpen => Current is not null;

    public void Open(HostOverlay overlay)
    {
        if (Shows(overlay))
        {
            return;
        }

        if (Current is null)
        {
            Show(overlay);
        }
        else
        {
            waiting.Enqueue(overlay);
        }
    }

    /// <summary>
    /// The overlay's frame: its time, then the frame's input, which it keeps from the game. False
    /// (and the frame untouched) when nothing is open.
    /// </summary>
    public bool Step(InputSnapshot frame, float seconds, Vector2 screen)
    {
        if (Current is not { } overlay)
        {
            return false;
        }

        overlay.Advance(seconds);
        if (overlay.IsOpen)
        {
            Route(overlay, frame, screen);
        }

        if (!overlay.IsOpen)
        {
            ShowNext();
        }

        Withhold(frame);
        return true;
    }

    /// <summary>The centre of the open overlay's button of that name, where a script presses it.</summary>
    public bool TryLocate(string button, Vector2 screen, out Vector2 pixel)
    {
        pixel = default;
        if (Current is not { } overlay)
        {
            return false;
        }

        for (int i = 0; i < overlay.ButtonCount; i++)
        {
            var candidate = overlay.ButtonAt(i, screen);
            if (candidate.Name == button)
            {
                pixel = candidate.Area.Center;
                return true;
            }
        }

        return false;
    }

    private bool Shows(HostOverlay overlay)
    {
        if (Current is { } shown && shown.Repeats(overlay))
        {
            return true;
        }

        foreach (var queued in waiting)
        {
            if (queued.Repeats(overlay))
            {
                return true;
            }
        }

        return false;
    }

    private void Show(HostOverlay overlay)
    {
        Current = overlay;
        pressing = false;
    }

    private void ShowNext()
    {
        if (waiting.TryDequeue(out var next))
        {
            Show(next);
        }
        else
        {
            Current = null;
        }
    }

    private void Route(HostOverlay overlay, InputSnapshot frame, Vector2 screen)
    {
        if (frame.KeysDown.Contains(Key.Escape))
        {
            overlay.Cancel();
            return;
        }

        if (frame.PointerDown)
        {
            pressing = true;
            pressedButton = ButtonUnder(overlay, frame.PointerPosition, screen);
        }

        if (frame.PointerUp && pressing)
        {
            pressing = false;
            Release(overlay, ButtonUnder(overlay, frame.PointerPosition, screen), screen);
        }
    }

    /// <summary>A button counts only when the pointer comes up on the one it went down on, as everywhere else.</summary>
    private void Release(HostOverlay overlay, int button, Vector2 screen)
    {
        if (button != pressedButton)
        {
            return;
        }

        if (button == NoButton)
        {
            overlay.PressElsewhere();
        }
        else
        {
            overlay.Press(overlay.ButtonAt(button, screen).Name);
        }
    }

    private static int ButtonUnder(HostOverlay overlay, Vector2 pointer, Vector2 screen)
    {
        for (int i = 0; i < overlay.ButtonCount; i++)
        {
            if (overlay.ButtonAt(i, screen).Area.Contains(pointer))
            {
                return i;
            }
        }

        return NoButton;
    }

    private static void Withhold(InputSnapshot frame)
    {
        frame.PointerDown = false;
        frame.PointerHeld = false;
        frame.PointerUp = false;
        var keys = frame.KeysDown;
        for (int i = keys.Count - 1; i >= 0; i--)
        {
            if (keys[i] != Key.F11)
            {
                keys.RemoveAt(i);
            }
        }

        frame.TypedCharacters.Clear();
        frame.Stick = Vector2.Zero;
    }
}
