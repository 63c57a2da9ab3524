/*
 * Checks that the daily gift pays once and stays hidden for as long as the stored giftDay equals
 * today's day of the month. Each Visit loads the menu anew, optionally on a given date.
 */
namespace PetParade.Game.Tests.Menu;

public class DailyGiftTests : IDisposable
{
    private readonly RewardsMenu menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void The_gift_pays_7000_once_a_day_with_a_burst_where_it_stood_and_is_gone_on_the_same_day_of_a_later_month()
    {
        menu.Visit();
        PlayerPrefs.SetInt("gold", 100);
        var at = GameObject.Find("b_daily")!.Transform.Position;

        menu.Press("b_daily");

        // 100 + 7000 = 7100, and the 5 is the day of the month of the default visit.
        Assert.Equal((7100, 5), (PlayerPrefs.GetInt("gold"), PlayerPrefs.GetInt("giftDay")));
        Assert.Null(GameObject.Find("b_daily"));
        Assert.Equal(at, Assert.Single(menu.Clones(menu.Menu.goldEffect)).Transform.Position);

        menu.Visit();
        Assert.Null(GameObject.Find("b_daily"));
        // The month is not stored, so 5 February still counts as the claimed day and the gift
        // returns on the 6th.
        menu.Visit(new DateTime(2025, 2, 5));
        Assert.Null(GameObject.Find("b_daily"));
        menu.Visit(new DateTime(2025, 2, 6));
        Assert.NotNull(GameObject.Find("b_daily"));
    }
}
