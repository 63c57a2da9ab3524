namespace PetParade.Game.Scenes.Menu;

/// <summary>TODO(menu): the achievement screen.</summary>
internal static class AchievementScreen
{
    public static void Build(GameObject screen)
    {
    }
}
