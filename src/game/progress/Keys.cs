using System.Globalization;

namespace PetParade.Game.Progress;

/// <summary>
/// Every key of the settings store. The strings are what players' saved files hold, so they never
/// change; three families add a decimal number to a prefix: "achi" + N, "skill" + N, "skin" + N.
/// </summary>
public static class Keys
{
    public const string AchievementPrefix = "achi";
    public const string SkillPrefix = "skill";
    public const string SkinPrefix = "skin";

    /// <summary>Extra pets for the next match, from the menu's video.</summary>
    public const string CrowdBonus = "crowdBonus";

    /// <summary>The index of the hero's skin in the skin list.</summary>
    public const string CurSkin = "curSkin";

    /// <summary>Matches started, counted up to 4.</summary>
    public const string FirstGame = "firstGame";

    public const string FirstStart = "firstStart";
    public const string GiftDay = "giftDay";
    public const string Gold = "gold";
    public const string InstBtn = "instBtn";
    public const string Lang = "lang";

    /// <summary>The best crowd size at the end of a match.</summary>
    public const string MaxPet = "maxPet";

    public const string Music = "music";
    public const string NewDay = "newDay";
    public const string Nickname = "Nickname";

    /// <summary>Matches started, all of them.</summary>
    public const string NumLvlPlayer = "numLvlPlayer";

    public const string RateTik = "ratetik";
    public const string RateUs = "rateus";
    public const string ShowSkin = "showSkin";
    public const string WeekDay = "weekDay";
    public const string WeeklyStart = "weeklyStart";

    /// <summary>The four upgrade levels.</summary>
    public const string SpeedSkill = SkillPrefix + "1";
    public const string StartPetsSkill = SkillPrefix + "2";
    public const string DoublePetSkill = SkillPrefix + "3";
    public const string BonusPetsSkill = SkillPrefix + "4";

    /// <summary>1 once the coins of achievement <paramref name="number"/> (1 to 9) were claimed.</summary>
    public static string Achievement(int number) => AchievementPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level of upgrade <paramref name="number"/> (1 to 4).</summary>
    public static string Skill(int number) => SkillPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>1 when skin <paramref name="index"/> is owned.</summary>
    public static string SkinOwned(int index) => SkinPrefix + index.ToString(CultureInfo.InvariantCulture);
}
