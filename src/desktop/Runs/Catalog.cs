using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>The scenes and resources this build of the program plays.</summary>
public static class Catalog
{
    public static GameCatalog Build()
    {
        var scenes = new SceneRegistry();
        return new GameCatalog(scenes, new ResourceStore(), "demo", () => Array.Empty<string>());
    }
}
