using System.Globalization;
using PetParade.Platform;

namespace PetParade.Desktop.Demo;

/// <summary>Runs a countdown ring: the image's fill empties over each period and the text shows the seconds left.</summary>
public sealed class FillCycle : Component
{
    private int shownSeconds = -1;

    public float Period { get; set; } = 10f;

    public Image? Ring { get; set; }

    public Text? Seconds { get; set; }

    protected override void Update()
    {
        float left = Period - (Time.Elapsed % Period);
        if (Ring is not null)
        {
            Ring.FillAmount = left / Period;
        }

        int whole = (int)MathF.Ceiling(left);
        if (Seconds is not null && whole != shownSeconds)
        {
            shownSeconds = whole;
            Seconds.Content = whole.ToString(CultureInfo.InvariantCulture);
        }
    }
}
