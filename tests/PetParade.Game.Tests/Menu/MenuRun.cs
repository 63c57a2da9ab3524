using PetParade.Game.Menu;
using PetParade.Game.Scenes;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Menu;

/// <summary>
/// The real menu scene, headless. Without a host it runs in test mode (no videos offered); with one
/// it runs as on a desktop, where the host decides what is offered and when a video pays. The
/// store lasts across visits, so a test can come back to the menu on another day.
/// </summary>
public sealed class MenuRun : IDisposable
{
    public static readonly DateTime January5 = new(2025, 1, 5);

    // A "Button" control acts once its bounce has popped.
    private const float Bounce = 0.4f;

    private readonly ScriptedHostActivity? host;

    /// <param name="host">The host app; none runs the menu in test mode.</param>
    /// <param name="date">The local date the game sees; the machine's when unset.</param>
    /// <param name="seed">The seed of the run's random draws.</param>
    /// <param name="before">Runs once the engine stands and before the menu first loads, e.g. to seed the store.</param>
    public MenuRun(ScriptedHostActivity? host = null, DateTime? date = null, int seed = 1, Action? before = null)
    {
        this.host = host;
        Game = new GameTestEngine(host, GameScenes.Registry(new GameLaunch { TestMode = host is null }), seed) { Date = date };
        before?.Invoke();
        Visit();
    }

    public GameTestEngine Game { get; }

    public string Scene => SceneManager.GetActiveScene().Name;

    public static MainMenu Menu => GameObject.Find(MenuObjects.Gui)!.Get<MainMenu>();

    public static int Gold => PlayerPrefs.GetInt("gold");

    public static float CameraX => Camera.Main!.Transform.Position.X;

    public int VideosAsked => Host.CountCalls("openVideo");

    private ScriptedHostActivity Host => host ?? throw new InvalidOperationException("a menu in test mode has no host");

    /// <summary>A host that offers videos and pays each one as soon as it is asked for.</summary>
    public static ScriptedHostActivity PayingHost()
    {
        var host = WaitingHost();
        host.Answer("openVideo", _ =>
        {
            host.Send(ServiceObject.Name, MessageNames.RewardSuccess, "");
            return null;
        });
        return host;
    }

    /// <summary>A host that offers videos and pays one only when the test calls <see cref="PayVideo"/>.</summary>
    public static ScriptedHostActivity WaitingHost() => new ScriptedHostActivity().Answer("getReward", true);

    public static string TextOf(string name) => GameObject.Find(name)!.Get<TextMesh>().Text;

    public static bool Shown(string name) => GameObject.Find(name)!.Transform.LocalPosition == Vector3.Zero;

    /// <summary>(Re)loads the menu, on <paramref name="date"/> if given, and lets every control set itself up.</summary>
    public MenuRun Visit(DateTime? date = null)
    {
        Game.Date = date ?? Game.Date;
        Game.Load(SceneNames.Menu);
        Game.Step(2);
        return this;
    }

    /// <summary>Taps the named control where the camera shows it and waits out its bounce.</summary>
    public MenuRun Press(string control)
    {
        var target = GameObject.Find(control) ?? throw new InvalidOperationException($"no active '{control}' to press");
        return PressAt(target.Get<Collider>().WorldBounds.Center);
    }

    /// <summary>Taps the screen point of <paramref name="world"/> and waits out a bounce there.</summary>
    public MenuRun PressAt(Vector3 world)
    {
        TapAt(world);
        Game.StepSeconds(Bounce);
        return this;
    }

    /// <summary>Taps the control, steps only the frames of the tap, and leaves any bounce still running.</summary>
    public MenuRun Tap(string control)
    {
        TapAt(GameObject.Find(control)!.Get<Collider>().WorldBounds.Center);
        Game.Step(2);
        return this;
    }

    /// <summary>The host reports the last video watched to the end; the message lands in the next frame.</summary>
    public void PayVideo()
    {
        Host.Send(ServiceObject.Name, MessageNames.RewardSuccess, "");
        Game.Step();
    }

    /// <summary>Clones of the burst template <paramref name="effect"/> in the scene.</summary>
    public GameObject[] Clones(GameObject? effect) =>
        Game.Engine.Scenes.ActiveScene.RootObjects().Where(o => o.Name == effect!.Name + "(Clone)").ToArray();

    public int Bursts(GameObject? effect) => Clones(effect).Length;

    public void Dispose() => Game.Dispose();

    private void TapAt(Vector3 world)
    {
        var pixel = Camera.Main!.WorldToScreenPoint(world);
        Game.Input.Tap(new Vector2(pixel.X, pixel.Y));
    }
}
