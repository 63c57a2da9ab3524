namespace PetParade.Game.Scenes.Menu;

/// <summary>TODO(menu): the play screen.</summary>
internal static class PlayScreen
{
    public static void Build(GameObject screen)
    {
    }
}
