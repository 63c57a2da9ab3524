using PetParade.Game.Menu;
using PetParade.Game.Scenes;
using PetParade.Game.Scenes.Menu;

namespace PetParade.Game.Tests.Menu;

/// <summary>
/// The real menu scene, headless, on a date the test sets, with a store that lasts across visits.
/// The pieces other screens own that the rewards rely on (the daily gift's and the rate window's
/// places, the two badges, the skin browser's holder, the burst templates) are added where the
/// scene does not hold them yet.
/// </summary>
public sealed class RewardsMenu : IDisposable
{
    public static readonly DateTime January5 = new(2025, 1, 5);
    private static readonly Vector3 Hidden = new(0f, 999f, 0f);

    private readonly GameTestEngine game;

    public RewardsMenu(int seed = 1)
    {
        var launch = new GameLaunch { TestMode = true };
        var scenes = new SceneRegistry().Add(MenuScene.Name, () =>
        {
            MenuScene.Build(launch);
            AddMissingPieces();
        });
        game = new GameTestEngine(scenes: scenes, seed: seed) { Date = January5 };
    }

    public GameTestEngine Game => game;

    public MainMenu Menu => GameObject.Find(MenuObjects.Gui)!.Get<MainMenu>();

    public float CameraX => Camera.Main!.Transform.Position.X;

    /// <summary>Opens the menu on <paramref name="date"/> and lets every control set itself up.</summary>
    public RewardsMenu Visit(DateTime? date = null)
    {
        game.Date = date ?? game.Date;
        game.Load(MenuScene.Name);
        var menu = Menu;
        menu.goldEffect ??= GameObject.CreateTemplate("goldEffect");
        menu.skinEffect ??= GameObject.CreateTemplate("skinEffect");
        game.Step(2);
        return this;
    }

    /// <summary>A tap on the screen point of <paramref name="control"/>'s collider, then time for a bounce to finish and act.</summary>
    public void Press(string control)
    {
        var target = GameObject.Find(control) ?? throw new InvalidOperationException($"no '{control}' to press");
        Tap(target.Get<Collider>().WorldBounds.Center);
    }

    /// <summary>A tap on the screen point of <paramref name="world"/>, then time for a bounce to finish and act.</summary>
    public void Tap(Vector3 world)
    {
        var pixel = Camera.Main!.WorldToScreenPoint(world);
        game.Input.Tap(new Vector2(pixel.X, pixel.Y));
        game.Step(24);
    }

    /// <summary>Clones of the burst template <paramref name="effect"/> in the scene.</summary>
    public int Bursts(GameObject? effect) => Clones(effect).Length;

    public GameObject[] Clones(GameObject? effect) =>
        game.Engine.Scenes.ActiveScene.RootObjects().Where(o => o.Name == effect!.Name + "(Clone)").ToArray();

    public bool Shown(string name) => GameObject.Find(name)!.Transform.LocalPosition == Vector3.Zero;

    public void Dispose() => game.Dispose();

    private static void AddMissingPieces()
    {
        var play = GameObject.Find("playScreen")!;
        if (GameObject.Find(MenuObjects.Controls.Daily) is null)
        {
            DailyGift.Build(play, new Vector3(3f, 1.2f, 0f));
        }

        if (GameObject.Find(MenuObjects.Controls.RateUs) is null)
        {
            RateWindow.Build(GameObject.Find("infoScreen")!, Vector3.Zero);
        }

        foreach (var badge in new[] { MenuObjects.AchievementBadge, MenuObjects.SkinBadge })
        {
            if (GameObject.Find(badge) is null)
            {
                play.CreateChild(badge + "Holder").CreateChild(badge).Transform.LocalPosition = Hidden;
            }
        }

        if (GameObject.Find(MenuObjects.SkinPreview) is null)
        {
            GameObject.Find("skinScreen")!.CreateChild(MenuObjects.SkinPreview);
        }
    }
}
