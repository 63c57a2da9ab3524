/*
 * Turns the program's arguments into a RunOptions record, or throws a UsageException at the first
 * one it cannot use. The Options table drives both directions: Parse looks up each argument's row
 * and lets its Apply function return a changed copy of the record, and Help prints the same rows.
 * The small converters below Help check the values and word the errors, so a record that Parse
 * returns has passed its rows' checks.
 */
using System.Globalization;
using PetParade.Platform;

namespace PetParade.Desktop.Cli;

/// <summary>Reads the program's options; a bad one is a <see cref="UsageException"/> with a one-line reason.</summary>
public static class CommandLine
{
    // Shorter frames would make an hour's wait take billions of them.
    private const float MinFrameSeconds = 0.001f;

    // A longer frame would be clamped by the game's clock, and every script timing would drift.
    private const string LongFrames = " (the game's clock clamps longer frames)";

    /// <summary>
    /// One row per option, in the order the help shows them. A null Value marks a flag, whose Apply
    /// gets an empty string it ignores; any other Value is the placeholder shown in the help and in
    /// the error for a missing value. A new option needs a row here and a property in RunOptions.
    /// </summary>
    private static readonly (string Name, string? Value, string Help, Func<RunOptions, string, RunOptions> Apply)[] Options =
    {
        ("--headless", null, "run without a window, as fast as the CPU allows", (o, _) => o with { Headless = true }),
        ("--script", "FILE", "run the commands of FILE (see README)", (o, v) => o with { ScriptPath = NonEmpty(v, "--script", "a file") }),
        ("--seed", "N", "seed of the random source, to repeat a run exactly", (o, v) => o with { Seed = Int(v, "--seed") }),
        ("--data-dir", "DIR", "folder of settings.json (default $XDG_DATA_HOME/petparade)", (o, v) => o with { DataDirectory = NonEmpty(v, "--data-dir", "a folder") }),
        ("--channel", "NAME", "distribution channel the host reports (default overseas)", (o, v) => o with { Channel = NonEmpty(v, "--channel", "a name") }),
        ("--age", "N", "age rating the host reports (default 12)", (o, v) => o with { Age = NonNegativeInt(v, "--age") }),
        ("--no-videos", null, "the host offers no rewarded videos", (o, _) => o with { VideosOffered = false }),
        ("--video-seconds", "S", "length of a rewarded video (default 3; 0 pays at the next frame)", (o, v) => o with { VideoSeconds = Seconds(v, "--video-seconds", 0f, Limits.Seconds) }),
        ("--test-mode", null, "the service bridge answers with its test values", (o, _) => o with { TestMode = true }),
        ("--no-host", null, "run with no host app at all", (o, _) => o with { NoHost = true }),
        ("--scene", "NAME", "start in this scene", (o, v) => o with { Scene = v }),
        ("--size", "WxH", "window or headless screen size (default 1280x720)", Size),
        ("--dt", "S", "frame time of headless and scripted runs (default 1/60, 0.001 to 0.1)", (o, v) => o with { FrameSeconds = Seconds(v, "--dt", MinFrameSeconds, FrameClock.MaxFrameDelta, LongFrames) }),
        ("--frames", "N", "stop after N frames", (o, v) => o with { Frames = NonNegativeInt(v, "--frames") }),
        ("--screenshot", "FILE", "save a PNG of the window when the run ends", (o, v) => o with { ScreenshotPath = NonEmpty(v, "--screenshot", "a file") }),
        ("--log", "FILE", "also write the game's log to FILE", (o, v) => o with { LogPath = NonEmpty(v, "--log", "a file") }),
        ("--date", "YYYY-MM-DD", "the local date the game sees", (o, v) => o with { Date = Date(v) }),
        ("--no-frame-cap", null, "draw as fast as the machine can (benchmarks); else at the display's rate", (o, _) => o with { FrameCap = false }),
        ("--help", null, "show this help", (o, _) => o with { ShowHelp = true }),
    };

    /// <summary>
    /// Printed text only: nothing in this class ties it to the codes the program returns, so the
    /// two have to be kept in step by hand.
    /// </summary>
    private static readonly string[] ExitCodeHelp =
    {
        "",
        "exit codes:",
        "  0  done",
        "  1  a script's expectation or wait failed, or the run logged an exception",
        "  2  the command line or the script cannot be used",
        "  3  the data folder is in use by another running copy",
        "  4  an unexpected error (one line here, the trace in the --log file or a crash file)",
    };

