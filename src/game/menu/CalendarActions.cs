namespace PetParade.Game.Menu;

/// <summary>TODO(menu): the calendar controls' actions.</summary>
internal static class CalendarActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
    }
}
