namespace PetParade.Game.Scenes.Menu;

/// <summary>TODO(menu): the skin screen.</summary>
internal static class SkinScreen
{
    public static void Build(GameObject screen)
    {
    }
}
