namespace PetParade.Game.Menu;

/// <summary>TODO(menu): the play controls' actions.</summary>
internal static class PlayActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
    }
}
