using PetParade.Game.Match;
using PetParade.Game.Progress;

namespace PetParade.Game.Services;

/// <summary>
/// The rewarded-video dispatcher on "ADS". A control sends it "ShowRewarded" with a reward code; it
/// asks the bridge for a video and, once the video has paid, carries out that code's reward. The
/// match's extra time and doubled coins go to the controller as the height of its object.
/// </summary>
public sealed class ads_go : Component
{
    private const int CrowdBonusPets = 20;
    private const int MenuCoins = 5000;
    private const float StartDelay = 1f;
    private static readonly Vector3 OutOfView = new(0f, 999f, 0f);

    public int paramReward;

    /// <summary>Sends "ShowRewarded" to the scene's dispatcher; without one no video is asked for.</summary>
    public static void Request(int code) => GameObject.Find(MatchObjects.Ads)?.SendMessage(MessageNames.ShowRewarded, code);

    /// <summary>Asks for a video. Only the latest request is paid: the bridge keeps one callback.</summary>
    public void ShowRewarded(int param) => Constant.instance?.openVideo(() => Paid(param));

    /// <summary>Carries out the reward of <see cref="paramReward"/>, then clears it.</summary>
    public void HandleRewardBasedVideoRewarded()
    {
        switch (paramReward)
        {
            case RewardCodes.HalfTimeCrowd:
                GameObject.Find(MatchObjects.MainSystem)?.GetComponent<MainSystem>()?.GetRewardCrowd();
                break;
            case RewardCodes.CrowdBonus:
                StartWithCrowdBonus();
                break;
            case RewardCodes.MenuCoins:
                GiveMenuCoins();
                break;
            case RewardCodes.DoubleCoins:
                SignalController(MainSystem.DoubleCoinsSignal);
                break;
            case RewardCodes.ExtraTime:
                SignalController(MainSystem.ExtraTimeSignal);
                break;
        }

        paramReward = 0;
    }

    public void startGame() => SceneManager.LoadScene(SceneNames.Game);

    /// <summary>Keeps one dispatcher: this one steps aside when another "ADS" is already there.</summary>
    public void checkOtherADS()
    {
        GameObject.Name = "qwe";
        if (GameObject.Find(MatchObjects.Ads) is not null)
        {
            Destroy(GameObject);
            return;
        }

        GameObject.Name = MatchObjects.Ads;
    }

    // The desktop shows no banners or interstitials; the messages are taken so their senders need not care.
    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitial(string parm)
    {
    }

    private void Paid(int code)
    {
        paramReward = code;
        Debug.Log("激励");
        HandleRewardBasedVideoRewarded();
    }

    private void StartWithCrowdBonus()
    {
        PlayerPrefs.SetInt(Keys.CrowdBonus, CrowdBonusPets);
        GameObject.Find(MenuObjects.CrowdBonusOffer)?.Transform.Translate(OutOfView);
        Destroy(GameObject.Find(MenuObjects.Controls.Play));
        PlayerPrefs.SetInt(Keys.WeeklyStart, 1);
        Destroy(GameObject.Find(MenuObjects.TabBar));
        Invoke(startGame, StartDelay);
    }

    private static void GiveMenuCoins()
    {
        var menu = GameObject.Find(MenuObjects.Gui);
        menu?.SendMessage(MessageNames.SetGold, MenuCoins);
        menu?.SendMessage(MessageNames.GoldEffect);
    }

    private static void SignalController(float height)
    {
        if (GameObject.Find(MatchObjects.MainSystem) is { } controller)
        {
            controller.Transform.Position = new Vector3(0f, height, 0f);
        }
    }
}
