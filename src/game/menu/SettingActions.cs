namespace PetParade.Game.Menu;

/// <summary>TODO(menu): the setting controls' actions.</summary>
internal static class SettingActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
    }
}
