using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>The day of the month the menu's rewards count by, read from the engine's one clock.</summary>
public static class MenuCalendar
{
    /// <summary>Today's day of the month, 1 to 31.</summary>
    public static int Today => Application.Today.Day;

    /// <summary>True unless the last calendar claim was made on this day of the month.</summary>
    public static bool IsNewDay() => Today != PlayerPrefs.GetInt(Keys.NewDay);
}
