using System.Globalization;

namespace PetParade.Game;

/// <summary>
/// The objects of the match scene that its components find by name. The scene builder names them
/// from here, the components look them up from here, and a test checks the scene holds each one.
/// </summary>
public static class MatchObjects
{
    public const string MainSystem = "_MainSystem";
    public const string Hero = "Hero";
    public const string SkinCollector = "SkinCollector";

    /// <summary>The shared kill and arrival effects leaders move about.</summary>
    public const string KillEffect = "killEffect";
    public const string NewPetEffect = "newPetEffect";

    /// <summary>The master count popup every "+n" is cloned from.</summary>
    public const string CountPopup = "textCountPet";

    /// <summary>The hero's row of the leaderboard: its height on the board is the hero's place.</summary>
    public const string HeroRow = "numHero";

    /// <summary>Children of a leader's count badge.</summary>
    public const string BoostIcon = "boostIco";
    public const string ShieldMark = "shieldEffect";

    // In front of the camera.
    public const string Clock = "t_timer";
    public const string FirstTapHint = "tutorial";
    public const string Gui = "GUI";
    public const string ExtraTimePanel = "extraTime";
    public const string CountdownRing = "circleGI";

    /// <summary>Inside the screens the controller clones.</summary>
    public const string BannerSeconds = "t_timerHalf";
    public const string BreakHint = "hint";
    public const string Coins = "t_yourCoins";
    public const string FinalCrowd = "t_yourCrowd";

    // Sound sources.
    public const string Cheer = "wohoo";
    public const string Ouch = "ouch";
    public const string DefeatSound = "DefeatSound";
    public const string Music = "Music";

    /// <summary>The rewarded-video dispatcher. It is optional: without it no video is asked for.</summary>
    public const string Ads = "ADS";

    /// <summary>The rivals' roaming spots, where the garden beds stand.</summary>
    public static string RoamingSpot(int index) => "gradkaEmpty (" + index.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>The sound sources of the rivals' voice lines, numbered from 1.</summary>
    public static string Voice(int number) => "voice" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The object a leader's pets live under, named after the leader: "HeroMain".</summary>
    public static string PetContainer(string leaderName) => leaderName + "Main";

    /// <summary>The children the leaderboard writes in each of its rows.</summary>
    public static class BoardRow
    {
        public const string Count = "count";
        public const string Colour = "bgCount";
        public const string Name = "name";
    }

    /// <summary>The controls the match controller acts on when they are pressed.</summary>
    public static class Controls
    {
        public const string Pause = "b_pause";
        public const string Crowd = "b_crowd";
        public const string NoCrowd = "b_nocrowd";
        public const string GetIt = "b_getit";
        public const string NoThanks = "b_nothx";
        public const string ReceiveTwice = "b_receivex2";
        public const string ToMainMenu = "b_toMainMenu";
    }

    /// <summary>The names the controller gives the screens it clones, so others can find them.</summary>
    public static class Screens
    {
        public const string Banner = "halfTimerGobj";
        public const string Break = "tapToContinue";
        public const string CrowdOffer = "rewardCrowdGame";
        public const string ExtraTimeOffer = "ExtraTime";

        /// <summary>The results; its sound is stopped when the hero is defeated.</summary>
        public const string Results = "EndLevel";
    }
}
