using System.Globalization;
using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>
/// The price label "T_COST" on an upgrade button: it shows what the next level of the skill stored
/// under <see cref="prefsName"/> costs. The buy action reads the price back from this text, so the
/// label is refreshed before its first frame and after every level change.
/// </summary>
public sealed class UpgradePrice : Component
{
    private const long BasePrice = 1200;

    // Doublings that still fit a long: 1200 takes 11 bits, the sign one more, so 52; from level 54
    // on the price stays at long.MaxValue, far beyond any balance an int can hold.
    private static readonly int MostDoublings = (int)long.LeadingZeroCount(BasePrice) - 1;

    public string prefsName = "";

    private TextMesh? label;

    protected override void Start() => Refresh();

    /// <summary>The price of the level after <paramref name="level"/>: 1200, doubling with every level above 1.</summary>
    public static long Price(int level)
    {
        if (level <= 1)
        {
            return BasePrice;
        }

        int doublings = level - 1;
        return doublings > MostDoublings ? long.MaxValue : BasePrice << doublings;
    }

    /// <summary>Shows the price of the skill's stored level.</summary>
    public void Refresh()
    {
        label ??= GetComponent<TextMesh>();
        if (label is not null)
        {
            label.Text = Price(PlayerPrefs.GetInt(prefsName)).ToString(CultureInfo.InvariantCulture);
        }
    }
}
