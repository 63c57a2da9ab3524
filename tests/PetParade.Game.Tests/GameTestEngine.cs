using PetParade.Tests.Support;

namespace PetParade.Game.Tests;

/// <summary>A fresh headless engine for one test, with the scenes it registers and an optional host app.</summary>
public sealed class GameTestEngine(IHostActivity? host = null, SceneRegistry? scenes = null, int seed = 1) : HeadlessTestRun(seed, scenes, host)
{
    public GameTestEngine Load(string sceneName)
    {
        Runner.Load(sceneName);
        return this;
    }
}
