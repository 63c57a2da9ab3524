/*
 * Registers press handlers that pay out the weekly calendar and the daily gift. A calendar press
 * goes by its day's prize to coins or a skin; both paths advance the stored week day, stamp today
 * as claimed and move the camera to the play stop. The gift keeps its own date stamp and leaves
 * the week's progress alone.
 */
using PetParade.Game.Match;
using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>Claiming a day of the weekly calendar, and the daily gift.</summary>
internal static class CalendarActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        foreach (var day in CalendarDay.Week)
        {
            actions.On(MenuObjects.Controls.Day(day.Day), _ => Claim(menu, day));
        }

        actions.On(MenuObjects.Controls.Daily, gift => ClaimGift(menu, gift));
    }

    private static void Claim(MainMenu menu, CalendarDay day)
    {
        if (day.Prize == DayPrize.Coins)
        {
            ClaimCoins(menu, day);
        }
        else
        {
            ClaimSkin(menu, day);
        }
    }

    private static void ClaimCoins(MainMenu menu, CalendarDay day)
    {
        PlayerPrefs.SetInt(Keys.WeekDay, NextDay(day));
        menu.SetGold(day.Coins);
        MainMenu.MoveCamera(MenuStops.Play);
        PlayerPrefs.SetInt(Keys.NewDay, MenuCalendar.Today);
        for (int i = 0; i < day.Bursts; i++)
        {
            menu.GoldEffect();
        }
    }

    // The won skin is owned and shown first on the skin screen, but not worn: the badge tells of it.
    private static void ClaimSkin(MainMenu menu, CalendarDay day)
    {
        PlayerPrefs.SetInt(Keys.WeekDay, NextDay(day));
        // Drawn once and kept, so the skin shown and the skin owned are the same one.
        int won = day.DrawSkin(SkinCount());
        PlayerPrefs.SetInt(Keys.ShowSkin, won);
        menu.showSkin = won;
        PlayerPrefs.SetInt(Keys.SkinOwned(won), 1);
        menu.Burst(menu.skinEffect, menu.Transform.Position);
        MainMenu.MoveCamera(MenuStops.Play);
        PlayerPrefs.SetInt(Keys.NewDay, MenuCalendar.Today);
    }

    private static void ClaimGift(MainMenu menu, GameObject gift)
    {
        var at = gift.Transform.Position;
        PlayerPrefs.SetInt(Keys.GiftDay, MenuCalendar.Today);
        menu.SetGold(DailyRewardDestroy.Coins);
        GameObject.Destroy(gift);
        menu.Burst(menu.goldEffect, at);
    }

    /// <summary>
    /// Counts on from the stored day, not from the pressed one: a stored 3 becomes 4, while
    /// claiming day 7 goes back to 1.
    /// </summary>
    private static int NextDay(CalendarDay day) => day.IsLast ? 1 : PlayerPrefs.GetInt(Keys.WeekDay) + 1;

    /// <summary>
    /// Without a collector this is 0, so day 3's range from 1 is empty and its draw gives skin 0.
    /// </summary>
    private static int SkinCount() =>
        GameObject.Find(MatchObjects.SkinCollector)?.GetComponent<SkinCollector>()?.skins.Length ?? 0;
}
