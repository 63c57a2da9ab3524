using PetParade.Game.Hud;
using PetParade.Game.Match;
using PetParade.Game.Services;

namespace PetParade.Game;

/// <summary>The named messages components send each other, by the receiving method's name where it exists.</summary>
public static class MessageNames
{
    /// <summary>To "_MainSystem": the player's leader is gone and the match ends.</summary>
    public const string GameFinished = nameof(MainSystem.GameFinished);

    /// <summary>To a fresh count popup: the text it shows.</summary>
    public const string StartText = nameof(textCountPet.startText);

    /// <summary>To a rival leader, from its pointer: the colour it is shown in.</summary>
    public const string SetColorPets = nameof(Controll.SetColorPets);

    /// <summary>To the video dispatcher "ADS".</summary>
    public const string ShowBanner = nameof(ads_go.ShowBanner);

    /// <summary>To the video dispatcher "ADS", with a reward code.</summary>
    public const string HideBanner = nameof(ads_go.HideBanner);

    public const string ShowRewarded = nameof(ads_go.ShowRewarded);

    /// <summary>From the host app to the service object: a video has paid.</summary>
    public const string RewardSuccess = nameof(RewardNode.RewardSuccess);

    /// <summary>To the menu's "GUI", with the coins a video paid.</summary>
    public const string SetGold = "SetGold";

    /// <summary>To the menu's "GUI": the burst of coins flying to the balance.</summary>
    public const string GoldEffect = "GoldEffect";

    /// <summary>To the effect spawner on "_MainSystem": where its next effect goes.</summary>
    public const string SetPos = nameof(ParticlesBase.SetPos);

    /// <summary>To the effect spawner on "_MainSystem": which effect to put there.</summary>
    public const string ClonePart = nameof(ParticlesBase.ClonePart);
}
