namespace PetParade.Game;

/// <summary>The objects of the menu scene that components outside the menu find by name.</summary>
public static class MenuObjects
{
    /// <summary>The menu's root: it takes the coins of a paid video and plays their burst.</summary>
    public const string Gui = "GUI";

    /// <summary>What the crowd-bonus video clears away as the match starts.</summary>
    public const string CrowdBonusOffer = "rewardCrowdUp";
    public const string Play = "b_play";
    public const string TabBar = "downPanel";
}
