namespace PetParade.Platform;

/// <summary>
/// Scene changes. A load asked for during a frame happens at its end; a background load a few
/// frames later. Objects kept across loads survive; everything else of the old scene is destroyed.
/// </summary>
public sealed class SceneManager
{
    public const int BackgroundFrames = 3;

    private readonly Engine engine;
    private SceneLoad? pending;

    // Set by a load: the new scene's first frame has yet to end.
    private bool firstFrameAhead;

    internal SceneManager(Engine engine, SceneRegistry registry)
    {
        this.engine = engine;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }

    public Scene ActiveScene => engine.Objects.ActiveScene;

    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    public static SceneLoad? LoadScene(string name) => Engine.Current.Scenes.Request(name, 0);

    public static SceneLoad? LoadScene(int buildIndex) => Engine.Current.Scenes.Request(buildIndex, 0);

    public static SceneLoad? LoadSceneAsync(string name) => Engine.Current.Scenes.Request(name, BackgroundFrames);

    public static SceneLoad? LoadSceneAsync(int buildIndex) => Engine.Current.Scenes.Request(buildIndex, BackgroundFrames);

    /// <summary>Null, with a log line, for a scene this build does not have; the current scene stays.</summary>
    public SceneLoad? Request(string name, int framesToWait)
    {
        int index = Registry.IndexOf(name);
        if (index < 0)
        {
            engine.Log.Write($"Scene '{name}' is not in this build; staying in '{ActiveScene.Name}'.");
            return null;
        }

        return Request(index, framesToWait);
    }

    public SceneLoad? Request(int buildIndex, int framesToWait)
    {
        if (!Registry.Contains(buildIndex))
        {
            engine.Log.Write($"Scene index {buildIndex} is not in this build; staying in '{ActiveScene.Name}'.");
            return null;
        }

        pending = new SceneLoad(buildIndex, framesToWait);
        return pending;
    }

    /// <summary>Loads at once, outside the frame: how a run starts.</summary>
    public void LoadNow(string name)
    {
        int index = Registry.IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        }

        Apply(new SceneLoad(index, 0));
    }

    internal void EndOfFrame()
    {
        CollectAfterFirstFrame();
        if (pending is null)
        {
            return;
        }

        if (pending.FramesLeft > 0)
        {
            pending.FramesLeft--;
            return;
        }

        var load = pending;
        pending = null;
        Apply(load);
    }

    private void Apply(SceneLoad load)
    {
        var world = engine.Objects;
        world.UnloadActiveScene(engine.Scheduler, engine.Rendering);
        world.CreateScene(Registry.NameAt(load.BuildIndex), load.BuildIndex);
        world.BeginBatch();
        try
        {
            Registry.BuilderAt(load.BuildIndex)();
        }
        finally
        {
            world.EndBatch();
        }

        firstFrameAhead = true;
        load.IsDone = true;
    }

    /// <summary>
    /// At the end of a new scene's first frame the old scene is garbage, and the new one is built and
    /// started, with what its Start hooks make (a match's pet pools, ~10 MB): collecting the young
    /// generations there, still inside the load, starts the play with their room free rather than a
    /// collection a few seconds in. The old generation is left alone: a full collection costs every
    /// load far more.
    /// </summary>
    private void CollectAfterFirstFrame()
    {
        if (firstFrameAhead)
        {
            firstFrameAhead = false;
            GC.Collect(1);
        }
    }
}
