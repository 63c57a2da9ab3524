using PetParade.Game.Scenes;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Menu;

/// <summary>
/// The real menu scene, headless. Without a host it runs in test mode (no videos offered); with one
/// it runs as on a desktop, where the host decides what is offered and when a video pays.
/// </summary>
public sealed class MenuRun : IDisposable
{
    // A "Button" control acts once its bounce has popped.
    private const float Bounce = 0.3f;

    public MenuRun(ScriptedHostActivity? host = null, Action? before = null)
    {
        Game = new GameTestEngine(host, GameScenes.Registry(new GameLaunch { TestMode = host is null }));
        before?.Invoke();
        Game.Load(SceneNames.Menu);
        Game.Step();
    }

    public GameTestEngine Game { get; }

    public string Scene => SceneManager.GetActiveScene().Name;

    /// <summary>A host that offers videos and pays each one as soon as it is asked for.</summary>
    public static ScriptedHostActivity PayingHost()
    {
        var host = new ScriptedHostActivity().Answer("getReward", true);
        host.Answer("openVideo", _ =>
        {
            host.Send(ServiceObject.Name, "RewardSuccess", "");
            return null;
        });
        return host;
    }

    /// <summary>Taps the named control where the camera shows it and lets its action run.</summary>
    public MenuRun Press(string control)
    {
        var target = GameObject.Find(control) ?? throw new InvalidOperationException($"no active '{control}'");
        var at = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        Game.Input.Tap(new Vector2(at.X, at.Y));
        Game.StepSeconds(Bounce);
        return this;
    }

    /// <summary>Taps the control, steps only the frames of the tap, and leaves any bounce still running.</summary>
    public MenuRun Tap(string control)
    {
        var at = Camera.Main!.WorldToScreenPoint(GameObject.Find(control)!.Transform.Position);
        Game.Input.Tap(new Vector2(at.X, at.Y));
        Game.Step(2);
        return this;
    }

    public static string TextOf(string name) => GameObject.Find(name)!.GetComponent<TextMesh>()!.Text;

    public void Dispose() => Game.Dispose();
}