    /// <summary>
    /// Works from left to right over the defaults, so a repeated option keeps its last value:
    /// "--seed 1 --seed 2" ends with 2. An empty list returns the defaults. "--help" only sets
    /// ShowHelp, and the arguments after it are still checked.
    /// </summary>
    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // The rows are value tuples, so a failed search by value would return an empty row and
            // not null; the index of -1 shows a miss clearly. Names must match exactly, including
            // case.
            int index = Array.FindIndex(Options, o => o.Name == name);
            if (index < 0)
            {
                throw new UsageException($"unknown option '{args[i]}' (see --help)");
            }

            var option = Options[index];
            string value = "";
            if (option.Value is not null)
            {
                // An inline value wins; otherwise the next argument is taken, whatever it looks
                // like, so "--seed -5" works, and the raised index keeps the loop from reading it
                // as an option. "--script=" counts as an inline empty value and does not reach for
                // the next argument.
                value = inlineValue ?? (i + 1 < args.Count ? args[++i] : throw new UsageException($"{name} needs a value {option.Value}"));
            }
            else if (inlineValue is not null)
            {
                throw new UsageException($"{name} takes no value");
            }

            options = option.Apply(options, value);
        }

        return options;
    }

    public static string Help()
    {
        var lines = new List<string> { "usage: petparade [options]", "" };
        foreach (var (name, value, help, _) in Options)
        {
            // TrimEnd drops the space left behind a flag's missing value. The column is padded to
            // 26 characters but never cut, so a longer name would push its help text to the right.
            lines.Add($"  {(name + " " + value).TrimEnd(),-26}{help}");
        }

        lines.AddRange(ExitCodeHelp);
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// Cuts at the first equals sign only, so "--log=a=b" gives "--log" and "a=b". Text that does
    /// not start with two dashes comes back whole, and Parse then reports it as unknown.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        int equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// A number too large for an int fails here with the same message as text that is no number.
    /// </summary>
    private static int Int(string value, string option) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw new UsageException($"{option} needs a whole number, not '{value}'");

    /// <summary>
    /// Int throws first, so "--age x" is told it needs a whole number and "--age -1" that it cannot
    /// be negative; 0 passes.
    /// </summary>
    private static int NonNegativeInt(string value, string option) =>
        Int(value, option) is var n and >= 0 ? n : throw new UsageException($"{option} cannot be negative ({value})");

    /// <summary>
    /// Both bounds are allowed values. NaN parses as a float but fails both comparisons, and
    /// infinity fails the upper one, so neither gets into the options.
    /// </summary>
    private static float Seconds(string value, string option, float least, float most, string why = "")
    {
        bool usable = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= least && s <= most;
        return usable ? s : throw new UsageException($"{option} needs seconds from {Number(least)} to {Number(most)}{why}, not '{value}'");
    }

    /// <summary>
    /// The invariant culture keeps the bounds in messages in the form the parser accepts, 0.001 and
    /// not 0,001.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Empty text gets here from "--log=" or from an empty quoted argument.
    /// </summary>
    private static string NonEmpty(string value, string option, string what) =>
        value.Length > 0 ? value : throw new UsageException($"{option} needs {what}, not ''");

    /// <summary>
    /// The exact format refuses a month or day without its leading zero, and a day that its month
    /// does not have.
    /// </summary>
    private static DateOnly Date(string value) =>
        DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : throw new UsageException($"--date needs YYYY-MM-DD, not '{value}'");

    /// <summary>
    /// Has the signature of Apply, so its row names it directly; it is the one option that sets two
    /// properties. "800X600" gives 800 and 600, while "800" and "1x2x3" have the wrong number of
    /// parts and end in the same error as a side out of range.
    /// </summary>
    private static RunOptions Size(RunOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 64 && h >= 64 && w <= Limits.Pixels && h <= Limits.Pixels)
        {
            return options with { Width = w, Height = h };
        }

        throw new UsageException($"--size needs WxH in pixels (each 64 to {Limits.Pixels}), not '{value}'");
    }
}

/// <summary>A command line or script the program cannot run; the message is one line for the user.</summary>
public sealed class UsageException(string message) : Exception(message);
