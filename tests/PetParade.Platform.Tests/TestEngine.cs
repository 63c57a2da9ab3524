namespace PetParade.Platform.Tests;

/// <summary>A fresh headless engine for one test, with scripted input and a silent, recording sound device.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(int seed = 1, SceneRegistry? scenes = null)
    {
        Input = new ScriptedInput();
        Audio = new SilentAudio();
        Urls = new RecordingUrlOpener();
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            Input = Input,
            Audio = Audio,
            UrlOpener = Urls,
            Scenes = scenes ?? new SceneRegistry(),
        });
    }

    public Engine Engine { get; }

    public ScriptedInput Input { get; }

    public SilentAudio Audio { get; }

    public RecordingUrlOpener Urls { get; }

    public IReadOnlyList<string> Log => Engine.Log.Lines;

    public void Step(int frames = 1, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(delta);
        }
    }

    public void Dispose() => Engine.Dispose();
}
