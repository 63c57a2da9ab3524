namespace PetParade.Game.Menu;

/// <summary>
/// One day of the weekly calendar: coins, or a skin drawn from <see cref="FromSkin"/> up to (not
/// including) <see cref="BelowSkin"/>. The week's table is what the screen shows and what a claim pays.
/// </summary>
public readonly record struct CalendarDay(int Day, DayPrize Prize, int Coins = 0, int Bursts = 0, int FromSkin = 0, int BelowSkin = 0)
{
    /// <summary>A <see cref="BelowSkin"/> that stands for the number of skins in the list.</summary>
    public const int SkinCount = -1;

    public static IReadOnlyList<CalendarDay> Week { get; } =
    [
        Skin(1, from: 5, below: 9),
        Gold(2, 2000),
        Skin(3, from: 1, below: SkinCount),
        Gold(4, 5000),
        Gold(5, 7000),
        Skin(6, from: 1, below: 45),
        Gold(7, 70000, bursts: 2),
    ];

    /// <summary>True for the week's last day, after which the calendar starts again at day 1.</summary>
    public bool IsLast => Day == Week.Count;

    /// <summary>
    /// A random skin index of this day's range, for a list of <paramref name="skins"/> skins. The
    /// ranges do not look at the list (day 6 may win an index it lacks), except where the range is
    /// the list's: with a single skin that range is empty and the day gives skin 0, already owned.
    /// </summary>
    public int DrawSkin(int skins)
    {
        int below = BelowSkin == SkinCount ? skins : BelowSkin;
        return below > FromSkin ? Random.Range(FromSkin, below) : 0;
    }

    private static CalendarDay Gold(int day, int coins, int bursts = 1) => new(day, DayPrize.Coins, Coins: coins, Bursts: bursts);

    private static CalendarDay Skin(int day, int from, int below) => new(day, DayPrize.Skin, Bursts: 1, FromSkin: from, BelowSkin: below);
}
