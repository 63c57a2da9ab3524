using PetParade.Platform;

namespace PetParade.Tests.Support;

/// <summary>
/// A fresh headless run for one test, on the engine's own <see cref="HeadlessHost"/>: scripted input,
/// a silent recording sound device, recorded web addresses, an optional host app and the scenes the
/// test registers. A test that leaves an exception from game code in the log fails when the run is
/// disposed; one that provokes exceptions on purpose takes them with <see cref="TakeLoggedExceptions"/>.
/// </summary>
public abstract class HeadlessTestRun : IDisposable
{
    private static readonly Func<DateTime> MachineToday = new EngineOptions().Today;
    private bool disposed;

    protected HeadlessTestRun(int seed, SceneRegistry? scenes, IHostActivity? host, ResourceStore? resources = null, SettingsStore? settings = null)
    {
        Host = host;
        Runner = new HeadlessHost(new EngineOptions
        {
            Seed = seed,
            Input = Input,
            Audio = Audio,
            UrlOpener = Urls,
            Host = host,
            Scenes = scenes ?? new SceneRegistry(),
            Resources = resources ?? new ResourceStore(),
            Settings = settings,
            Today = () => Date ?? MachineToday(),
        });
    }

    public HeadlessHost Runner { get; }

    public Engine Engine => Runner.Engine;

    public ScriptedInput Input { get; } = new();

    public SilentAudio Audio { get; } = new(recordsPlays: true);

    public RecordingUrlOpener Urls { get; } = new();

    public IHostActivity? Host { get; }

    /// <summary>The local date the game sees from now on; the machine's while unset.</summary>
    public DateTime? Date { get; set; }

    public float FrameSeconds
    {
        get => Runner.FrameSeconds;
        set => Runner.FrameSeconds = value;
    }

    public IReadOnlyList<string> Log => Engine.Log.Lines;

    /// <summary>The log lines written while <paramref name="action"/> ran.</summary>
    public string[] LogOf(Action action)
    {
        int before = Log.Count;
        action();
        return Log.Skip(before).ToArray();
    }

    public void Step(int frames = 1) => Runner.Step(frames);

    public void Step(int frames, float frameSeconds) => Runner.Step(frames, frameSeconds);

    public void StepSeconds(float seconds) => Runner.StepSeconds(seconds);

    /// <summary>Steps until the condition holds or the time runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds) => Runner.StepUntil(condition, maxSeconds);

    /// <summary>
    /// The exceptions logged so far, one summary each; taking them says they were meant to happen.
    /// Take them before the other checks: a check that fails first would be hidden by the complaint
    /// about exceptions left in the log.
    /// </summary>
    public string[] TakeLoggedExceptions() => Engine.Log.TakeExceptions();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        GC.SuppressFinalize(this);
        var left = Engine.Log.TakeExceptions();
        Runner.Dispose();
        if (left.Length > 0)
        {
            throw new InvalidOperationException(
                $"game code threw {left.Length} exception(s) during the test (take expected ones with TakeLoggedExceptions); the first: {left[0]}");
        }
    }
}
