using PetParade.Game.Match;
using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Match;

/// <summary>How rewarded videos behave in a rigged match.</summary>
public enum Videos
{
    Off,      // the bridge in test mode: no video is ever offered
    Instant,  // no host app: videos are offered and pay before the request returns
    Pending,  // a host app: videos are offered and pay only when the test says so
}

/// <summary>
/// The smallest match scene the controller needs: camera, bridge, "ADS", a hero that stands still,
/// the clock text, the GUI, the extra-time panel with its ring, 34 boost points, a pause button,
/// a pause panel on a canvas and the controller with its screen templates. Controls are pressed
/// through the main camera, the pause panel's buttons on the canvas.
/// </summary>
public sealed class MainSystemRig : IDisposable
{
    public static readonly Vector3 ControllerStart = new(0f, 0.5f, 0f);
    public static readonly Vector3 PanelStart = new(0f, 0f, 2f);

    private static readonly HashSet<string> ControllerLines =
        ["开始游戏", "中场休息", "激励弹窗 1", "结束激励弹窗 2", "结束中场休息", "激励弹窗 3", "关闭激励弹窗 3", "游戏结束2", "暂停"];

    private readonly Videos videos;
    private readonly float matchSeconds;
    private readonly bool withAds;
    private readonly Templates templates;

    public MainSystemRig(Videos videos = Videos.Off, float matchSeconds = 120f, bool withAds = true, string lang = "zh", int gold = 0, bool withMenu = true)
    {
        this.videos = videos;
        this.matchSeconds = matchSeconds;
        this.withAds = withAds;
        Host = videos == Videos.Pending ? new ScriptedHostActivity().Answer("getReward", true) : null;
        var scenes = new SceneRegistry().Add(SceneNames.Game, Build);
        if (withMenu)
        {
            scenes.Add(SceneNames.Menu, () => { });
        }

        Game = new GameTestEngine(Host, scenes) { FrameSeconds = 0.05f };
        templates = new Templates();
        PlayerPrefs.SetString(Keys.Lang, lang);
        PlayerPrefs.SetInt(Keys.Gold, gold);
        Game.Load(SceneNames.Game);
    }

    public GameTestEngine Game { get; }

    public ScriptedHostActivity? Host { get; }

    public MainSystem Main => Find(MatchObjects.MainSystem)!.GetComponent<MainSystem>()!;

    public Controll Hero => Find(MatchObjects.Hero)!.GetComponent<Controll>()!;

    public MainSystemAdsStandIn? Ads => Find(MatchObjects.Ads)?.GetComponent<MainSystemAdsStandIn>();

    public string Scene => SceneManager.GetActiveScene().Name;

    public int Gold => PlayerPrefs.GetInt(Keys.Gold);

    public string TextOf(string objectName) => Find(objectName)!.GetComponent<TextMesh>()!.Text;

    public float RingFill => Find(MatchObjects.CountdownRing)!.GetComponent<Image>()!.FillAmount;

    /// <summary>The controller's own log lines and the state codes, in the order written.</summary>
    public string[] MatchLines => Game.Log.Where(l => l.StartsWith("changeState", StringComparison.Ordinal) || ControllerLines.Contains(l)).ToArray();

    public static GameObject? Find(string name) => GameObject.Find(name);

    public static int CountNamed(string name, Transform parent)
    {
        int count = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            count += parent.GetChild(i).Name == name ? 1 : 0;
        }

        return count;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Game.StepUntil(condition, maxSeconds);

    /// <summary>A tap on the control's pixel, through the real pointer path, and the frame that reads it.</summary>
    public void Press(string controlName)
    {
        var control = Find(controlName) ?? throw new InvalidOperationException($"no control '{controlName}' in the scene");
        var pixel = Camera.Main!.WorldToScreenPoint(control.Transform.Position);
        PressAt(new Vector2(pixel.X, pixel.Y));
    }

    /// <summary>
    /// A click on a canvas button, pressed and let go within one frame as a quick click can be. The
    /// pause panel is built before the controller, so its buttons hear the click first.
    /// </summary>
    public void Click(string buttonName)
    {
        var button = Find(buttonName) ?? throw new InvalidOperationException($"no button '{buttonName}' in the scene");
        var pixel = button.GetComponent<UIRect>()!.ScreenRect().Center;
        Game.Input.Then(frame =>
        {
            frame.PointerPosition = pixel;
            frame.PointerDown = true;
            frame.PointerUp = true;
        });
        Step();
    }

    /// <summary>A tap on an empty corner of the screen.</summary>
    public void TapEmpty() => PressAt(new Vector2(8f, 8f));

    public void PlayToBreak() => Assert.True(RunUntil(() => Find(MatchObjects.Screens.Break) is not null, matchSeconds), "the break never came");

    /// <summary>Through the break (declining any crowd offer) to the first frame after the second half.</summary>
    public void PlayToSecondHalfEnd()
    {
        PlayToBreak();
        TapEmpty();
        if (Find(MatchObjects.Controls.NoCrowd) is not null)
        {
            Press(MatchObjects.Controls.NoCrowd);
        }

        Assert.True(RunUntil(() => Main.gameTimer < 0f, matchSeconds), "the second half never ended");
    }

