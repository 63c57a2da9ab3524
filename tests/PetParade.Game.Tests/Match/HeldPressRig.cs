using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

/// <summary>
/// A results screen and nothing else: a camera looking at pressable controls, an "ADS" that records
/// what it is asked for, and a "menu" scene to leave to. Controls are held through the real pointer.
/// </summary>
public sealed class HeldPressRig : IDisposable
{
    public HeldPressRig()
    {
        var scenes = new SceneRegistry().Add(SceneNames.Game, Build).Add(SceneNames.Menu, () => { });
        Game = new GameTestEngine(scenes: scenes).Load(SceneNames.Game);
    }

    public GameTestEngine Game { get; }

    public List<int> Requested => GameObject.Find(MatchObjects.Ads)?.GetComponent<AdsProbe>()?.Requested ?? [];

    public GameObject Control(string name, Vector3 at = default)
    {
        var control = new GameObject(name) { Tag = Tags.Button };
        control.Transform.Position = at;
        control.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        return control;
    }

    /// <summary>Holds the pointer down on the control for <paramref name="frames"/> frames, then lets go.</summary>
    public void Hold(string name, int frames)
    {
        var pixel = PixelOf(name);
        for (int i = 0; i < frames; i++)
        {
            bool first = i == 0;
            Game.Input.Then(f =>
            {
                f.PointerPosition = pixel;
                f.PointerDown = first;
                f.PointerHeld = true;
            });
        }

        Game.Input.Then(f =>
        {
            f.PointerHeld = false;
            f.PointerUp = true;
        });
        Game.Step(frames + 1);
    }

    /// <summary>The pointer over the control without a press, as a mouse moving by.</summary>
    public void Hover(string name)
    {
        var pixel = PixelOf(name);
        Game.Input.Then(f => f.PointerPosition = pixel);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    private static Vector2 PixelOf(string name)
    {
        var at = Camera.Main!.WorldToScreenPoint(GameObject.Find(name)!.Transform.Position);
        return new Vector2(at.X, at.Y);
    }

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        new GameObject(MatchObjects.Ads).AddComponent<AdsProbe>();
        new GameObject(MatchObjects.Screens.Results).AddComponent<ButtonsAfterLevel>();
    }

    /// <summary>Records the reward codes it is asked for, and pays nothing.</summary>
    private sealed class AdsProbe : Component
    {
        public List<int> Requested { get; } = new();

        public void ShowRewarded(int code) => Requested.Add(code);
    }
}
