namespace PetParade.Game.Menu;

/// <summary>TODO(menu): the skin controls' actions.</summary>
internal static class SkinActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
    }
}
