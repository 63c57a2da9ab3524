namespace PetParade.Game.Scenes.Menu;

/// <summary>TODO(menu): the upgrade screen.</summary>
internal static class UpgradeScreen
{
    public static void Build(GameObject screen)
    {
    }
}
