using PetParade.Desktop.Cli;
using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>
/// One run of the program: reads the command line, builds the engine from it, then plays it
/// headless or in the window. Every way out is an exit code and at most one line on stderr.
/// </summary>
public static class GameRun
{
    /// <summary>Frames a headless run without a script or --frames plays before it stops.</summary>
    public const int DefaultHeadlessFrames = 600;

    public static int Execute(IReadOnlyList<string> args, Func<RunOptions, GameCatalog> catalogFor, TextWriter stdout, TextWriter stderr)
    {
        RunOptions? options = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                stdout.WriteLine(CommandLine.Help());
                return ExitCodes.Ok;
            }

            var report = PerfReport.FromEnvironment();
            var catalog = catalogFor(options);
            PerfReport.Reached("catalog");
            return Play(options, catalog, report, stdout, stderr);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"petparade: {e.Message}");
            return ExitCodes.Usage;
        }
        catch (ScriptFailureException e)
        {
            stderr.WriteLine($"petparade: {e.Message}");
            return ExitCodes.Failed;
        }
        catch (DataFolderInUseException e)
        {
            stderr.WriteLine($"petparade: {e.Message}");
            return ExitCodes.DataFolderInUse;
        }
        catch (Exception e)
        {
            return CrashReport.Write(e, options?.LogPath, stderr);
        }
    }

    private static int Play(RunOptions options, GameCatalog catalog, PerfReport? report, TextWriter stdout, TextWriter stderr)
    {
        var script = options.ScriptPath is null ? null : ScriptParser.Parse(ReadScript(options.ScriptPath));
        var scriptInput = script is null ? null : new ScriptInput();
        using var signals = new StopSignals();
        using var session = RunSession.Start(options, catalog, scriptInput, stdout, stderr);
        PerfReport.Reached("scene-loaded");
        IFrameDriver stoppable = new StoppableDriver(session.Driver, signals);
        var driver = report?.Time(stoppable) ?? stoppable;
        if (script is not null)
        {
            new ScriptRunner(driver, scriptInput!).Run(script);
        }
        else
        {
            RunFrames(driver, options.Frames ?? (options.Headless ? DefaultHeadlessFrames : int.MaxValue));
        }

        // The session saves the settings as it closes, whichever way the loop ended.
        if (signals.Stopped)
        {
            stderr.WriteLine($"petparade: stopped by {signals.SignalName}");
            return signals.ExitCode;
        }

        int code = SaveScreenshot(driver, options.ScreenshotPath, stderr);
        report?.Write(stderr);
        return IsCheck(options) && LoggedFault(session.Engine.Log, options.LogPath) is { } fault
            ? Fail(fault, stderr)
            : code;
    }

    // A headless or scripted run is a check: an exception the game logged fails it, even though the
    // engine contained it and the frames went on.
    private static bool IsCheck(RunOptions options) => options.Headless || options.ScriptPath is not null;

    private static string? LoggedFault(LogSink log, string? logPath)
    {
        if (log.Exceptions.Count == 0)
        {
            return null;
        }

        string where = logPath is null ? "" : $" (traces in {logPath})";
        return $"the game logged {log.Exceptions.Count} exception(s){where}; the first: {log.Exceptions[0]}";
    }

    private static int Fail(string line, TextWriter stderr)
    {
        stderr.WriteLine($"petparade: {line}");
        return ExitCodes.Failed;
    }

    private static string ReadScript(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the script {path}: {e.Message}");
        }
    }

    private static void RunFrames(IFrameDriver driver, int frames)
    {
        for (int i = 0; i < frames && driver.IsRunning; i++)
        {
            driver.RunFrame();
        }
    }

    private static int SaveScreenshot(IFrameDriver driver, string? path, TextWriter stderr)
    {
        if (path is null || driver.SaveScreenshot(path) is not { } problem)
        {
            return ExitCodes.Ok;
        }

        stderr.WriteLine($"petparade: screenshot: {problem}");
        return ExitCodes.Failed;
    }
}
