using PetParade.Game.Scenes.Menu;

namespace PetParade.Game.Scenes;

/// <summary>The scenes of the game in build order, and where a run starts.</summary>
public static class GameScenes
{
    /// <summary>Until the start-up scenes are built, a run starts in the menu.</summary>
    public const string StartScene = MenuScene.Name;

    public static SceneRegistry Registry(GameLaunch launch) =>
        new SceneRegistry()
            .Add(MenuScene.Name, () => MenuScene.Build(launch))
            .Add(MatchScene.Name, () => MatchScene.Build(launch));
}
