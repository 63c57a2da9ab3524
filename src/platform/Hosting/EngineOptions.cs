namespace PetParade.Platform;

/// <summary>Everything a run is made of; the defaults make a quiet headless engine.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public SceneRegistry Scenes { get; init; } = new();

    public ResourceStore Resources { get; init; } = new();

    public SettingsStore? Settings { get; init; }

    public IInputSource Input { get; init; } = new NoInput();

    public IAudioBackend Audio { get; init; } = new SilentAudio();

    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();

    public IHostActivity? Host { get; init; }

    public LogSink Log { get; init; } = new();

    /// <summary>The local date the game sees; the machine's by default.</summary>
#pragma warning disable RS0030 // The one place the wall calendar enters: everything else asks the engine.
    public Func<DateTime> Today { get; init; } = () => DateTime.Today;
#pragma warning restore RS0030
}
