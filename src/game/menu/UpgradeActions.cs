namespace PetParade.Game.Menu;

/// <summary>TODO(menu): the upgrade controls' actions.</summary>
internal static class UpgradeActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
    }
}
