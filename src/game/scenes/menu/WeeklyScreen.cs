namespace PetParade.Game.Scenes.Menu;

/// <summary>TODO(menu): the weekly screen.</summary>
internal static class WeeklyScreen
{
    public static void Build(GameObject screen)
    {
    }
}
