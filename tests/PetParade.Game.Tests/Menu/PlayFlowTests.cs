/*
 * Follows the menu from a press on a control to the loaded match, checking what is stored on the
 * way. Each test runs a menu of its own, moves game time on in steps and reads the outcome from
 * scene objects, PlayerPrefs and the log. The order of steps matters, since both ways into the
 * match depend on how much game time has passed.
 */
namespace PetParade.Game.Tests.Menu;

/// <summary>From the menu into a match: the tips and their start control, and the crowd offer's "start without".</summary>
public class PlayFlowTests
{
    [Fact]
    public void Play_shows_the_tips_and_their_start_control_loads_the_match_a_second_later_with_no_way_back_meanwhile()
    {
        using var menu = new MenuRun();
        Assert.NotEqual(Vector3.Zero, GameObject.Find("TipsPanel")!.Transform.LocalPosition);

        string[] said = menu.Game.LogOf(() => menu.Press("b_play"));
        Assert.Equal(Vector3.Zero, GameObject.Find("TipsPanel")!.Transform.LocalPosition);
        Assert.Equal(["教程"], said.Where(line => line == "教程"));

        menu.Tap("TipsBt");
        // The key appears when the start control acts, so the one-second delay is counted from
        // here and not from the tap.
        Assert.True(menu.Game.StepUntil(() => PlayerPrefs.HasKey("crowdBonus"), 0.3f), "the start control did not act after its bounce");
        menu.Game.Step();
        Assert.Equal((0, 1), (PlayerPrefs.GetInt("crowdBonus"), PlayerPrefs.GetInt("weeklyStart")));
        Assert.Equal((null, null), (GameObject.Find("b_play"), GameObject.Find("downPanel")));
        // Together with the single step above this stays just short of one second; the 0.15 s
        // further on carries it past, so the load must fall between the two.
        menu.Game.StepSeconds(0.9f);
        Assert.Equal(SceneNames.Menu, menu.Scene);

        menu.Game.StepSeconds(0.15f);
        Assert.Equal(SceneNames.Game, menu.Scene);
    }

    [Fact]
    public void Start_without_the_bonus_does_nothing_in_the_offers_first_one_and_a_half_seconds_and_then_starts_at_once()
    {
        using var menu = new MenuRun(MenuRun.PayingHost());
        var mainMenu = GameObject.Find("GUI")!.GetComponent<Game.Menu.MainMenu>()!;
        var offerAt = GameObject.Find("rewardCrowdUp")!.Transform.Position;
        menu.Game.StepUntil(() => mainMenu.timers >= 1.35f, 2f);

        menu.Tap("b_nocrowd");
        // Proves that the tap was dealt with before 1.5 s; otherwise the unchanged state below
        // would show nothing.
        Assert.InRange(mainMenu.timers, 1.35f, 1.45f);
        Assert.Equal((SceneNames.Menu, false), (menu.Scene, PlayerPrefs.HasKey("crowdBonus")));
        Assert.Equal(offerAt, GameObject.Find("rewardCrowdUp")!.Transform.Position);

        menu.Game.StepUntil(() => mainMenu.timers > 1.5f, 1f);
        string[] said = menu.Game.LogOf(() => menu.Tap("b_nocrowd"));
        Assert.Contains("关闭激励弹窗 2", said);
        Assert.Equal(SceneNames.Game, menu.Scene);
        Assert.Equal((0, 1), (PlayerPrefs.GetInt("crowdBonus"), PlayerPrefs.GetInt("weeklyStart")));
        // GetInt also gives 0 for a missing key, so only HasKey proves that the refusal was
        // stored.
        Assert.True(PlayerPrefs.HasKey("crowdBonus"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_offers_stand_on_the_play_screen_only_while_videos_are_offered(bool offered)
    {
        var host = new ScriptedHostActivity().Answer("getReward", offered);
        using var menu = new MenuRun(host);

        Assert.Equal(offered, GameObject.Find("rewardCrowdUp") is not null);
        Assert.Equal(offered, GameObject.Find("b_video") is not null);
        Assert.NotNull(GameObject.Find("b_play"));
    }
}
