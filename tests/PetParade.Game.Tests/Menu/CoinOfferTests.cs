/*
 * Checks the two ways to earn coins on the play screen through the real menu scene. A press on
 * b_video goes to the scripted host, whose RewardSuccess message pays the coins, while the social
 * control pays directly when pressed. The stored gold is the measure in each test, backed by the
 * log, the opened addresses and the objects left in the scene.
 */
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Menu;

/// <summary>The play screen's free coins: a video's 5000 with its tip, and a visit to our social page.</summary>
public class CoinOfferTests
{
    [Theory]
    [InlineData("zh", "showTip：获得5000金币！")]
    [InlineData("en", "showTip：Obtain 5000 Coins！")]
    [InlineData("", null)]
    [InlineData("fr", null)]
    public void A_paid_coin_video_adds_5000_with_a_tip_in_the_stored_language_and_none_in_another(string language, string? tip)
    {
        using var menu = new MenuRun(MenuRun.PayingHost());
        // The language is stored after the menu has loaded, so it replaces the one chosen at start
        // and is the one the tip has to follow.
        PlayerPrefs.SetString("lang", language);

        string[] said = menu.Game.LogOf(() => menu.Press("b_video"));

        Assert.Equal(3950 + 5000, PlayerPrefs.GetInt("gold"));
        Assert.Equal("8950", MenuRun.TextOf("t_coins"));
        Assert.Equal(tip is null ? [] : [tip], said.Where(line => line.StartsWith("showTip", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_coin_video_that_pays_after_the_menu_was_left_pays_nothing()
    {
        // This host offers videos but does not pay when one is opened, which lets the test send
        // the reward itself after the scene has changed.
        var host = new ScriptedHostActivity().Answer("getReward", true);
        using var menu = new MenuRun(host);
        menu.Press("b_video");
        SceneManager.LoadScene(SceneNames.Game);
        menu.Game.Step();

        host.Send(ServiceObject.Name, "RewardSuccess", "");
        menu.Game.Step(2);

        Assert.Equal(3950, PlayerPrefs.GetInt("gold"));
    }

    [Fact]
    public void The_social_page_pays_once_with_a_burst_where_its_control_stood_and_the_control_stays_away()
    {
        // Marking the first start as done keeps the 3950 default from being written, so the
        // balance starts at 0 and ends at exactly 5000.
        using var menu = new MenuRun(before: () => PlayerPrefs.SetInt("firstStart", 1));
        var at = GameObject.Find("b_instagram")!.Transform.Position;

        menu.Press("b_instagram");

        Assert.Equal([GameLinks.SocialPage], menu.Game.Urls.Opened);
        Assert.Equal((5000, 1), (PlayerPrefs.GetInt("gold"), PlayerPrefs.GetInt("instBtn")));
        Assert.Null(GameObject.Find("b_instagram"));
        var burst = GameObject.Find("goldEffect(Clone)")!;
        // Depth is left out of the comparison; the burst has to match the control only as seen on
        // the screen.
        Assert.Equal((at.X, at.Y), (burst.Transform.Position.X, burst.Transform.Position.Y));

        // The coins fly to the balance and are gone a little later, burst and all.
        menu.Game.StepSeconds(2.5f);
        Assert.Null(GameObject.Find("goldEffect(Clone)"));

        // The stored instBtn value, not the state of the loaded scene, has to keep the control
        // away, hence the reload.
        SceneManager.LoadScene(SceneNames.Menu);
        menu.Game.Step(2);
        Assert.Null(GameObject.Find("b_instagram"));
    }
}
