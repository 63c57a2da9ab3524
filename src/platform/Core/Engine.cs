using System.Diagnostics.CodeAnalysis;

namespace PetParade.Platform;

/// <summary>
/// One run of the game: the objects, the clocks, physics, input, sound, the store and the scenes,
/// stepped one frame at a time by a window or a headless host.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? current;

    private readonly IInputSource inputSource;
    private readonly Func<DateTime> today;

    public Engine(EngineOptions options)
    {
        Random = new GameRandom(options.Seed);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Resources = options.Resources;
        Settings = options.Settings ?? SettingsStore.InMemory();
        inputSource = options.Input;
        Audio = options.Audio;
        UrlOpener = options.UrlOpener;
        Host = options.Host;
        Log = options.Log;
        Faults = new FaultReporter(Log);
        today = options.Today;
        Scenes = new SceneManager(this, options.Scenes);
        MakeCurrent();
        Host?.Connect(HostMessages);
    }

    /// <summary>The engine running on this thread (each test thread may run its own).</summary>
    public static Engine Current => current ?? NoEngine();

    public static Engine? CurrentOrNull => current;

    public FrameClock Clock { get; } = new();

    public GameRandom Random { get; }

    public PhysicsWorld Physics { get; } = new();

    public RenderWorld Rendering { get; } = new();

    public InputSnapshot InputFrame { get; } = new();

    public SettingsStore Settings { get; }

    public SceneManager Scenes { get; }

    public ResourceStore Resources { get; }

    public IAudioBackend Audio { get; }

    public IUrlOpener UrlOpener { get; }

    public IHostActivity? Host { get; }

    public HostMessages HostMessages { get; } = new();

    /// <summary>The log; <see cref="LogSink.Exceptions"/> lists what game code threw during the run.</summary>
    public LogSink Log { get; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public bool QuitRequested { get; set; }

    /// <summary>Every template object (roots and their children), for tools that look at what can be cloned.</summary>
    public IReadOnlyList<GameObject> TemplateObjects => Objects.Templates.Objects;

    internal World Objects { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    internal FaultReporter Faults { get; }

    public DateTime Today() => today();

    public void MakeCurrent() => current = this;

    // The throw lives apart so that the look-up, made by every clock and physics read, inlines.
    [DoesNotReturn]
    private static Engine NoEngine() => throw new InvalidOperationException("No engine is running on this thread.");

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (clamped to 0.1).</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        Clock.BeginFrame(realDelta);
        Scheduler.BeginFrame(Clock.FrameCount);
        RunFixedSteps();
        inputSource.Poll(InputFrame);
        Rendering.UI.RouteInput();
        HostMessages.Deliver(Log);
        Objects.RunPendingStarts();
        Objects.RunUpdate();
        Scheduler.Advance(Clock.FrameCount, Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Objects.AdvanceDelayedDestroys(Clock.DeltaTime);
        Objects.RunLateUpdate();
        Rendering.UpdateVisibility(ScreenWidth, ScreenHeight);
        EndFrame();
    }

    public void Dispose()
    {
        Settings.Dispose();
        Log.Dispose();
        if (current == this)
        {
            current = null;
        }
    }

    private void RunFixedSteps()
    {
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            Objects.RunPendingStarts();
            Objects.RunFixedUpdate();
            Physics.Step(FrameClock.FixedStep);
            Clock.InFixedStep = false;
        }
    }

    private void EndFrame()
    {
        Objects.ProcessDestroys(Scheduler, Rendering);
        Scenes.EndOfFrame();
        Audio.Update(Clock.UnscaledDeltaTime);
        Settings.FlushIfChanged();
        Scheduler.EndFrame();
        Clock.EndFrame();
    }
}
