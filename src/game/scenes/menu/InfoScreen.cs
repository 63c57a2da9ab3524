namespace PetParade.Game.Scenes.Menu;

/// <summary>TODO(menu): the info screen.</summary>
internal static class InfoScreen
{
    public static void Build(GameObject screen)
    {
    }
}
