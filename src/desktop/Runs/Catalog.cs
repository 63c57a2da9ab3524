using PetParade.Desktop.Cli;
using PetParade.Desktop.Demo;
using PetParade.Desktop.Host;
using PetParade.Game.Content;
using PetParade.Game.Scenes;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>The scenes and resources this build of the program plays (the game's, then the renderer's demo), and every text it shows.</summary>
public static class Catalog
{
    public static GameCatalog Build(RunOptions options)
    {
        var scenes = GameScenes.Registry(new GameLaunch { TestMode = options.TestMode });
        DemoScene.Register(scenes);
        return new GameCatalog(scenes, SpriteResources.AddTo(TextResources.AddTo(new ResourceStore())), GameScenes.StartScene, () => [.. GameTexts.All, .. DemoScene.Texts]);
    }
}
