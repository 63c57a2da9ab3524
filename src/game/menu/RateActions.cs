namespace PetParade.Game.Menu;

/// <summary>TODO(menu): the rate window's controls' actions.</summary>
internal static class RateActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
    }
}
