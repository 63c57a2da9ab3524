namespace PetParade.Game;

/// <summary>The game's scenes by name, in build order.</summary>
public static class SceneNames
{
    public const string Health = "health";
    public const string FirstScene = "firstScene";
    public const string Menu = "menu";
    public const string Game = "game";
}
