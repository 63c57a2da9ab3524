using PetParade.Desktop.Cli;
using PetParade.Desktop.Host;
using PetParade.Desktop.Scripting;
using PetParade.Desktop.Window;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>The engine of one run with everything it was built from, and the driver that plays it.</summary>
public sealed class RunSession : IDisposable
{
    // What is open and not yet handed to the engine, in the order it was opened.
    private readonly List<IDisposable> owned = new();
    private Engine? engine;

    private RunSession()
    {
    }

    public Engine Engine => engine ?? throw new InvalidOperationException("The run's engine was never built.");

    public IFrameDriver Driver { get; private set; } = null!;

    /// <summary>Opens everything the run needs; what was opened is closed again if a later part fails.</summary>
    public static RunSession Start(RunOptions options, GameCatalog catalog, ScriptInput? scriptInput, TextWriter stdout, TextWriter stderr)
    {
        string scene = StartScene(options, catalog);
        var session = new RunSession();
        try
        {
            session.Open(options, catalog, scriptInput, stdout, stderr);
            session.Engine.Scenes.LoadNow(scene);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        engine?.Dispose();
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
    }

    private void Open(RunOptions options, GameCatalog catalog, ScriptInput? scriptInput, TextWriter stdout, TextWriter stderr)
    {
        // The log first: a bad --log path is the player's to fix before a window opens.
        var log = Own(OpenLog(options.LogPath, stdout));
        // Then the data folder: a folder another copy holds ends the run before a window opens.
        var settings = Own(SettingsStore.Open(options.DataDirectory, stderr.WriteLine));
        var window = options.Headless ? null : Own(WindowParts.Open(options, catalog, stderr));
        var engineOptions = new EngineOptions
        {
            Seed = options.Seed,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            Scenes = catalog.Scenes,
            Resources = catalog.Resources,
            Settings = settings,
            Input = new DesktopControls((IInputSource?)scriptInput ?? window?.Input ?? new NoInput()),
            Audio = window?.Audio ?? new SilentAudio(),
            UrlOpener = options.Headless ? new RecordingUrlOpener() : new SystemUrlOpener(stderr.WriteLine),
            Host = options.NoHost ? null : new DesktopHost(HostOptions(options)),
            Log = log,
            Today = TodayFrom(options.Date),
        };

        var headless = window is null ? new HeadlessHost(engineOptions, options.FrameSeconds) : null;
        engine = headless?.Engine ?? new Engine(engineOptions);

        // From here the engine closes the store and the log.
        owned.Remove(settings);
        owned.Remove(log);
        Driver = headless is not null
            ? new HeadlessDriver(headless)
            : window!.CreateDriver(engine, scriptInput is null ? null : options.FrameSeconds);
    }

    private T Own<T>(T part)
        where T : IDisposable
    {
        owned.Add(part);
        return part;
    }

    private static LogSink OpenLog(string? path, TextWriter stdout)
    {
        if (path is not null && Directory.Exists(path))
        {
            throw new UsageException($"cannot write the log to {path}: it is a folder");
        }

        try
        {
            return new LogSink(path, stdout);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new UsageException($"cannot write the log to {path}: {e.Message}");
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
        SupportAddress = SupportSetting.Read(),
    };

    private static Func<DateTime> TodayFrom(DateOnly? date) =>
        date is { } fixedDate ? () => fixedDate.ToDateTime(TimeOnly.MinValue) : () => DateTime.Today;
}
