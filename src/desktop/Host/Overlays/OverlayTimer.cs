namespace PetParade.Desktop.Host.Overlays;

/// <summary>
/// Real seconds counted against a length. Frame times rarely add up to a round length exactly
/// (sixty frames of 1/60 s come to a hair under one second), so a frame this close to the end is the end.
/// </summary>
public sealed class OverlayTimer(float length)
{
    private const double Tolerance = 1e-4;

    private double elapsed;

    public float Length { get; } = length;

    public float Elapsed => (float)elapsed;

    public bool IsOver => elapsed + Tolerance >= Length;

    /// <summary>Whole seconds still to go, counting a started second as one.</summary>
    public int WholeSecondsLeft => IsOver ? 0 : (int)Math.Ceiling(Length - elapsed - Tolerance);

    /// <summary>How much of the length has passed, from 0 to 1.</summary>
    public float Progress => Length > 0f ? (float)Math.Clamp(elapsed / Length, 0.0, 1.0) : 1f;

    /// <summary>Counts a frame's seconds; true once the length has run out.</summary>
    public bool Advance(float seconds)
    {
        elapsed += seconds;
        return IsOver;
    }
}
