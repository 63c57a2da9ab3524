using PetParade.Tests.Support;

namespace PetParade.Platform.Tests;

/// <summary>A fresh headless engine for one test, with scripted input, a silent recording sound device and an optional host app.</summary>
public sealed class TestEngine(int seed = 1, SceneRegistry? scenes = null, IHostActivity? host = null) : HeadlessTestRun(seed, scenes, host);
