using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Match;
using PetParade.Game.Menu;
using PetParade.Game.Services;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The menu scene "menu": one strip of six screens along x, a camera that jumps between their
/// stops, and "GUI" with the menu itself. Each screen has its own builder.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.Menu;

    /// <summary>The menu camera's vertical field of view; the screens are laid out for it.</summary>
    public const float FieldOfView = 40f;

    /// <summary>How far ahead of the camera the screens lie, and with them what hangs on the camera.</summary>
    private const float Ahead = -MenuStops.Depth;

    public static void Build(GameLaunch launch)
    {
        new GameObject("Constant").With<Constant>(c => c.isTest = launch.TestMode).With<LanguageTableStart>();
        ServiceObject.Ensure();
        new GameObject(MatchObjects.Ads).With<ads_go>();
        new GameObject(MatchObjects.SkinCollector).With<SkinCollector>(s => s.skins = SkinCatalog.CreateTemplates());
        var camera = Camera();
        MenuBars.Build(camera, Ahead);
        var videoOffers = PlayScreen.Build(Screen("playScreen", MenuStops.Play));
        UpgradeScreen.Build(Screen("upgradeScreen", MenuStops.Upgrades));
        SkinScreen.Build(Screen("skinScreen", MenuStops.Skins));
        WeeklyScreen.Build(Screen("weeklyScreen", MenuStops.Weekly));
        AchievementScreen.Build(Screen("achievementScreen", MenuStops.Achievements));
        InfoScreen.Build(Screen("infoScreen", MenuStops.Info));
        Gui(camera, videoOffers);
    }

    private static GameObject Camera() =>
        new GameObject("Main Camera").Tagged(PetParade.Platform.Camera.MainCameraTag)
            .At(MenuStops.CameraAt(MenuStops.Play))
            .With<Camera>(c =>
            {
                c.FieldOfView = FieldOfView;
                c.ClearColor = Palette.Sky;
                c.FarClip = 100f;
            });

    /// <summary>The root of the screen whose middle the camera sees from its stop at <paramref name="x"/>.</summary>
    private static GameObject Screen(string name, float x) => new GameObject(name).At(x, MenuStops.Height, 0f);

    // Last, so the menu finds every screen's objects when it sets itself up.
    private static void Gui(GameObject camera, GameObject[] videoOffers)
    {
        camera.Child(MenuObjects.Gui, g => g.Local(0f, 0f, Ahead)
            .With<AudioSource>(a => a.Clip = Sounds.Click)
            .With<MainMenu>(m =>
            {
                m.goldEffect = MenuEffects.CoinBurst();
                m.skinEffect = MenuEffects.SkinBurst();
                m.rewardBtn = videoOffers;
            }));
    }
}
