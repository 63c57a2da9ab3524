namespace PetParade.Game.Services;

/// <summary>The reward codes sent with "ShowRewarded" to "ADS": what a paid video brings.</summary>
public static class RewardCodes
{
    /// <summary>The extra-time offer: the match plays on.</summary>
    public const int ExtraTime = 1;

    /// <summary>The results: the match's coins once more.</summary>
    public const int DoubleCoins = 2;

    /// <summary>A menu control: 5000 coins.</summary>
    public const int MenuCoins = 3;

    /// <summary>The menu's crowd offer: 20 extra pets next match, which starts at once.</summary>
    public const int CrowdBonus = 4;

    /// <summary>The half-time offer: 20 pets now.</summary>
    public const int HalfTimeCrowd = 5;
}
