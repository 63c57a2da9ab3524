using PetParade.Desktop.Cli;
using PetParade.Game.Scenes;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>The scenes and resources this build of the program plays.</summary>
public static class Catalog
{
    public static GameCatalog Build(RunOptions options)
    {
        var scenes = GameScenes.Registry(new GameLaunch { TestMode = options.TestMode });
        return new GameCatalog(scenes, new ResourceStore(), GameScenes.StartScene, () => Array.Empty<string>());
    }
}
