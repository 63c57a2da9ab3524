using PetParade.Game.Menu;
using PetParade.Game.Scenes;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Menu;

/// <summary>
/// The real menu scene, headless, with a host app whose videos pay only when the test says so, so a
/// test can look at the menu between asking for a video and being paid for it.
/// </summary>
public sealed class MenuShop : IDisposable
{
    public MenuShop(Action? beforeLoad = null)
    {
        Host = new ScriptedHostActivity().Answer("getReward", true);
        Game = new GameTestEngine(Host, GameScenes.Registry(new GameLaunch())) { FrameSeconds = 1f / 60f };
        beforeLoad?.Invoke();
        Game.Load(SceneNames.Menu);
        if (GameObject.Find(MenuObjects.HeroPreview) is null)
        {
            // A stand-in until the play screen holds the hero preview.
            _ = new GameObject(MenuObjects.HeroPreview);
            Menu.StartSkin();
        }

        Game.Step();
    }

    public GameTestEngine Game { get; }

    public ScriptedHostActivity Host { get; }

    public static MainMenu Menu => GameObject.Find(MenuObjects.Gui)!.GetComponent<MainMenu>()!;

    public static int Gold => PlayerPrefs.GetInt("gold");

    public int VideosAsked => Host.CountCalls("openVideo");

    public static string Text(string name) => GameObject.Find(name)!.GetComponent<TextMesh>()!.Text;

    public static bool Shown(string name) => GameObject.Find(name)!.Transform.LocalPosition == Vector3.Zero;

    public static float CameraX => Camera.Main!.Transform.Position.X;

    /// <summary>Presses the control where the player sees it and waits out the press bounce.</summary>
    public void Press(string control) => PressAt(GameObject.Find(control)!.GetComponent<Collider>()!.WorldBounds.Center);

    public void PressAt(Vector3 world)
    {
        var pixel = Camera.Main!.WorldToScreenPoint(world);
        Game.Input.Tap(new Vector2(pixel.X, pixel.Y));
        Game.StepSeconds(0.4f);
    }

    /// <summary>Opens the skin screen as its tab does.</summary>
    public void OpenSkins()
    {
        var menu = Menu;
        menu.btnName = GameObject.Find(MenuObjects.Controls.SkinMode) ?? new GameObject(MenuObjects.Controls.SkinMode);
        menu.ButtonClicked();
        Game.Step();
    }

    public void OpenUpgrades()
    {
        MainMenu.MoveCamera(MenuStops.Upgrades);
        Game.Step();
    }

    /// <summary>The host reports the last video watched to the end; the message lands in the next frame.</summary>
    public void PayVideo()
    {
        Host.Send(ServiceObject.Name, MessageNames.RewardSuccess, "");
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
