/*
 * Lays out one card per entry of CalendarDay.Week and fills each according to its prize. Build
 * reads the skins once from the scene's SkinCollector, then for each day has DayButton place the
 * pressable card and hands it to BigPrize, Coins or RandomSkin for its contents. The collector
 * must already be in the scene for the skin models to appear.
 */
using System.Globalization;
using PetParade.Game.Arena;
using PetParade.Game.Localization;
using PetParade.Game.Match;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The weekly calendar: a title and the seven day buttons, four above and three below, the last
/// one twice as wide for the big prize. Each day shows its reward from the week's table.
/// </summary>
internal static class WeeklyScreen
{
    /// <summary>
    /// Four cards and three gaps make a row 4 × 1.95 + 3 × 0.2 = 8.4 wide, from -4.2 to 4.2.
    /// </summary>
    private const float CardWidth = 1.95f;
    private const float CardHeight = 1.8f;
    private const float Gap = 0.2f;
    private const int DaysInTopRow = 4;
    /// <summary>
    /// Centres of the two rows, 2.0 apart: one card height of 1.8 plus the 0.2 gap.
    /// </summary>
    private static readonly float[] RowY = [0.8f, -1.2f];

    public static void Build(GameObject screen)
    {
        RewardCards.Title(screen, TextKeys.WeeklyTitle);
        // A missing object, component or array gives an empty list, and the random-skin days then
        // show only their words and "?".
        var skins = GameObject.Find(MatchObjects.SkinCollector)?.GetComponent<SkinCollector>()?.skins ?? [];
        foreach (var day in CalendarDay.Week)
        {
            var button = DayButton(screen, day);
            Widgets.Words(button, "caption", TextKeys.WeeklyDay(day.Day), new Vector3(0f, 0.6f, -0.02f), 0.3f, Widgets.InkColour);
            // Tested before the prize kind, so the last day gets the big layout whatever its Prize
            // says.
            if (day.IsLast)
            {
                BigPrize(button, day);
            }
            else if (day.Prize == DayPrize.Coins)
            {
                Coins(button, day);
            }
            else
            {
                RandomSkin(button, day, skins);
            }
        }
    }

    // The days run left to right, top row first; the last day fills the rest of the bottom row.
    private static GameObject DayButton(GameObject screen, CalendarDay day)
    {
        int row = day.Day <= DaysInTopRow ? 0 : 1;
        // Days count from 1, and both rows use the same four columns. Day 5 gives column 0, under
        // day 1. A last day 7 gives column 2 and span 2, so its width is 2 × 1.95 + 0.2 = 4.1 and
        // its x is -4.2 + 2 × 2.15 + 2.05 = 2.15, which ends it at 4.2, level with the top row.
        int column = (day.Day - 1) % DaysInTopRow;
        int span = day.IsLast ? DaysInTopRow - column : 1;
        float width = (span * CardWidth) + ((span - 1) * Gap);
        float left = -((DaysInTopRow * CardWidth) + ((DaysInTopRow - 1) * Gap)) / 2f;
        float x = left + (column * (CardWidth + Gap)) + (width / 2f);
        return RewardCards.Card(screen, MenuObjects.Controls.Day(day.Day), new Vector3(x, RowY[row], 0f), width, CardHeight, Widgets.PanelColour)
            .Tagged(Tags.Button)
            .With<BoxCollider>(c => c.Size = new Vector3(width, CardHeight, 0.1f))
            .With<WeekReward>();
    }

    private static void Coins(GameObject button, CalendarDay day)
    {
        RewardCards.Coin(button, "coin", new Vector3(0f, 0f, -0.02f), 0.72f);
        Amount(button, day, new Vector3(0f, -0.6f, -0.02f), 0.34f);
    }

    private static void BigPrize(GameObject button, CalendarDay day)
    {
        // These offsets rely on the double-width card: the coin's left edge is at -1.9, inside the
        // card's -2.05 but well outside a single card.
        RewardCards.Coin(button, "coinLeft", new Vector3(-1.55f, -0.2f, -0.02f), 0.7f);
        RewardCards.Coin(button, "coinRight", new Vector3(-0.75f, -0.2f, -0.02f), 0.7f);
        // Nearer and one sorting order above the default of the other two coins, so it overlaps
        // them both.
        RewardCards.Coin(button, "coinTop", new Vector3(-1.15f, 0.05f, -0.04f), 0.8f, Widgets.ControlOrder + 2);
        Widgets.Words(button, "bigPrize", TextKeys.BigPrize, new Vector3(0.8f, 0.05f, -0.02f), 0.36f, Widgets.StopColour);
        Amount(button, day, new Vector3(0.8f, -0.5f, -0.02f), 0.44f);
    }

    // The picture is the first skin the day can give, turning slowly; "?" says the draw decides.
    private static void RandomSkin(GameObject button, CalendarDay day, GameObject[] skins)
    {
        // FromSkin is an index from 0; a list too short for it leaves the model out instead of
        // failing.
        if (day.FromSkin < skins.Length)
        {
            // A copy parented to the button, so the position, scale and turning set below do not
            // touch the collector's own object.
            var model = GameObject.Instantiate(skins[day.FromSkin], button.Transform);
            model.Transform.LocalPosition = new Vector3(0f, -0.4f, -0.4f);
            model.Transform.LocalScale = new Vector3(0.55f);
            model.AddComponent<Rotate>().RotVector3 = new Vector3(0f, 40f, 0f);
        }

        // Label takes its text as it stands, while Words takes a text key.
        Widgets.Label(button, "mystery", "?", new Vector3(0.62f, 0.2f, -0.02f), 0.45f, Widgets.CoinColour);
        Widgets.Words(button, "randomSkin", TextKeys.RandomSkin, new Vector3(0f, -0.62f, -0.02f), 0.24f, Widgets.InkColour);
    }

    /// <summary>
    /// The invariant culture keeps the number's form independent of the device's settings.
    /// </summary>
    private static void Amount(GameObject button, CalendarDay day, Vector3 at, float size) =>
        Widgets.Label(button, "amount", day.Coins.ToString(CultureInfo.InvariantCulture), at, size, Widgets.InkColour);
}
