using System.Numerics;
using PetParade.Desktop.Host;
using PetParade.Desktop.Window;
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Services;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Host;

/// <summary>
/// A headless run with our desktop host and the desktop's input rules over scripted input: the
/// service object counts rewards, and a canvas button and a probe say what input the game got.
/// </summary>
internal sealed class HostRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly HeadlessHost runner;

    public HostRig(DesktopHostOptions? options = null, float frameSeconds = Frame)
    {
        Host = new DesktopHost(options ?? new DesktopHostOptions());
        runner = new HeadlessHost(new EngineOptions { Input = new DesktopControls(Input), Host = Host, Resources = TextResources.AddTo(new ResourceStore()) }, frameSeconds);
        Rewards = new GameObject(ServiceObject.Name).AddComponent<RewardCounter>();
        Game = new GameObject("probe").AddComponent<InputProbe>();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        GameButton = canvas.GameObject.CreateChild("b_game").AddComponent<Button>();
        GameButton.UIRect.Size = new Vector2(200f, 80f);
        GameButton.OnClick = () => GameButtonClicks++;
    }

    public DesktopHost Host { get; }

    /// <summary>The overlays' texts in one language, straight from the shipped resources.</summary>
    public static HostTexts ShippedTexts(string language)
    {
        var texts = TextResource.Read(language, TextResources.Read(language));
        return HostTexts.From(key => TextResource.Shown(texts[key]));
    }

    public HostOverlays Overlays => Host.Overlays;

    public ScriptedInput Input { get; } = new();

    public Engine Engine => runner.Engine;

    /// <summary>What the game's language switch does.</summary>
    public void SetLanguage(string language)
    {
        Engine.MakeCurrent();
        LocalizationManager.GetInstance.setLang(language);
    }

    public RewardCounter Rewards { get; }

    public InputProbe Game { get; }

    public Button GameButton { get; }

    public int GameButtonClicks { get; private set; }

    public Vector2 Screen => new(Engine.ScreenWidth, Engine.ScreenHeight);

    public void Step(int frames = 1) => runner.Step(frames);

    /// <summary>Asks the host as the game's bridge would, from inside a frame's work.</summary>
    public void Call(string method, params object?[] arguments)
    {
        Engine.MakeCurrent();
        Host.Call(method, arguments);
    }

    /// <summary>Presses and releases where the open overlay shows that button (two frames).</summary>
    public void Press(string button)
    {
        Assert.True(Overlays.TryLocate(button, Screen, out var pixel), $"no {button} on the open overlay");
        Tap(pixel);
    }

    public void Tap(Vector2 pixel)
    {
        Input.Tap(pixel);
        Step(2);
    }

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        Step();
    }

    public void Dispose()
    {
        var thrown = Engine.Log.TakeExceptions();
        runner.Dispose();
        Assert.Empty(thrown);
    }

    /// <summary>Stands in for the service object's reward handler.</summary>
    public sealed class RewardCounter : Component
    {
        public int Count { get; private set; }

        public void RewardSuccess() => Count++;
    }

    /// <summary>Counts the input the game's components saw.</summary>
    public sealed class InputProbe : Component
    {
        public int Presses { get; private set; }

        public int Keys { get; private set; }

        public int Pushes { get; private set; }

        protected override void Update()
        {
            Presses += Platform.Input.PointerDown || Platform.Input.PointerHeld || Platform.Input.PointerUp ? 1 : 0;
            Keys += Platform.Input.GetKeyDown(Platform.Key.Space) || Platform.Input.GetKeyDown(Platform.Key.Escape) ? 1 : 0;
            Pushes += Platform.Input.Stick != Vector2.Zero ? 1 : 0;
        }
    }
}
