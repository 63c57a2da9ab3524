namespace PetParade.Game.Localization;

/// <summary>The keys of the texts the scenes show through the language table.</summary>
public static class TextKeys
{
    public const string SteerHint = "hud.steerHint";

    public const string PauseTitle = "pause.title";
    public const string Resume = "pause.resume";
    public const string Restart = "pause.restart";
    public const string PauseMenu = "pause.menu";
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
    public const string Achievements = "menu.achievements";
    public const string Settings = "menu.settings";
    public const string Policy = "menu.policy";
    public const string MoreGames = "menu.more";
    public const string ExitGame = "menu.exit";
    public const string LogOff = "menu.logoff";
}
