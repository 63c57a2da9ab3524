using PetParade.Game.Scenes.Menu;
using PetParade.Game.Scenes.Startup;

namespace PetParade.Game.Scenes;

/// <summary>The scenes of the game in build order, and where a run starts.</summary>
public static class GameScenes
{
    /// <summary>Every run starts with the health notice, whatever the channel; "health" moves on by itself.</summary>
    public const string StartScene = HealthScene.Name;

    public static SceneRegistry Registry(GameLaunch launch) =>
        new SceneRegistry()
            .Add(HealthScene.Name, () => HealthScene.Build(launch))
            .Add(TitleScene.Name, () => TitleScene.Build(launch))
            .Add(MenuScene.Name, () => MenuScene.Build(launch))
            .Add(MatchScene.Name, () => MatchScene.Build(launch));
}
