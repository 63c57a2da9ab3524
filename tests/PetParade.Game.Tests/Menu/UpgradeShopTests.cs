/*
 * Buys skill levels on the upgrade screen with coins or a video and checks the stored level, the
 * balance and the labels. MenuShop presses the buttons and lets the host pay for a video only when
 * the test calls PayVideo, so the state between asking and paying can be checked too. Stored
 * prepares a returning player before the menu loads, while balances are set once it is open.
 * Expected prices are written out or come from UpgradePrice.
 */
using PetParade.Game.Menu;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Menu;

public sealed class UpgradeShopTests
{
    private static readonly string[] Buttons = ["b_speed", "b_pets", "b_chance2pets", "b_bonusPets"];

    [Fact]
    public void A_first_start_shows_level_1_everywhere_and_every_next_level_at_1200()
    {
        using var shop = new MenuShop();

        // Skills 1 and 2 show the bare level, skill 3 shows three percent per level, and skill 4
        // shows five per level.
        Assert.Equal(["1", "1", "3%", "+5"], Enumerable.Range(1, 4).Select(n => MenuShop.Text($"t_lvl{n}")));
        Assert.All(Buttons, button => Assert.Equal("1200", PriceOn(button)));
    }

    [Fact]
    public void The_starting_coins_buy_two_levels_of_one_skill_and_leave_350()
    {
        using var shop = new MenuShop();
        shop.OpenUpgrades();

        shop.Press("b_pets");
        shop.Press("b_pets");

        // A first start holds 3950 coins: 3950 - 1200 - 2400 = 350, and the price of the next
        // level has doubled to 4800.
        Assert.Equal((350, 3, "3", "4800"), (MenuShop.Gold, PlayerPrefs.GetInt("skill2"), MenuShop.Text("t_lvl2"), PriceOn("b_pets")));
        Assert.Equal(0, shop.VideosAsked);
    }

    [Theory]
    [InlineData("b_chance2pets", "skill3", 4, "12%", "15%")]
    [InlineData("b_bonusPets", "skill4", 2, "+10", "+15")]
    [InlineData("b_speed", "skill1", 6, "6", "7")]
    public void The_exact_price_buys_the_level_and_leaves_nothing(string button, string key, int level, string before, string after)
    {
        using var shop = new MenuShop(() => Stored(key, level));
        shop.OpenUpgrades();
        Assert.Equal(before, MenuShop.Text(LevelLabelOf(key)));
        // The cast to int fits the levels used here; the highest, 6, costs 1200 × 32 = 38400.
        PlayerPrefs.SetInt("gold", (int)UpgradePrice.Price(level));

        shop.Press(button);

        Assert.Equal((0, level + 1, after), (MenuShop.Gold, PlayerPrefs.GetInt(key), MenuShop.Text(LevelLabelOf(key))));
        Assert.Equal(UpgradePrice.Price(level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), PriceOn(button));
        Assert.Equal(0, shop.VideosAsked);
    }

    [Fact]
    public void One_coin_short_asks_for_a_video_that_raises_the_level_and_doubles_the_price_without_taking_coins()
    {
        using var shop = new MenuShop(() => Stored("skill4", 2));
        shop.OpenUpgrades();
        PlayerPrefs.SetInt("gold", 2399);

        shop.Press("b_bonusPets");
        // Asking alone changes nothing: the level and the price move only when the host pays.
        Assert.Equal((1, 2, "2400"), (shop.VideosAsked, PlayerPrefs.GetInt("skill4"), PriceOn("b_bonusPets")));

        shop.PayVideo();

        Assert.Equal((2399, 3, "+15", "4800"), (MenuShop.Gold, PlayerPrefs.GetInt("skill4"), MenuShop.Text("t_lvl4"), PriceOn("b_bonusPets")));
    }

