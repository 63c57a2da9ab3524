/*
 * Fixes the spelling of the keys that link on-screen texts to the entries of the "zh" and "en"
 * resources. A LocalizationText holds one such key and looks it up through LocalizationManager in
 * every frame. The match is ordinal, so case and spaces count, and a key the current language
 * lacks shows as empty text with no warning. Adding or renaming a key therefore means the same
 * change in both resources. WeeklyDay returns a key too, not a caption, and builds it without a
 * range check: 3 gives "weekly.day3".
 */
namespace PetParade.Game.Localization;

/// <summary>The keys of the texts the scenes show through the language table.</summary>
public static class TextKeys
{
    public const string SteerHint = "hud.steerHint";

    public const string PauseTitle = "pause.title";
    public const string Resume = "pause.resume";
    public const string Restart = "pause.restart";
    public const string PauseMenu = "pause.menu";
    /// <summary>
    /// The two sound states have separate keys. Where a LocalizationText shows them, change its key
    /// to switch state, because words written straight to the text object are overwritten in the
    /// next frame.
    /// </summary>
    public const string SoundOn = "pause.soundOn";
    public const string SoundOff = "pause.soundOff";
    public const string Language = "pause.language";

    public const string HalfTimeIn = "halfTime.in";
    public const string BreakTitle = "break.title";
    public const string TapToContinue = "break.tap";
    public const string CrowdOfferTitle = "crowdOffer.title";
    public const string Watch = "offer.watch";
    public const string NoThanks = "offer.noThanks";
    public const string ExtraTimeTitle = "extraTime.title";

    public const string ResultsTitle = "results.title";
    public const string YourPlace = "results.place";
    public const string FinalCrowd = "results.crowd";
    public const string DoubleCoins = "results.double";
    public const string ResultsMenu = "results.menu";

    // The upgrade screen.
    public const string UpgradesTitle = "upgrades.title";
    public const string SpeedTitle = "upgrades.speed";
    /// <summary>
    /// The dots carry no meaning to the lookup, which takes the whole string: without its own entry
    /// this text is empty and does not fall back to "upgrades.speed".
    /// </summary>
    public const string SpeedAbout = "upgrades.speed.about";
    public const string StartPetsTitle = "upgrades.pets";
    public const string StartPetsAbout = "upgrades.pets.about";
    public const string TwinPetsTitle = "upgrades.twins";
    public const string TwinPetsAbout = "upgrades.twins.about";
    public const string FeastTitle = "upgrades.feast";
    public const string FeastAbout = "upgrades.feast.about";

    // The skin screen.
    public const string SkinsTitle = "skins.title";
    public const string SelectSkin = "skins.select";
    public const string BuySkin = "skins.buy";
    public const string BuySkinHint = "skins.buyHint";

    // The weekly calendar, the daily gift, the achievements and the rate window.
    public const string WeeklyTitle = "weekly.title";
    public const string RandomSkin = "weekly.randomSkin";
    public const string BigPrize = "weekly.bigPrize";
    public const string DailyGift = "daily.gift";
    public const string AchievementsTitle = "achievements.title";
    /// <summary>
    /// The table returns its texts as stored and fills in no numbers, so any figure shown with this
    /// one has to come from the caller.
    /// </summary>
    public const string AchievementGoal = "achievements.goal";
    public const string RateUs = "rate.open";
    public const string RateTitle = "rate.title";
    public const string RateQuestion = "rate.question";
    public const string RateYes = "rate.yes";
    public const string RateNo = "rate.no";

    /// <summary>The caption of calendar day <paramref name="day"/> (1 to 7): "Day 3", "第3天".</summary>
    public static string WeeklyDay(int day) => "weekly.day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The start-up scenes and the service buttons.
    public const string HealthTitle = "startup.health.title";
    /// <summary>
    /// In the resource a long text stays on one line, with "*" or a backslash-n where it should
    /// break: "a*b" shows as two lines. A second "=" cuts the value, so "x=1+1=2" keeps only "1+1".
    /// </summary>
    public const string HealthBody = "startup.health.body";
    public const string TitleTagline = "startup.tagline";
    public const string ServiceReward = "service.reward";
    public const string ServiceMore = "service.more";
    public const string ServicePrivacy = "service.privacy";
    public const string ServiceSupport = "service.support";
    public const string ServiceExit = "service.exit";
    public const string ServiceAdultsOnly = "service.age18";
    public const string ServiceLanguage = "service.language";
    public const string ServiceLogOff = "service.logoff";

    // The menu's frame, play screen and info screen.
    public const string TabPlay = "menu.tab.play";
    public const string TabUpgrades = "menu.tab.upgrades";
    public const string TabSkins = "menu.tab.skins";
    public const string GameTitle = "menu.title";
    public const string BestCrowd = "menu.best";
    public const string NameCaption = "menu.name";
    public const string Play = "menu.play";
    public const string TipsTitle = "menu.tips.title";
    public const string TipsBody = "menu.tips.body";
    public const string TipsGo = "menu.tips.go";
    public const string CrowdBonusTitle = "menu.crowd.title";
    public const string CrowdBonusWatch = "menu.crowd.watch";
    public const string CrowdBonusSkip = "menu.crowd.skip";
    public const string VideoCoins = "menu.video";
    public const string SocialCoins = "menu.social";
    public const string ChangeSkin = "menu.skinChoose";
    /// <summary>
    /// A separate entry from "achievements.title", so rewording one leaves the other as it was. If
    /// a resource repeats a key, the first line wins.
    /// </summary>
    public const string Achievements = "menu.achievements";
    public const string Settings = "menu.settings";
    public const string Policy = "menu.policy";
    public const string MoreGames = "menu.more";
    public const string ExitGame = "menu.exit";
    public const string LogOff = "menu.logoff";
}
