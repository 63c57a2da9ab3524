namespace PetParade.Game.Scenes;

/// <summary>The scenes of the game in build order, and where a run starts.</summary>
public static class GameScenes
{
    /// <summary>Until the start-up scenes and the menu are built, a run starts in the match.</summary>
    public const string StartScene = MatchScene.Name;

    public static SceneRegistry Registry(GameLaunch launch) =>
        new SceneRegistry().Add(MatchScene.Name, () => MatchScene.Build(launch));
}