    public void Dispose() => Game.Dispose();

    // Only the frame the pointer goes down in matters to the controller.
    private void PressAt(Vector2 pixel)
    {
        Game.Input.Then(frame =>
        {
            frame.PointerPosition = pixel;
            frame.PointerDown = true;
            frame.PointerHeld = true;
        });
        Step();
    }

    private void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        new GameObject("Constant").AddComponent<Constant>().isTest = videos == Videos.Off;
        if (withAds)
        {
            new GameObject(MatchObjects.Ads).AddComponent<MainSystemAdsStandIn>();
        }

        // The hero's own behaviour is not under test: it only carries the fields the controller uses.
        var hero = new GameObject(MatchObjects.Hero) { Tag = Tags.MainMinion }.AddComponent<Controll>();
        hero.clonned = true;
        hero.Enabled = false;

        new GameObject(MatchObjects.Clock).AddComponent<TextMesh>();
        new GameObject(MatchObjects.FirstTapHint);
        new GameObject(MatchObjects.Gui);
        var panel = new GameObject(MatchObjects.ExtraTimePanel);
        panel.Transform.Position = PanelStart;
        panel.CreateChild(MatchObjects.CountdownRing).AddComponent<Image>();
        for (int i = 0; i < 34; i++)
        {
            new GameObject("boostPoint" + i) { Tag = Tags.ItemRespawn }.Transform.Position = new Vector3(i * 4f - 66f, 0f, 30f);
        }

        var pause = PausePanel();
        Button(new GameObject(MatchObjects.Controls.Pause), new Vector3(0f, 3f, 0f));

        var controllerObject = new GameObject(MatchObjects.MainSystem);
        controllerObject.Transform.Position = ControllerStart;
        var controller = controllerObject.AddComponent<MainSystem>();
        controller.gameTimer = matchSeconds;
        controller.halfTimeGo = templates.Banner;
        controller.tapToContinue = templates.BreakScreen;
        controller.rewardCrowdGame = templates.CrowdOffer;
        controller.EndLevel = templates.Results;
        controller.ExtraTime = templates.ExtraTimeOffer;
        controller.BootsTemplates = [templates.Boost];
        controller.PausePanel = pause;
        pause.GetComponentInChildren<Button>(includeInactive: true)!.OnClick = controller.clickResume;
        controllerObject.AddComponent<AudioSource>().Clip = new AudioClip("click", new float[100], 1000);
    }

    // A veil over the whole screen and a resume button in the middle, as the match's own panel has.
    private static GameObject PausePanel()
    {
        var panel = new GameObject("PausePanel");
        panel.AddComponent<Canvas>();
        var veil = panel.CreateChild("veil").AddComponent<Image>().UIRect;
        veil.AnchorMin = Vector2.Zero;
        veil.AnchorMax = Vector2.One;
        veil.Size = Vector2.Zero;
        panel.CreateChild("b_resume").AddComponent<Button>().UIRect.Size = new Vector2(200f, 80f);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Button(GameObject control, Vector3 localPosition)
    {
        control.Tag = Tags.Button;
        control.Transform.LocalPosition = localPosition;
        control.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        return control;
    }

    /// <summary>The screens the controller clones. Those under the camera sit 5 units in front of it.</summary>
    private sealed class Templates
    {
        public Templates()
        {
            Banner = GameObject.CreateTemplate("halfTimeGo");
            Banner.CreateChild(MatchObjects.BannerSeconds).AddComponent<TextMesh>().Transform.LocalPosition = new Vector3(0f, 2f, 5f);
            BreakScreen = GameObject.CreateTemplate("tapToContinue");
            BreakScreen.CreateChild(MatchObjects.BreakHint);
            CrowdOffer = GameObject.CreateTemplate("rewardCrowdGame");
            Button(CrowdOffer.CreateChild(MatchObjects.Controls.Crowd), new Vector3(-2f, 0f, 5f));
            Button(CrowdOffer.CreateChild(MatchObjects.Controls.NoCrowd), new Vector3(2f, 0f, 5f));
            Results = GameObject.CreateTemplate("EndLevel");
            Results.CreateChild(MatchObjects.Coins).AddComponent<TextMesh>();
            Results.CreateChild(MatchObjects.FinalCrowd).AddComponent<TextMesh>();
            Button(Results.CreateChild(MatchObjects.Controls.ReceiveTwice), new Vector3(-2f, -2f, 0f));
            Button(Results.CreateChild(MatchObjects.Controls.ToMainMenu), new Vector3(2f, -2f, 0f));
            ExtraTimeOffer = GameObject.CreateTemplate("ExtraTime");
            Button(ExtraTimeOffer.CreateChild(MatchObjects.Controls.GetIt), new Vector3(-2f, 1f, 0f));
            Button(ExtraTimeOffer.CreateChild(MatchObjects.Controls.NoThanks), new Vector3(2f, 1f, 0f));
            Boost = GameObject.CreateTemplate("boost");
            Boost.Tag = "Boost";
        }

        public GameObject Banner { get; }

        public GameObject BreakScreen { get; }

        public GameObject CrowdOffer { get; }

        public GameObject Results { get; }

        public GameObject ExtraTimeOffer { get; }

        public GameObject Boost { get; }
    }
}
