/*
 * Checks that the largest crowd ever reached, stored as maxPet, unlocks achievements and that each
 * pays once. An item b_ach{n} lies under a cover b_a{n} while locked; unlocking takes the cover
 * away, and claiming removes the item and tints its card. Every test goes through VisitWith,
 * because the menu works out covers and badge when it is loaded.
 */
using PetParade.Game.Menu;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Menu;

public class AchievementTests : IDisposable
{
    private static readonly Color Claimed = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// xUnit creates a new test object for each case, so every case gets its own menu and Dispose
    /// ends it.
    /// </summary>
    private readonly RewardsMenu menu = new();

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(120, 5)]
    [InlineData(300, 9)]
    public void The_best_crowd_unlocks_the_achievements_it_reaches_and_the_badge_tells_of_them(int maxPet, int unlocked)
    {
        VisitWith(maxPet);

        // A missing cover means unlocked. The open numbers must run from 1 without gaps: 9 pets
        // open none, 10 open the first and 300 open all nine.
        var open = Enumerable.Range(1, 9).Where(n => GameObject.Find($"b_a{n}") is null).ToArray();
        Assert.Equal(Enumerable.Range(1, unlocked), open);
        Assert.All(Enumerable.Range(1, 9), n => Assert.NotNull(GameObject.Find($"b_ach{n}")));
        Assert.Equal(unlocked > 0, menu.Shown("i_ach"));
    }

    [Fact]
    public void A_locked_achievement_cannot_be_claimed_its_cover_takes_the_press()
    {
        VisitWith(maxPet: 9);

        menu.Press("b_ach1");

        // 3950 is the gold a first start hands out, so the balance is untouched.
        Assert.Equal((3950, 0), (PlayerPrefs.GetInt("gold"), PlayerPrefs.GetInt("achi1")));
        Assert.NotNull(GameObject.Find("b_ach1"));
        Assert.Equal(0, menu.Bursts(menu.Menu.goldEffect));
    }

    [Fact]
    public void A_claim_pays_once_hides_the_badge_and_the_next_visit_shows_it_claimed_at_once()
    {
        VisitWith(maxPet: 300);
        var item = GameObject.Find("b_ach9")!;
        var card = item.Transform.Parent!.GameObject.Get<SpriteRenderer>();
        // The position is saved before the press, since the claimed item can no longer be found
        // afterwards.
        var at = item.Transform.Position;

        menu.Press("b_ach9");
        // The ninth achievement pays 10000 on top of the starting 3950.
        Assert.Equal((13950, 1), (PlayerPrefs.GetInt("gold"), PlayerPrefs.GetInt("achi9")));
        Assert.Equal(Claimed, card.Color);
        Assert.Null(GameObject.Find("b_ach9"));
        Assert.Equal(at, Assert.Single(menu.Clones(menu.Menu.goldEffect)).Transform.Position);
        Assert.False(menu.Shown("i_ach"), "the badge stays after a claim, though eight more wait");

        menu.Tap(at);   // where the item stood, only its card is left
        menu.Tap(card.Transform.Position);
        Assert.Equal(13950, PlayerPrefs.GetInt("gold"));

        menu.Visit();
        Assert.Null(GameObject.Find("b_ach9"));
        Assert.Equal(Claimed, GameObject.Find(card.GameObject.Name)!.Get<SpriteRenderer>().Color);
        Assert.True(menu.Shown("i_ach"), "the eight unclaimed ones show the badge again");
    }

    [Fact]
    public void With_every_unlocked_achievement_claimed_the_next_visit_shows_no_badge()
    {
        VisitWith(maxPet: 10);
        menu.Press("b_ach1");
        // The first achievement pays 300: 3950 + 300 = 4250.
        Assert.Equal(4250, PlayerPrefs.GetInt("gold"));

        menu.Visit();
        MainMenu.MoveCamera(MenuStops.Achievements);
        Assert.False(menu.Shown("i_ach"));
        Assert.Null(GameObject.Find("b_ach1"));
    }

    /// <summary>
    /// The first visit gets the first start and its defaults out of the way; maxPet is then stored
    /// and read by the second. The camera move comes last, because presses land where the camera
    /// shows a control.
    /// </summary>
    private void VisitWith(int maxPet)
    {
        menu.Visit();
        PlayerPrefs.SetInt("maxPet", maxPet);
        menu.Visit();
        MainMenu.MoveCamera(MenuStops.Achievements);
    }
}