    [Fact]
    public void Levels_past_the_reach_of_an_int_price_are_priced_truly_bought_and_raised_by_video()
    {
        using var shop = new MenuShop(() => Stored("skill1", 21));
        shop.OpenUpgrades();
        PlayerPrefs.SetInt("gold", int.MaxValue);
        // Level 21 costs 1200 × 2^20 = 1258291200, which an int still holds; the next price,
        // 2516582400, is past int.MaxValue and needs a long.
        Assert.Equal("1258291200", PriceOn("b_speed"));

        shop.Press("b_speed");
        Assert.Equal((int.MaxValue - 1258291200, 22, "2516582400"), (MenuShop.Gold, PlayerPrefs.GetInt("skill1"), PriceOn("b_speed")));

        // No balance an int holds pays for level 23: a video does, and the label doubles on.
        shop.Press("b_speed");
        Assert.Equal(1, shop.VideosAsked);
        shop.PayVideo();
        Assert.Equal((int.MaxValue - 1258291200, 23, "5033164800"), (MenuShop.Gold, PlayerPrefs.GetInt("skill1"), PriceOn("b_speed")));
    }

    /// <summary>
    /// Levels below 1 are priced as level 1. Level 53 gives 1200 × 2^52, the last price that fits;
    /// doubling it once more would overflow a long, so level 54 and above stay at long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(-5, 1200L)]
    [InlineData(0, 1200L)]
    [InlineData(1, 1200L)]
    [InlineData(2, 2400L)]
    [InlineData(53, 5404319552844595200L)]
    [InlineData(54, long.MaxValue)]
    [InlineData(int.MaxValue, long.MaxValue)]
    public void Prices_double_per_level_from_1200_and_stop_at_the_largest_long(int level, long price) =>
        Assert.Equal(price, UpgradePrice.Price(level));

    [Fact]
    public void A_level_at_the_top_of_an_int_stays_there_when_a_video_raises_it()
    {
        using var shop = new MenuShop(() => Stored("skill3", int.MaxValue));
        shop.OpenUpgrades();

        shop.Press("b_chance2pets");
        shop.PayVideo();

        // The level must not wrap round to a negative number, and the label, 3 × 2147483647 =
        // 6442450941, has to be worked out in more than an int.
        Assert.Equal((int.MaxValue, "6442450941%"), (PlayerPrefs.GetInt("skill3"), MenuShop.Text("t_lvl3")));
        Assert.Equal("9223372036854775807", PriceOn("b_chance2pets"));
    }

    [Fact]
    public void A_button_without_a_price_label_sends_the_player_to_the_video()
    {
        using var shop = new MenuShop();
        shop.OpenUpgrades();
        var label = GameObject.Find("b_speed")!.Transform.Find("T_COST")!.GameObject;
        // The price is looked up by the child's name, so renaming it leaves the button without a
        // price. The 3950 coins would have covered the level, yet the video is asked for.
        label.Name = "price";

        shop.Press("b_speed");
        Assert.Equal((1, 3950), (shop.VideosAsked, MenuShop.Gold));
        shop.PayVideo();

        // The level still rises, but the renamed label is no longer found and keeps its old text.
        Assert.Equal((2, "1200"), (PlayerPrefs.GetInt("skill1"), label.GetComponent<TextMesh>()!.Text));
    }

    [Fact]
    public void A_video_that_pays_after_the_menu_was_left_raises_nothing()
    {
        using var shop = new MenuShop();
        shop.OpenUpgrades();
        PlayerPrefs.SetInt("gold", 0);
        shop.Press("b_pets");

        // The video is still owed when the match scene replaces the menu, so the payment arrives
        // with no menu there to apply it.
        shop.Game.Load(MatchScene.Name);
        shop.Game.Step();
        shop.PayVideo();

        Assert.Equal(1, PlayerPrefs.GetInt("skill2"));
    }

    // A returning player: the first-start defaults are behind them, so these levels stand.
    private static void Stored(string key, int level)
    {
        PlayerPrefs.SetInt("firstStart", 1);
        foreach (string skill in new[] { "skill1", "skill2", "skill3", "skill4" })
        {
            PlayerPrefs.SetInt(skill, 1);
        }

        // Comes after the loop, which would otherwise set this skill back to 1.
        PlayerPrefs.SetInt(key, level);
    }

    /// <summary>
    /// Takes the last character of the key, so "skill3" gives "t_lvl3"; this works for single-digit
    /// skills only.
    /// </summary>
    private static string LevelLabelOf(string key) => "t_lvl" + key[^1];

    /// <summary>
    /// The label is searched for beneath its button, because the four buttons share the child name
    /// T_COST.
    /// </summary>
    private static string PriceOn(string button) => GameObject.Find(button)!.Transform.Find("T_COST")!.GameObject.GetComponent<TextMesh>()!.Text;
}
