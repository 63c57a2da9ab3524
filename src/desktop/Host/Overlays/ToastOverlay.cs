namespace PetParade.Desktop.Host.Overlays;

/// <summary>A short message that goes by itself after a couple of seconds, or at once on a press anywhere.</summary>
public sealed class ToastOverlay(string text) : HostOverlay
{
    public const float Seconds = 2f;

    private readonly OverlayTimer timer = new(Seconds);

    public string Text { get; } = text;

    /// <summary>Real seconds it has shown, for its fade in and out.</summary>
    public float Elapsed => timer.Elapsed;

    public override void Advance(float seconds)
    {
        if (timer.Advance(seconds))
        {
            Close();
        }
    }

    public override void PressElsewhere() => Close();

    public override bool Repeats(HostOverlay other) => other is ToastOverlay toast && toast.Text == Text;
}
