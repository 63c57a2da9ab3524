using PetParade.Desktop.Cli;
using PetParade.Desktop.Host;
using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>The engine of one run with everything it was built from, and the driver that plays it.</summary>
public sealed class RunSession : IDisposable
{
    private readonly List<IDisposable> owned = new();

    private RunSession(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    public IFrameDriver Driver { get; private set; } = null!;

    public static RunSession Start(RunOptions options, GameCatalog catalog, ScriptInput? scriptInput, TextWriter stdout, TextWriter stderr)
    {
        var settings = SettingsStore.Open(options.DataDirectory, stderr.WriteLine);
        var window = options.Headless ? null : WindowParts.Open(options, catalog, stderr);
        var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            Scenes = catalog.Scenes,
            Resources = catalog.Resources,
            Settings = settings,
            Input = (IInputSource?)scriptInput ?? window?.Input ?? new NoInput(),
            Audio = window?.Audio ?? new SilentAudio(),
            UrlOpener = options.Headless ? new RecordingUrlOpener() : new SystemUrlOpener(stderr.WriteLine),
            Host = options.NoHost ? null : new DesktopHost(HostOptions(options)),
            Log = new LogSink(options.LogPath, stdout),
            Today = TodayFrom(options.Date),
        });
        var session = new RunSession(engine);
        if (window is not null)
        {
            session.owned.Add(window);
        }

        engine.Scenes.LoadNow(StartScene(options, catalog));
        session.Driver = window is null
            ? new HeadlessDriver(engine, options.FrameSeconds)
            : window.CreateDriver(engine, scriptInput is null ? null : options.FrameSeconds);
        return session;
    }

    public void Dispose()
    {
        Engine.Dispose();
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
    }

    private static string StartScene(RunOptions options, GameCatalog catalog)
    {
        string scene = options.Scene ?? catalog.StartScene;
        if (catalog.Scenes.IndexOf(scene) < 0)
        {
            throw new UsageException($"there is no scene '{scene}' (scenes: {string.Join(", ", SceneNames(catalog.Scenes))})");
        }

        return scene;
    }

    private static IEnumerable<string> SceneNames(SceneRegistry scenes)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            yield return scenes.NameAt(i);
        }
    }

    private static DesktopHostOptions HostOptions(RunOptions options) => new()
    {
        Channel = options.Channel,
        Age = options.Age,
        VideosOffered = options.VideosOffered,
        VideoSeconds = options.VideoSeconds,
    };

    private static Func<DateTime> TodayFrom(DateOnly? date) =>
        date is { } fixedDate ? () => fixedDate.ToDateTime(TimeOnly.MinValue) : () => DateTime.Today;
}
