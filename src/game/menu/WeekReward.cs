using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>
/// A day button of the weekly calendar: the day that can be claimed next glows green and pulses;
/// the others fade (earlier days dark, later ones faint) and stop taking presses.
/// </summary>
public sealed class WeekReward : Component
{
    private static readonly Color Claimable = new(0f, 1f, 0f, 1f);
    private static readonly Color Later = new(1f, 1f, 1f, 0.3f);
    private static readonly Color Claimed = new(0f, 0f, 0f, 0.3f);

    // A gentle swell: neighbouring days stand close.
    private const float PulsePeak = 1.06f;
    private const float PulseSpeed = 0.08f;

    // The day's digit in "b_dayN".
    private const int DigitAt = 5;

    /// <summary>The calendar day this button stands for.</summary>
    public int Day => GameObject.Name[DigitAt] - '0';

    protected override void Start()
    {
        int next = PlayerPrefs.GetInt(Keys.WeekDay);
        var sprite = GetComponent<SpriteRenderer>();
        if (GameObject.Name == MenuObjects.Controls.Day(next))
        {
            sprite?.Color = Claimable;
            var pulse = GameObject.AddComponent<ButtonZfix>();
            pulse.scale = PulsePeak;
            pulse.speed = PulseSpeed;
            return;
        }

        sprite?.Color = Day < next ? Claimed : Later;
        GameObject.Tag = Tags.Untagged;
    }
}
