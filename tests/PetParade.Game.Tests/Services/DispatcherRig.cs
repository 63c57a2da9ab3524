using PetParade.Game.Match;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Services;

/// <summary>
/// Every object the video dispatcher touches, in one small scene: the match controller with a hero
/// that stands still, and the menu's "GUI" (a probe), crowd offer, play button and tab bar. The
/// bridge is in test mode (videos pay at once) unless a host is given, which then pays only when
/// the test sends "RewardSuccess" to the service object. "game" is an empty scene to start.
/// </summary>
public sealed class DispatcherRig : IDisposable
{
    public static readonly Vector3 ControllerHome = new(0f, 3f, 0f);
    public static readonly Vector3 OfferHome = new(4f, 0f, 0f);

    private readonly bool testMode;

    public DispatcherRig(ScriptedHostActivity? host = null)
    {
        testMode = host is null;
        Host = host;
        var scenes = new SceneRegistry().Add("fixture", Build).Add(SceneNames.Game, () => { });
        Game = new GameTestEngine(host, scenes).Load("fixture");
        Game.Step();
    }

    public GameTestEngine Game { get; }

    public ScriptedHostActivity? Host { get; }

    public ads_go Ads => GameObject.Find(MatchObjects.Ads)!.GetComponent<ads_go>()!;

    public Transform Controller => GameObject.Find(MatchObjects.MainSystem)!.Transform;

    public Controll Hero => GameObject.Find(MatchObjects.Hero)!.GetComponent<Controll>()!;

    public List<string> MenuCalls => GameObject.Find(MenuObjects.Gui)!.GetComponent<MenuProbe>()!.Calls;

    public static GameObject Offer => GameObject.Find(MenuObjects.CrowdBonusOffer)!;

    public string Scene => SceneManager.GetActiveScene().Name;

    public void Request(int code) => GameObject.Find(MatchObjects.Ads)!.SendMessage(MessageNames.ShowRewarded, code);

    /// <summary>The host reports a paid video; the message arrives in the next frame.</summary>
    public void ReportReward()
    {
        Host!.Send(ServiceObject.Name, MessageNames.RewardSuccess, "");
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    private void Build()
    {
        new GameObject("Constant").AddComponent<Constant>().isTest = testMode;
        ServiceObject.Ensure();
        new GameObject(MatchObjects.Ads).AddComponent<ads_go>();

        // The controller's own clock must not reach half time while a test runs.
        var controller = new GameObject(MatchObjects.MainSystem);
        controller.Transform.Position = ControllerHome;
        controller.AddComponent<MainSystem>().gameTimer = 600f;
        var hero = new GameObject(MatchObjects.Hero) { Tag = Tags.MainMinion }.AddComponent<Controll>();
        hero.clonned = true;
        hero.Enabled = false;

        new GameObject(MenuObjects.Gui).AddComponent<MenuProbe>();
        var offer = new GameObject(MenuObjects.CrowdBonusOffer);
        offer.Transform.Position = OfferHome;
        offer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        new GameObject(MenuObjects.Controls.Play);
        new GameObject(MenuObjects.TabBar);
    }

    /// <summary>Stands in for the menu, which takes the coins and plays their burst.</summary>
    public sealed class MenuProbe : Component
    {
        public List<string> Calls { get; } = new();

        public void SetGold(int coins) => Calls.Add("SetGold " + coins);

        public void GoldEffect() => Calls.Add("GoldEffect");
    }
}
