using PetParade.Game.Content;
using PetParade.Tests.Support;

namespace PetParade.Game.Tests;

/// <summary>
/// A fresh headless engine for one test, with the scenes it registers, an optional host app, the
/// game's text resources unless the test brings its own, and a settings store that outlives it when given.
/// </summary>
public sealed class GameTestEngine(IHostActivity? host = null, SceneRegistry? scenes = null, int seed = 1, ResourceStore? resources = null, SettingsStore? settings = null)
    : HeadlessTestRun(seed, scenes, host, resources ?? TextResources.AddTo(new ResourceStore()), settings)
{
    public GameTestEngine Load(string sceneName)
    {
        Runner.Load(sceneName);
        return this;
    }
}
