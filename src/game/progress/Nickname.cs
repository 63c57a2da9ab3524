using PetParade.Game.Localization;

namespace PetParade.Game.Progress;

/// <summary>The hero's name: the one the player typed, or the first start's default in the run's language.</summary>
public static class Nickname
{
    public const string English = "Player1";
    public const string Chinese = "玩家1";

    /// <summary>The default name for the stored language.</summary>
    public static string Default => PlayerPrefs.GetString(Keys.Lang) == LocalizationManager.english ? English : Chinese;

    /// <summary>
    /// The stored name, or the default while none is stored (a match played before the menu ever
    /// ran, or a hand-edited file), so the hero never goes nameless on the leaderboard.
    /// </summary>
    public static string Current => PlayerPrefs.GetString(Keys.Nickname) is { Length: > 0 } stored ? stored : Default;
}
