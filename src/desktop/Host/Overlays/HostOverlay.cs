using System.Numerics;

namespace PetParade.Desktop.Host.Overlays;

/// <summary>
/// One thing our host shows over the game: a video, a toast, a question or a panel. It steps in
/// real frame time, has a few buttons laid out for the screen's size, and closes itself when done.
/// Esc cancels it, which for every overlay means closing it without doing anything.
/// </summary>
public abstract class HostOverlay
{
    public bool IsOpen { get; private set; } = true;

    /// <summary>Buttons laid out on a screen of this size; none by default.</summary>
    public virtual int ButtonCount => 0;

    public virtual OverlayButton ButtonAt(int index, Vector2 screen) => throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Real seconds since the last frame, whatever the game's time scale.</summary>
    public virtual void Advance(float seconds)
    {
    }

    public virtual void Press(string button)
    {
    }

    /// <summary>A press and release that hit none of the buttons.</summary>
    public virtual void PressElsewhere()
    {
    }

    public void Cancel() => Close();

    /// <summary>True when showing <paramref name="other"/> as well would only repeat this one.</summary>
    public virtual bool Repeats(HostOverlay other) => other.GetType() == GetType();

    protected void Close() => IsOpen = false;
}

/// <summary>A pressable part of an overlay: the name scripts press it by, its label and where it is (pixels from the bottom left).</summary>
public readonly record struct OverlayButton(string Name, string Label, PetParade.Platform.Rect Area);
