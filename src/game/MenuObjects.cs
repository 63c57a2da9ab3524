using System.Globalization;

namespace PetParade.Game;

/// <summary>The objects of the menu scene that components find by name.</summary>
public static class MenuObjects
{
    /// <summary>The menu's root: it takes the coins of a paid video and plays their burst.</summary>
    public const string Gui = "GUI";

    // The play screen.
    public const string NameField = "InputField";
    public const string BestCrowd = "t_score";
    public const string Coins = "t_coins";
    public const string CoinIcon = "coinIcon";
    public const string HeroPreview = "startSkin";
    public const string TipsPanel = "TipsPanel";
    public const string CrowdBonusOffer = "rewardCrowdUp";
    public const string TabBar = "downPanel";

    // Badges.
    public const string SkinBadge = "i_skinmode";
    public const string UpgradeBadge = "i_upgrade";
    public const string AchievementBadge = "i_ach";

    // The skin screen.
    public const string SkinPreview = "skinPlace";
    public const string SkinCounter = "t_numSkin";
    public const string SkinGoldBg = "skinGoldBg";
    public const string BuyPlane = "buyPlane";
    public const string BuyHere = "battonBuyHere";
    public const string SkinPrice = "t_costPet";

    // The upgrade screen: each upgrade button's price label, and the level labels.
    public const string PriceLabel = "T_COST";

    // The rate window.
    public const string RateWindow = "8.RateGame";

    public const string LockPrefix = "b_a";

    /// <summary>The level label of upgrade <paramref name="skill"/> (1 to 4).</summary>
    public static string LevelLabel(int skill) => "t_lvl" + Number(skill);

    /// <summary>The lock cover of achievement <paramref name="number"/> (1 to 9).</summary>
    public static string Lock(int number) => LockPrefix + Number(number);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The menu's pressable controls, told apart by these names.</summary>
    public static class Controls
    {
        public const string Play = "b_play";
        public const string Tips = "TipsBt";
        public const string Crowd = "b_crowd";
        public const string NoCrowd = "b_nocrowd";
        public const string Video = "b_video";
        public const string Daily = "b_daily";
        public const string Instagram = "b_instagram";

        public const string PlayMode = "b_playmode";
        public const string UpgradeMode = "b_upgrademode";
        public const string SkinMode = "b_skinmode";
        public const string SkinChose = "b_skinchose";
        public const string Info = "b_info";
        public const string Achievements = "b_achiv";

        public const string Speed = "b_speed";
        public const string Pets = "b_pets";
        public const string DoublePets = "b_chance2pets";
        public const string BonusPets = "b_bonusPets";

        public const string Left = "b_left";
        public const string Right = "b_right";
        public const string Select = "b_select";
        public const string Buy = "b_buy";

        public const string Language = "b_lang";
        public const string Sound = "b_sound";
        public const string SoundOn = "b_soundOn";
        public const string SoundOff = "b_soundOff";
        public const string Rate = "b_rate";
        public const string NoRate = "b_norate";
        public const string Policy = "b_policy";
        public const string PolicyShort = "b_ys";
        public const string Exit = "b_exit";
        public const string More = "b_more";
        public const string LogOff = "LOGOFF";

        /// <summary>The info screen's control that opens the rate window.</summary>
        public const string RateUs = "b_rateus";

        public const string DayPrefix = "b_day";
        public const string AchievementPrefix = "b_ach";

        /// <summary>The button of calendar day <paramref name="day"/> (1 to 7).</summary>
        public static string Day(int day) => DayPrefix + Number(day);

        /// <summary>The item of achievement <paramref name="number"/> (1 to 9).</summary>
        public static string Achievement(int number) => AchievementPrefix + Number(number);
    }
}
