/*
 * Checks the rate window by pressing its controls on the info screen and reading its position and
 * the stored answers. The constructor loads the menu and then moves the camera, in that order,
 * because presses are aimed through the camera of the loaded scene. xUnit builds the class anew
 * for each test, so no rating carries over.
 */
using PetParade.Game.Menu;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Menu;

public class RateUsTests : IDisposable
{
    private static readonly Vector3 HiddenAt = new(700f, 0f, 0f);

    private readonly RewardsMenu menu = new();

    public RateUsTests()
    {
        menu.Visit();
        MainMenu.MoveCamera(MenuStops.Info);
    }

    private static Vector3 Window => GameObject.Find("8.RateGame")!.Transform.LocalPosition;

    public void Dispose() => menu.Dispose();

    [Fact]
    public void The_window_starts_hidden_and_its_opener_shows_it_over_the_screen()
    {
        Assert.Equal(HiddenAt, Window);
        Assert.False(PlayerPrefs.HasKey("ratetik"));

        menu.Press("b_rateus");

        Assert.Equal((Vector3.Zero, 0), (Window, PlayerPrefs.GetInt("ratetik")));
        // The opener writes 0, so a 7 that survives the second press proves that the press never
        // reached it.
        PlayerPrefs.SetInt("ratetik", 7);
        menu.Press("b_rateus");   // behind the open window: its veil takes the press
        Assert.Equal(7, PlayerPrefs.GetInt("ratetik"));
    }

    [Fact]
    public void Rating_twice_opens_the_store_page_twice_and_declining_afterwards_keeps_the_rating()
    {
        for (int i = 0; i < 2; i++)
        {
            // Rating hides the window again, so each round has to open it first.
            menu.Press("b_rateus");
            menu.Press("b_rate");
            Assert.Equal((HiddenAt, 1), (Window, PlayerPrefs.GetInt("rateus")));
        }

        Assert.Equal([GameLinks.StorePage, GameLinks.StorePage], menu.Game.Urls.Opened);

        menu.Press("b_rateus");
        menu.Press("b_norate");
        Assert.Equal((HiddenAt, -20, 1), (Window, PlayerPrefs.GetInt("ratetik"), PlayerPrefs.GetInt("rateus")));
        Assert.Equal(2, menu.Game.Urls.Opened.Count);
    }
}
