using System.Globalization;

namespace PetParade.Game.Hud;

/// <summary>
/// Counts its 3D text up to the number last written into it, easing out over about a second. Real
/// time, because some endings freeze the game's time while the results show.
/// </summary>
public sealed class CountUpText : Component
{
    public float seconds = 1f;

    private TextMesh? label;
    private string written = "";
    private int from;
    private int target;
    private int shown;
    private float elapsed;

    protected override void Awake()
    {
        label = GetComponent<TextMesh>();
        written = label?.Text ?? "";
        shown = target = ParsedOr(written, 0);
    }

    protected override void LateUpdate()
    {
        if (label is null)
        {
            return;
        }

        if (label.Text != written)
        {
            TakeNewAmount(label.Text);
        }
        else if (shown != target)
        {
            elapsed += Time.UnscaledDeltaTime;
            float progress = MathF.Min(1f, elapsed / seconds);
            float eased = 1f - ((1f - progress) * (1f - progress));
            int next = progress >= 1f ? target : from + (int)((target - from) * eased);
            if (next != shown)
            {
                Show(next);
            }
        }
    }

    // Counts on from what the player sees now; a text that is no number is left as written.
    private void TakeNewAmount(string text)
    {
        written = text;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
        {
            from = shown;
            target = amount;
            elapsed = 0f;
            Show(shown);
        }
    }

    private void Show(int value)
    {
        shown = value;
        written = value.ToString(CultureInfo.InvariantCulture);
        label!.Text = written;
    }

    private static int ParsedOr(string text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
