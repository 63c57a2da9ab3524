using PetParade.Game.Match;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Match;

/// <summary>
/// Plays the video dispatcher "ADS" for the match: asks the bridge for a video and, once it pays,
/// hands the reward to the controller the way the real one does (position signals, direct call).
/// </summary>
public sealed class MainSystemAdsStandIn : Component
{
    public List<int> Requested = new();
    public int Banners;

    public void ShowBanner() => Banners++;

    public void ShowRewarded(int code)
    {
        Requested.Add(code);
        Constant.instance!.openVideo(() => Pay(code));
    }

    private static void Pay(int code)
    {
        var controller = GameObject.Find(MatchObjects.MainSystem)!;
        switch (code)
        {
            case 5:
                controller.GetComponent<MainSystem>()!.GetRewardCrowd();
                break;
            case 2:
                controller.Transform.Position = new Vector3(0f, 5f, 0f);
                break;
            case 1:
                controller.Transform.Position = new Vector3(0f, 1f, 0f);
                break;
        }
    }
}
