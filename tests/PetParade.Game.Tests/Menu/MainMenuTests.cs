/*
 * Checks the menu as a whole: what the first start stores, when the upgrade badge appears, and
 * which presses lead to an action. MenuRun loads the scene and taps controls through the camera,
 * and the results are read from PlayerPrefs, the log and the camera position. Values stored in its
 * before callback are in place when the menu loads.
 */
namespace PetParade.Game.Tests.Menu;

/// <summary>The menu itself: the first start's defaults, the badges, and which presses reach an action.</summary>
public class MainMenuTests
{
    // The run's language comes from the channel: English overseas, else Chinese.
    [Theory]
    [InlineData("overseas", "Player1")]
    [InlineData("oppo", "玩家1")]
    public void A_first_start_writes_the_defaults_names_the_player_by_language_and_keeps_the_calendar_shut(string channel, string nickname)
    {
        using var menu = new MenuRun(new ScriptedHostActivity().Answer("getChannel", channel));

        Assert.Equal((3950, 1, 1, 0), (PlayerPrefs.GetInt("gold"), PlayerPrefs.GetInt("firstStart"), PlayerPrefs.GetInt("skin0"), PlayerPrefs.GetInt("curSkin")));
        Assert.All(Enumerable.Range(1, 4), skill => Assert.Equal(1, PlayerPrefs.GetInt($"skill{skill}")));
        // No month has a day 999, so the stored giftDay cannot match today and the gift is open on
        // the first start.
        Assert.Equal((999, 999, 1), (PlayerPrefs.GetInt("newDay"), PlayerPrefs.GetInt("giftDay"), PlayerPrefs.GetInt("weekDay")));
        Assert.Equal(nickname, PlayerPrefs.GetString("Nickname"));
        Assert.Equal("3950", MenuRun.TextOf("t_coins"));
        Assert.Equal(0f, Camera.Main!.Transform.Position.X);
    }

    [Theory]
    [InlineData(4000, true)]
    [InlineData(3999, false)]
    public void The_upgrade_badge_shows_from_4000_coins(int gold, bool shown)
    {
        using var menu = new MenuRun(before: () =>
        {
            // Without this flag the menu would treat the run as a first start and replace the gold
            // under test with 3950.
            PlayerPrefs.SetInt("firstStart", 1);
            PlayerPrefs.SetInt("gold", gold);
        });

        // The badge can be found in both cases; it counts as shown when it sits at its local
        // origin and as hidden when it has been moved away.
        Assert.Equal(shown, GameObject.Find("i_upgrade")!.Transform.LocalPosition == Vector3.Zero);
    }

    [Fact]
    public void Of_two_presses_0_2_s_apart_only_the_second_acts()
    {
        using var menu = new MenuRun();
        menu.Press("b_upgrademode");

        // Tap leaves the bounce running, and the control acts only when that is over. The second
        // press arrives first and takes its place, so skill1 stays at 1, skill2 rises to 2 and
        // 1200 is paid once.
        menu.Tap("b_speed");
        menu.Game.StepSeconds(0.2f);
        menu.Press("b_pets");

        Assert.Equal((1, 2, 3950 - 1200), (PlayerPrefs.GetInt("skill1"), PlayerPrefs.GetInt("skill2"), PlayerPrefs.GetInt("gold")));
    }

    [Fact]
    public void A_press_on_an_untagged_object_with_a_collider_does_nothing()
    {
        using var menu = new MenuRun();
        var plain = new GameObject("plainCard");
        // The card is put within the camera's view and given a collider, so the tap really hits it
        // and the missing tag is what stops it.
        plain.Transform.Position = new Vector3(0f, 3.86f, -1f);
        plain.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.1f);
        // The log already holds lines from loading the menu, so it is the growth that counts, not
        // an empty log.
        string[] before = [.. menu.Game.Log];

        menu.Press("plainCard");

        Assert.Null(MenuRun.Menu.btnName);
        Assert.Equal(before.Length, menu.Game.Log.Count);
        Assert.Equal(0f, Camera.Main!.Transform.Position.X);
    }
}
