namespace PetParade.Game.Menu;

/// <summary>TODO(menu): the achievement controls' actions.</summary>
internal static class AchievementActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
    }
}
