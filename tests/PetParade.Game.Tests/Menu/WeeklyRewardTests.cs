/*
 * Checks the seven-day reward calendar: when it opens, which day can be claimed, what each day
 * pays and how skins are drawn. RewardsMenu supplies the scene, the date and a store that lasts
 * across visits, so a test can leave the menu and return on another day. OpenCalendarOn puts the
 * calendar on a chosen day; pressing that day pays the reward, moves weekDay on, stores the date's
 * day in newDay and returns to the play screen.
 */
using PetParade.Game.Match;
using PetParade.Game.Menu;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Menu;

public class WeeklyRewardTests : IDisposable
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Dark = new(0f, 0f, 0f, 0.3f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.3f);

    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so every one starts with a new
    /// menu on 5 January.
    /// </summary>
    private readonly RewardsMenu menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void The_calendar_opens_on_a_new_day_after_the_first_match_until_claimed_and_not_on_that_day_a_month_later()
    {
        menu.Visit();
        Assert.Equal(MenuStops.Play, menu.CameraX);

        PlayerPrefs.SetInt("weeklyStart", 1);   // as a match started from the menu leaves it
        menu.Visit();
        Assert.Equal(MenuStops.Weekly, menu.CameraX);
        // Looking at the calendar without claiming does not use up the day, so it opens again.
        menu.Visit();
        Assert.Equal(MenuStops.Weekly, menu.CameraX);

        menu.Press("b_day1");
        Assert.Equal((MenuStops.Play, 5, 2), (menu.CameraX, PlayerPrefs.GetInt("newDay"), PlayerPrefs.GetInt("weekDay")));

        menu.Visit();
        Assert.Equal(MenuStops.Play, menu.CameraX);
        // Only the day of the month is stored, so 5 February matches the 5 left by January's claim
        // and the calendar stays shut; the 6th differs and opens it.
        menu.Visit(new DateTime(2025, 2, 5));
        Assert.Equal(MenuStops.Play, menu.CameraX);
        menu.Visit(new DateTime(2025, 2, 6));
        Assert.Equal(MenuStops.Weekly, menu.CameraX);
    }

    [Fact]
    public void Only_the_claimable_day_glows_and_takes_presses_earlier_days_dark_later_ones_faint()
    {
        OpenCalendarOn(day: 3, gold: 100);

        var colours = Enumerable.Range(1, 7).Select(d => GameObject.Find($"b_day{d}")!.Get<SpriteRenderer>().Color).ToArray();
        Assert.Equal([Dark, Dark, Green, Faint, Faint, Faint, Faint], colours);
        var tags = Enumerable.Range(1, 7).Select(d => GameObject.Find($"b_day{d}")!.Tag).ToArray();
        Assert.Equal(["Untagged", "Untagged", "Button", "Untagged", "Untagged", "Untagged", "Untagged"], tags);
        Assert.NotNull(GameObject.Find("b_day3")!.GetComponent<ButtonZfix>());

        foreach (var other in new[] { "b_day2", "b_day4", "b_day7" })
        {
            menu.Press(other);
        }

        // The untouched values show that no press was taken: newDay still holds 999, where a claim
        // would have written 5.
        Assert.Equal((3, 100, 999, MenuStops.Weekly), (PlayerPrefs.GetInt("weekDay"), PlayerPrefs.GetInt("gold"), PlayerPrefs.GetInt("newDay"), menu.CameraX));
    }

    [Theory]
    [InlineData(2, 2000, 3, 1)]
    [InlineData(4, 5000, 5, 1)]
    [InlineData(5, 7000, 6, 1)]
    [InlineData(7, 70000, 1, 2)]
    public void A_coin_day_pays_its_coins_with_its_bursts_and_moves_the_calendar_on(int day, int coins, int nextDay, int bursts)
    {
        OpenCalendarOn(day, gold: 50);

        menu.Press($"b_day{day}");

        // Starting from 50 coins tells adding the reward apart from overwriting the balance: day 2
        // must end at 2050.
        Assert.Equal(50 + coins, PlayerPrefs.GetInt("gold"));
        Assert.Equal((nextDay, 5, MenuStops.Play), (PlayerPrefs.GetInt("weekDay"), PlayerPrefs.GetInt("newDay"), menu.CameraX));
        Assert.Equal((bursts, 0), (menu.Bursts(menu.Menu.goldEffect), menu.Bursts(menu.Menu.skinEffect)));
        Assert.All(menu.Clones(menu.Menu.goldEffect), b => Assert.Equal(GameObject.Find("GUI")!.Transform.Position, b.Transform.Position));

        // The stored day is 5, so a visit on the 6th can offer the next reward; after day 7 that
        // is day 1 again.
        menu.Visit(new DateTime(2025, 1, 6));
        Assert.Equal("Button", GameObject.Find($"b_day{nextDay}")!.Tag);
    }

    [Theory]
    [InlineData(1, 5, 8)]
    [InlineData(3, 1, 44)]
    [InlineData(6, 1, 44)]
    public void A_skin_day_gives_a_drawn_skin_shown_first_but_not_worn(int day, int lowest, int highest)
    {
        OpenCalendarOn(day, gold: 50);

        menu.Press($"b_day{day}");

        int won = PlayerPrefs.GetInt("showSkin");
        Assert.InRange(won, lowest, highest);
        // The won skin is owned and put on show, but curSkin stays 0, so the player still wears
        // the old one.
        Assert.Equal((1, won, 0), (PlayerPrefs.GetInt($"skin{won}"), menu.Menu.showSkin, PlayerPrefs.GetInt("curSkin")));
        Assert.Equal((day + 1, 5, MenuStops.Play, 50), (PlayerPrefs.GetInt("weekDay"), PlayerPrefs.GetInt("newDay"), menu.CameraX, PlayerPrefs.GetInt("gold")));
        Assert.Equal((1, 0), (menu.Bursts(menu.Menu.skinEffect), menu.Bursts(menu.Menu.goldEffect)));
        Assert.True(menu.Shown("i_skinmode"), "a won skin not looked at yet shows no badge");
    }

    [Fact]
    public void Day_six_may_win_an_index_the_skin_list_lacks_and_the_skin_screen_then_opens_on_skin_0()
    {
        OpenCalendarOn(day: 6, gold: 0);
        var list = GameObject.Find("SkinCollector")!.Get<SkinCollector>();
        // Leaves only indices 0 to 2, while day 6 goes on drawing from 1 to 44 whatever the length
        // of the list.
        list.skins = list.skins[..3];

        menu.Press("b_day6");

        // Rests on the default seed of RewardsMenu: another seed, or more random draws before the
        // press, could give 1 or 2 and fail here.
        Assert.InRange(PlayerPrefs.GetInt("showSkin"), 3, 44);   // this seed's draw lies past the list
        menu.Menu.SkinShow(0);   // what opening the skin screen runs
        Assert.Equal(0, menu.Menu.showSkin);
    }

    [Theory]
    [InlineData(2, 1)]   // the draw can only give skin 1
    [InlineData(1, 0)]   // a single skin: nothing to draw, the day gives skin 0
    public void Winning_the_skin_already_worn_leaves_no_badge(int skins, int won)
    {
        OpenCalendarOn(day: 3, gold: 0);
        var list = GameObject.Find("SkinCollector")!.Get<SkinCollector>();
        list.skins = list.skins[..skins];
        // Set before the press, so that the skin won is already the one worn and there is nothing
        // new to look at.
        PlayerPrefs.SetInt("curSkin", won);

        menu.Press("b_day3");

        Assert.Equal((won, 4), (PlayerPrefs.GetInt("showSkin"), PlayerPrefs.GetInt("weekDay")));
        Assert.False(menu.Shown("i_skinmode"));
    }

    [Theory]
    [InlineData(1, 5, 8)]
    [InlineData(3, 1, 44)]
    [InlineData(6, 1, 44)]
    public void Each_skin_day_draws_every_index_of_its_range_and_nothing_outside(int day, int lowest, int highest)
    {
        // Week is indexed from 0, while the days are numbered from 1.
        var calendarDay = CalendarDay.Week[day - 1];
        var drawn = new SortedSet<int>();
        // With at most 44 indices, 3000 draws make it practically impossible to miss one if the
        // draw is even. The set drops repeats and keeps order, so it can be compared with the
        // plain range.
        for (int i = 0; i < 3000; i++)
        {
            drawn.Add(calendarDay.DrawSkin(skins: 45));
        }

        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), drawn);
    }

    private void OpenCalendarOn(int day, int gold)
    {
        // The first visit gets the first-start defaults written, so they cannot replace the values
        // set below; the second visit then reads those values and opens the calendar.
        menu.Visit();
        PlayerPrefs.SetInt("weeklyStart", 1);
        PlayerPrefs.SetInt("weekDay", day);
        PlayerPrefs.SetInt("gold", gold);
        menu.Visit();
        Assert.Equal(MenuStops.Weekly, menu.CameraX);
    }
}
