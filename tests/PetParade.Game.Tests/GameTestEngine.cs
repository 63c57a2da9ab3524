namespace PetParade.Game.Tests;

/// <summary>
/// A fresh headless engine for one test: scripted input, a silent recording sound device,
/// recorded web addresses, an optional host app and the scenes the test registers.
/// </summary>
public sealed class GameTestEngine : IDisposable
{
    public GameTestEngine(IHostActivity? host = null, SceneRegistry? scenes = null, int seed = 1)
    {
        Input = new ScriptedInput();
        Audio = new SilentAudio();
        Urls = new RecordingUrlOpener();
        Host = host;
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            Input = Input,
            Audio = Audio,
            UrlOpener = Urls,
            Host = host,
            Scenes = scenes ?? new SceneRegistry(),
        });
    }

    public Engine Engine { get; }

    public ScriptedInput Input { get; }

    public SilentAudio Audio { get; }

    public RecordingUrlOpener Urls { get; }

    public IHostActivity? Host { get; }

    public float FrameSeconds { get; set; } = 1f / 60f;

    public IReadOnlyList<string> Log => Engine.Log.Lines;

    /// <summary>The log lines written while <paramref name="action"/> ran.</summary>
    public string[] LogOf(Action action)
    {
        int before = Log.Count;
        action();
        return Log.Skip(before).ToArray();
    }

    public GameTestEngine Load(string sceneName)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(sceneName);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameSeconds);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds or the time runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++)
        {
            Engine.Step(FrameSeconds);
        }

        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
