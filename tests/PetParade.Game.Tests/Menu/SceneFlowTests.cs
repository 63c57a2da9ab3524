/*
 * Measures how long each scene on the way to the menu holds before the next one loads, and where
 * it leads. The tests on the game's own scenes get their engine from Startup, while the loader
 * tests register tiny scenes so that nothing else can cause the change. SecondsUntil steps frame
 * by frame and turns the count into seconds, which are then compared with the expected wait plus
 * Slack.
 */
using PetParade.Game.Menu;
using PetParade.Game.Progress;
using PetParade.Game.Scenes;
using PetParade.Game.Scenes.Startup;

namespace PetParade.Game.Tests.Menu;

/// <summary>The way from the program's start to the menu, and the two loaders any scene may hold.</summary>
public class SceneFlowTests
{
    /// <summary>
    /// Has to equal the length of one engine step, because SecondsUntil multiplies its frame count
    /// by it.
    /// </summary>
    private const float Frame = 1f / 60f;

    // A wait ends in the frame its time runs out (float sums may take one more), and the load follows at that frame's end.
    private const float Slack = 3 * Frame;

    [Fact]
    public void The_build_starts_with_the_health_notice_and_the_title_sits_at_index_1_where_the_loader_goes()
    {
        var build = GameScenes.Registry(new GameLaunch());

        Assert.Equal([SceneNames.Health, SceneNames.FirstScene, SceneNames.Menu, SceneNames.Game], Enumerable.Range(0, build.Count).Select(build.NameAt));
        Assert.Equal(SceneNames.Health, GameScenes.StartScene);
        Assert.Equal(SceneNames.FirstScene, build.NameAt(MyLoading.NextBuildIndex));
    }

    [Theory]
    [InlineData("none", 0f, "zh")]
    [InlineData("overseas", 0f, "en")]
    [InlineData("hwedu", 0f, "zh")]
    [InlineData("oppo", 3f, "zh")]
    [InlineData("vivo", 3f, "zh")]
    public void Health_shows_its_notice_only_where_the_channel_asks_and_sets_the_channel_s_language(string channel, float noticeSeconds, string language)
    {
        using var game = Startup(channel, firstStart: 0);
        game.Load(SceneNames.Health);
        var notice = GameObject.Find(HealthScene.Notice)!;

        float seconds = SecondsUntil(game, SceneNames.FirstScene, limit: 5f);

        Assert.InRange(seconds, noticeSeconds, noticeSeconds + Slack);
        Assert.Equal(noticeSeconds > 0f, notice.ActiveSelf);
        Assert.Equal(language, game.Engine.Settings.GetString(Keys.Lang));
    }

    [Theory]
    [InlineData(0, FirstScene.FreshInstallSeconds)]
    [InlineData(1, FirstScene.LaterSeconds)]
    public void The_title_waits_longer_on_a_fresh_install_then_loads_the_menu_once(int firstStart, float wait)
    {
        using var game = Startup("oppo", firstStart);
        game.Load(SceneNames.FirstScene);

        float seconds = SecondsUntil(game, SceneNames.Menu, limit: 5f);

        Assert.InRange(seconds, wait, wait + Slack);
        // A second load would bring in a scene of the same name, so the instance is kept and
        // compared rather than the name.
        var menu = game.Engine.Scenes.ActiveScene;
        game.StepSeconds(1f);
        Assert.Same(menu, game.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_loading_panel_shows_after_one_and_a_half_real_seconds_while_time_stands_and_the_menu_comes_in_the_background()
    {
        // Filled when Load runs the "frozen" builder, so it can be read only after that; holding
        // the reference also spares a search for an inactive object.
        GameObject panel = null!;
        var scenes = new SceneRegistry()
            .Add("frozen", () =>
            {
                panel = new GameObject("LoadingPanel").Inactive();
                new GameObject("loader").With<LoadScene>(l => l.LoadingPanel = panel);
            })
            .Add(SceneNames.Menu, () => new GameObject("menuMarker"));
        using var game = new GameTestEngine(scenes: scenes).Load("frozen");
        // Game time now stands still, so a wait counted in scaled time would never end and the
        // test would fail at its limit.
        Time.TimeScale = 0f;

        // The panel is due at 1.5 s: 1.45 s is just before it, and the next 0.1 s reaches 1.55 s.
        game.StepSeconds(1.45f);
        Assert.False(panel.ActiveSelf);
        game.StepSeconds(0.1f);
        Assert.True(panel.ActiveSelf);

        game.StepSeconds(1.4f);
        Assert.Equal("frozen", game.Engine.Scenes.ActiveScene.Name);
        // SecondsUntil counts from zero, so the 1.45 + 0.1 + 1.4 = 2.95 s already stepped are
        // added. The menu is due after 3 s plus the frames that the background load takes.
        float seconds = 2.95f + SecondsUntil(game, SceneNames.Menu, limit: 1f);
        Assert.InRange(seconds, 3f + SceneManager.BackgroundFrames * Frame, 3f + SceneManager.BackgroundFrames * Frame + 2 * Slack);
    }

    [Fact]
    public void My_loading_goes_to_the_second_scene_of_the_build_after_two_seconds_of_game_time()
    {
        // These names mean nothing to the game, so the loader can reach "second" only through its
        // build index.
        var scenes = new SceneRegistry()
            .Add("first", () => new GameObject("loader").With<MyLoading>())
            .Add("second", () => new GameObject("marker"));
        using var game = new GameTestEngine(scenes: scenes).Load("first");

        Assert.InRange(SecondsUntil(game, "second", limit: 3f), MyLoading.DelaySeconds, MyLoading.DelaySeconds + Slack);
    }

    /// <summary>A run of the game's own scenes on a channel ("none" is test mode).</summary>
    private static GameTestEngine Startup(string channel, int firstStart)
    {
        var host = new ScriptedHostActivity().Answer("getChannel", channel);
        var game = new GameTestEngine(host, GameScenes.Registry(new GameLaunch { TestMode = channel == "none" }));
        // Zero leaves the key unwritten, as on a fresh install, instead of storing a 0.
        if (firstStart != 0)
        {
            game.Engine.Settings.SetInt(Keys.FirstStart, firstStart);
        }

        return game;
    }

    /// <summary>Frames of 1/60 s until the scene is active, in seconds.</summary>
    private static float SecondsUntil(GameTestEngine game, string scene, float limit)
    {
        int frames = 0;
        while (game.Engine.Scenes.ActiveScene.Name != scene)
        {
            // Checked before each step, so a scene that never comes fails the test instead of
            // looping for ever; a limit of 5 s allows about 300 frames.
            Assert.True(frames * Frame < limit, $"still in '{game.Engine.Scenes.ActiveScene.Name}' after {limit} s");
            game.Step();
            frames++;
        }

        return frames * Frame;
    }
}
