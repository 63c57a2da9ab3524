/*
 * Plays through the skin screen with real presses: browsing, buying with coins or a video, and
 * wearing. Each test opens a MenuShop, goes to the skin screen and browses from skin 0 to the one
 * it needs. Results are read from PlayerPrefs, from the labels and from the one skin object under
 * a holder: skinPlace for the skin on show, startSkin for the one worn on the play screen.
 */
using PetParade.Game.Menu;

namespace PetParade.Game.Tests.Menu;

public sealed class SkinShopTests
{
    /// <summary>
    /// Has to match the length of the scene's skin list; indices run from 0 to 44, while the
    /// counter shows the index plus one.
    /// </summary>
    private const int SkinCount = 45;

    [Fact]
    public void The_arrows_wrap_once_round_both_ends_and_the_counter_follows()
    {
        using var shop = new MenuShop();
        shop.OpenSkins();
        Assert.Equal(("1 / 45", "Skin0(Clone)"), (MenuShop.Text("t_numSkin"), Wearing("skinPlace")));

        shop.Press("b_left");
        Assert.Equal((SkinCount - 1, "45 / 45", "Skin44(Clone)"), (MenuShop.Menu.showSkin, MenuShop.Text("t_numSkin"), Wearing("skinPlace")));

        shop.Press("b_right");
        shop.Press("b_right");
        Assert.Equal((1, "2 / 45", "Skin1(Clone)"), (MenuShop.Menu.showSkin, MenuShop.Text("t_numSkin"), Wearing("skinPlace")));
    }

    /// <summary>
    /// The rows take both edges of each price band: skins 1 to 4 cost 30000, 5 to 9 cost 50000, and
    /// 10 to 44 cost 100000.
    /// </summary>
    [Theory]
    [InlineData(1, "30000")]
    [InlineData(4, "30000")]
    [InlineData(5, "50000")]
    [InlineData(9, "50000")]
    [InlineData(10, "100000")]
    [InlineData(44, "100000")]
    public void A_skin_not_owned_shows_the_plane_with_its_price_and_a_pressable_buy_button(int skin, string price)
    {
        using var shop = new MenuShop();
        shop.OpenSkins();
        // Spoils the tag first, so that finding "Button" later proves that browsing sets it and
        // that it was not just left from the build.
        GameObject.Find("b_buy")!.Tag = "Untagged";

        Browse(shop, skin);

        Assert.Equal(price, MenuShop.Text("t_costPet"));
        Assert.True(MenuShop.Shown("buyPlane") && MenuShop.Shown("battonBuyHere") && MenuShop.Shown("skinGoldBg"));
        var buy = GameObject.Find("b_buy")!;
        Assert.Equal(("Button", Color.White), (buy.Tag, buy.GetComponent<SpriteRenderer>()!.Color));
        Assert.False(WearCaptionShows(), "the wear button's caption shows through the plane");
    }

    [Fact]
    public void The_exact_price_buys_the_skin_and_wears_it_at_once()
    {
        using var shop = new MenuShop();
        shop.OpenSkins();
        Browse(shop, 5);
        PlayerPrefs.SetInt("gold", 50000);

        shop.Press("b_buy");

        Assert.Equal((0, 0), (MenuShop.Gold, shop.VideosAsked));
        Assert.Equal((1, 5, 5), (PlayerPrefs.GetInt("skin5"), PlayerPrefs.GetInt("curSkin"), PlayerPrefs.GetInt("showSkin")));
        Assert.False(MenuShop.Shown("buyPlane"));
        Assert.Equal("Skin5(Clone)", Wearing("startSkin"));
    }

    [Fact]
    public void One_coin_short_asks_for_a_video_that_grants_the_skin_on_show_when_it_pays()
    {
        using var shop = new MenuShop();
        shop.OpenSkins();
        Browse(shop, 1);
        // Skin 1 costs 30000, so this balance is one coin short and must stay untouched, both when
        // the video is asked for and when it pays.
        PlayerPrefs.SetInt("gold", 29999);

        shop.Press("b_buy");
        Assert.Equal((1, 29999, 0), (shop.VideosAsked, MenuShop.Gold, PlayerPrefs.GetInt("skin1")));

        // The player browses on while the video plays: the reward goes to the skin then on show.
        shop.Press("b_right");
        shop.PayVideo();

        Assert.Equal((0, 1, 2), (PlayerPrefs.GetInt("skin1"), PlayerPrefs.GetInt("skin2"), PlayerPrefs.GetInt("curSkin")));
        Assert.Equal(29999, MenuShop.Gold);
        Assert.False(MenuShop.Shown("buyPlane"));
        Assert.Equal("Skin2(Clone)", Wearing("startSkin"));
    }

    [Fact]
    public void Only_an_owned_skin_can_be_worn_and_wearing_it_returns_to_the_play_screen()
    {
        using var shop = new MenuShop();
        shop.OpenSkins();
        Browse(shop, 7);
        // The press is aimed at a point, not at a named control, so the same spot can meet the
        // plane first and the button once the skin is owned.
        var wear = GameObject.Find("b_select")!.GetComponent<Collider>()!.WorldBounds.Center;

        // The plane stands in front of the wear button and swallows the press.
        shop.PressAt(wear);
        Assert.Equal((0, MenuStops.Skins), (PlayerPrefs.GetInt("curSkin"), MenuShop.CameraX));

        PlayerPrefs.SetInt("skin7", 1);
        // The ownership was written behind the menu's back. A move of 0 stays on skin 7 and draws
        // the screen again, which takes the plane away.
        MenuShop.Menu.SkinShow(0);
        shop.Game.Step();
        Assert.False(MenuShop.Shown("buyPlane"));
        Assert.True(WearCaptionShows());
        shop.PressAt(wear);

        Assert.Equal((7, 7, MenuStops.Play), (PlayerPrefs.GetInt("curSkin"), PlayerPrefs.GetInt("showSkin"), MenuShop.CameraX));
        Assert.Equal("Skin7(Clone)", Wearing("startSkin"));
    }

    [Theory]
    [InlineData(SkinCount)]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stored_skin_outside_the_list_shows_skin_0(int stored)
    {
        using var shop = new MenuShop(() =>
        {
            // Without this the menu would treat the run as a first start and could write its
            // defaults over the stored skin.
            PlayerPrefs.SetInt("firstStart", 1);
            PlayerPrefs.SetInt("curSkin", stored);
            PlayerPrefs.SetInt("showSkin", stored);
        });
        Assert.Equal("Skin0(Clone)", Wearing("startSkin"));

        shop.OpenSkins();

        Assert.Equal((0, "1 / 45", "Skin0(Clone)"), (MenuShop.Menu.showSkin, MenuShop.Text("t_numSkin"), Wearing("skinPlace")));
    }

    private static void Browse(MenuShop shop, int skin)
    {
        // Counts on starting from skin 0, as a newly opened skin screen does; the check after the
        // loop catches a press that did not land.
        for (int i = 0; i < skin; i++)
        {
            shop.Press("b_right");
        }

        Assert.Equal(skin, MenuShop.Menu.showSkin);
    }

    // Captions are drawn over everything, so the covered button's own must go while the plane shows.
    private static bool WearCaptionShows() => GameObject.Find("b_select")!.GetComponentInChildren<TextMesh>()!.Enabled;

    private static string Wearing(string holder)
    {
        var place = GameObject.Find(holder)!.Transform;
        // A single child also proves that the skin shown before was removed when the new one was
        // put in.
        Assert.Equal(1, place.ChildCount);
        return place.GetChild(0).Name;
    }
}
