/*
 * Tests the row of service controls on the menu's info screen: which of them a channel offers, how
 * they look and what a press leads to. Info builds a scene around a scripted host that answers for
 * channel, age and videos, and runs one frame so the controls can settle. Control then finds a
 * control by its name, and Press taps its centre through the input system and lets two frames
 * pass. Results are read from the scene, the log, the stored settings and the calls the host has
 * counted.
 */
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;
using PetParade.Game.Progress;
using PetParade.Game.Scenes;
using PetParade.Game.Scenes.Menu;
using PetParade.Game.Services;
using static PetParade.Game.Services.ButtonMgr;

namespace PetParade.Game.Tests.Services;

/// <summary>The host's service controls at the menu's info screen: which the channel offers, and what their presses do.</summary>
public class ServiceButtonsTests
{
    /// <summary>
    /// Log-off loads the active scene again by name, so the scene is registered under this name and
    /// checked against it.
    /// </summary>
    private const string InfoScene = "info";

    /// <summary>The channel ("none" is test mode), the reported age and whether videos are offered; the controls shown.</summary>
    public static TheoryData<string, int, bool, BTN[]> Offers => new()
    {
        { "none", 18, true, [BTN.EXIT, BTN.AGE] },
        { "overseas", 12, true, [BTN.REWARD, BTN.EXIT] },
        { "overseas", 12, false, [BTN.EXIT] },
        { "oppo", 12, false, [BTN.MOREGAME, BTN.YINSI, BTN.KEFU, BTN.EXIT, BTN.AGE] },
        { "hwedu", 12, false, [BTN.YINSI, BTN.KEFU, BTN.EXIT] },
        { "vivo", 16, false, [BTN.YINSI, BTN.KEFU, BTN.EXIT, BTN.AGE] },
        { "hw", 8, false, [BTN.YINSI, BTN.EXIT, BTN.AGE, BTN.LANG] },
        { "hwiaa", 12, true, [BTN.REWARD, BTN.YINSI, BTN.EXIT, BTN.AGE, BTN.LOGOFF] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_channel_shows_its_own_service_controls(string channel, int age, bool videos, BTN[] shown)
    {
        using var game = Info(channel, age, videos);

        // Going through all values of BTN also catches a control that should be absent. Both sides
        // are sorted, so the order within a row of Offers does not matter.
        Assert.Equal(shown.Order(), Enum.GetValues<BTN>().Where(kind => Control(kind) is not null).Order());
    }

    [Theory]
    [InlineData("oppo", 12, true)]
    [InlineData("hw", 8, true)]
    [InlineData("vivo", 7, false)]
    [InlineData("none", 18, false)]
    public void The_age_control_draws_the_rating_s_badge_or_for_adults_writes_it(string channel, int age, bool badge)
    {
        using var game = Info(channel, age, videos: false);
        // The control holds both a picture and a text, and the age picks the active one: below 18
        // the picture, from 18 on the text. Age 7 shows that the picture can be active and still
        // have no sprite, because there is no badge for that rating.
        var control = Control(BTN.AGE)!.Transform;

        var picture = control.Find(AgePicture)!.GameObject;
        var words = control.Find(AgeText)!.GameObject;
        Assert.Equal(age < 18, picture.ActiveSelf);
        Assert.Equal(age >= 18, words.ActiveSelf);
        Assert.Equal(badge ? Resources.LoadSprite(Badges.AgeRatingPath(age)) : null, picture.Get<Image>().Sprite);
        // Without this check a badge missing from the resources would pass the line above, as null
        // would be compared with null.
        Assert.Equal(badge, picture.Get<Image>().Sprite is not null);
    }

    [Fact]
    public void The_controls_show_only_while_the_camera_stands_at_the_info_screen()
    {
        using var game = Info("oppo", 12, videos: false);

        // Only the camera moves here; the controls react in the following frame, hence the step
        // after each move.
        MainMenu.MoveCamera(MenuStops.Play);
        game.Step();
        Assert.Null(Control(BTN.EXIT));
        MainMenu.MoveCamera(MenuStops.Info);
        game.Step();
        Assert.NotNull(Control(BTN.EXIT));
    }

    [Fact]
    public void A_video_from_the_reward_control_plays_and_pays_nothing()
    {
        using var game = Info("overseas", 12, videos: true);
        int gold = PlayerPrefs.GetInt(Keys.Gold);

        Press(game, BTN.REWARD);
        Assert.Equal(1, ((ScriptedHostActivity)game.Host!).CountCalls("openVideo"));
        ((ScriptedHostActivity)game.Host!).Send(ServiceObject.Name, MessageNames.RewardSuccess, "");
        game.Step();

        Assert.Contains("激励回调成功", game.Log);
        Assert.Equal(gold, PlayerPrefs.GetInt(Keys.Gold));
        // A missing gold key would read as 0 both before and after, so this also shows that no
        // gold entry was created. The language key is there from the setup.
        Assert.Equal([Keys.Lang], StoredKeys(game));
    }

    [Fact]
    public void The_language_control_switches_and_its_own_label_follows_in_the_next_frame()
    {
        using var game = Info("hw", 12, videos: false);
        var label = Control(BTN.LANG)!.Transform.Find("label")!.GameObject.Get<Text>();
        // The label names the language a press would switch to, not the current one: "English"
        // while the game is in Chinese, and "中文" after the switch.
        Assert.Equal("English", label.Content);

        Press(game, BTN.LANG);

        Assert.Equal(LocalizationManager.english, PlayerPrefs.GetString(Keys.Lang));
        Assert.Equal(LocalizationManager.english, LocalizationManager.GetInstance.language);
        Assert.Equal("中文", label.Content);
    }

    [Fact]
    public void Log_off_wipes_the_store_returns_to_chinese_and_starts_the_scene_afresh()
    {
        using var game = Info("hwiaa", 12, videos: false);
        // Starting from English makes the return to Chinese visible; from the starting language
        // the checks at the end would prove nothing.
        LocalizationManager.GetInstance.setLang(LocalizationManager.english);
        PlayerPrefs.SetInt(Keys.Gold, 5000);
        // The scene that comes back has the same name, so only comparing the scene objects can
        // tell a fresh load from none.
        var before = game.Engine.Scenes.ActiveScene;

        Press(game, BTN.LOGOFF);

        Assert.NotSame(before, game.Engine.Scenes.ActiveScene);
        Assert.Equal(InfoScene, game.Engine.Scenes.ActiveScene.Name);
        // Gold is gone, while the language key is present again because Chinese is stored after
        // the wipe.
        Assert.Equal([Keys.Lang], StoredKeys(game));
        Assert.Equal(LocalizationManager.chinese, PlayerPrefs.GetString(Keys.Lang));
        Assert.Equal(LocalizationManager.chinese, LocalizationManager.GetInstance.language);
    }

    [Theory]
    [InlineData(BTN.EXIT, "oppo", "exit")]
    [InlineData(BTN.MOREGAME, "oppo", "moreGame")]
    [InlineData(BTN.YINSI, "oppo", "clickYS")]
    [InlineData(BTN.KEFU, "oppo", "contactSupport")]
    [InlineData(BTN.AGE, "oppo", "clickAge")]
    public void The_other_controls_ask_the_host_for_their_service(BTN kind, string channel, string method)
    {
        // The "oppo" channel serves for these cases because it offers all five controls.
        using var game = Info(channel, 12, videos: false);

        Press(game, kind);

        Assert.Equal(1, ((ScriptedHostActivity)game.Host!).CountCalls(method));
    }

    /// <summary>The service controls on their own, the camera at the info stop; one frame run so they have set themselves up.</summary>
    private static GameTestEngine Info(string channel, int age, bool videos)
    {
        // The answers have to be in place before the scene is loaded, since the controls are
        // chosen from them during setup.
        var host = new ScriptedHostActivity().Answer("getChannel", channel).Answer("getAge", age).Answer("getReward", videos);
        var scenes = new SceneRegistry().Add(InfoScene, () =>
        {
            new GameObject("Constant").With<Constant>(c => c.isTest = channel == "none").With<LanguageTableStart>();
            ServiceObject.Ensure();
            // The camera stands at the info stop from the start, as the controls are hidden
            // anywhere else.
            new GameObject("Main Camera").Tagged(Camera.MainCameraTag).At(MenuStops.CameraAt(MenuStops.Info)).With<Camera>();
            ServiceButtons.Build();
        });
        var game = new GameTestEngine(host, scenes, resources: SpriteResources.AddTo(TextResources.AddTo(new ResourceStore()))).Load(InfoScene);
        game.Step();
        return game;
    }

    /// <summary>
    /// Find passes over inactive objects, so null means that the control was not built or is
    /// switched off.
    /// </summary>
    private static GameObject? Control(BTN kind) => GameObject.Find(ServiceButtons.NameOf(kind));

    private static void Press(GameTestEngine game, BTN kind)
    {
        // A real tap at the centre of the control's screen rectangle also tests its placement and
        // hit area. The control must be showing, or this fails on null.
        var centre = Control(kind)!.Get<UIRect>().ScreenRect().Center;
        game.Input.Tap(centre);
        // The second frame gives effects that come a frame late, such as the new label text, time
        // to appear.
        game.Step(2);
    }

    /// <summary>
    /// Looks at these four keys alone and returns those present in the order listed here; another
    /// stored key would go unnoticed.
    /// </summary>
    private static string[] StoredKeys(GameTestEngine game) =>
        [.. new[] { Keys.Gold, Keys.Lang, Keys.FirstStart, Keys.Nickname }.Where(game.Engine.Settings.HasKey)];
}
