namespace PetParade.Game.Menu;

/// <summary>TODO(menu): the coin controls' actions.</summary>
internal static class CoinActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
    }
}
