/*
 * Feeds bad options, paths and scripts to the game's command line and checks the exit code and the
 * single error line. Most checks call GameRun.Execute in-process with string writers and a small
 * catalog, while the last starts the built program as a child process to cover its real entry
 * point. A scene that throws while being built covers the unexpected-error path, where the trace
 * must land in a file and not on stderr. Each test instance works in its own temporary folder,
 * which Dispose removes.
 */
using System.Diagnostics;
using PetParade.Desktop.Runs;
using PetParade.Desktop.Tests.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Runs;

/// <summary>Whatever a player types or points the program at, it answers with its exit code and one line, never a trace.</summary>
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per case, so cases share no script, log or settings.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("petparade-bad-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each case: the arguments ("{tmp}" is a fresh folder, "{script}" a file holding the case's
    /// script), its exit code and the start of its one line after "petparade: ".
    /// </summary>
    public static TheoryData<string[], string, int, string> Cases => new()
    {
        { ["--bogus"], "", 2, "unknown option '--bogus' (see --help)" },
        { ["--seed", "x"], "", 2, "--seed needs a whole number, not 'x'" },
        { ["--size", "10x10"], "", 2, "--size needs WxH in pixels (each 64 to 16384), not '10x10'" },
        { ["--frames"], "", 2, "--frames needs a value N" },
        { ["--help=yes"], "", 2, "--help takes no value" },
        { ["--headless", "--date", "2027-02-30"], "", 2, "--date needs YYYY-MM-DD, not '2027-02-30'" },
        { ["--headless", "--date", "14.03.2027"], "", 2, "--date needs YYYY-MM-DD, not '14.03.2027'" },
        { ["--headless", "--scene", "nowhere"], "", 2, "there is no scene 'nowhere' (scenes: fixture, other)" },
        { ["--headless", "--data-dir", ""], "", 2, "--data-dir needs a folder, not ''" },
        { ["--headless", "--log", ""], "", 2, "--log needs a file, not ''" },
        { ["--headless", "--log", "{tmp}"], "", 2, "cannot write the log to {tmp}: it is a folder" },
        { ["--headless", "--log", "{script}/run.log"], "", 2, "cannot write the log to {script}/run.log: " },
        { ["--headless", "--dt", "0.5"], "", 2, "--dt needs seconds from 0.001 to 0.1 (the game's clock clamps longer frames), not '0.5'" },
        { ["--headless", "--dt", "0"], "", 2, "--dt needs seconds from 0.001 to 0.1 (the game's clock clamps longer frames), not '0'" },
        { ["--headless", "--video-seconds", "1e9"], "", 2, "--video-seconds needs seconds from 0 to 3600, not '1e9'" },
        { ["--headless", "--video-seconds", "-1"], "", 2, "--video-seconds needs seconds from 0 to 3600, not '-1'" },
        { ["--headless", "--channel", ""], "", 2, "--channel needs a name, not ''" },
        { ["--headless", "--age", "-3"], "", 2, "--age cannot be negative (-3)" },
        { ["--headless", "--script", "{tmp}/missing.txt"], "", 2, "cannot read the script {tmp}/missing.txt: " },
        { ["--headless", "--script", "{tmp}"], "", 2, "cannot read the script {tmp}: " },
        { ["--headless", "--script", "{script}"], "wait 1e30", 2, "script line 1: wait needs seconds from 0 to 3600, not '1e30'" },
        { ["--headless", "--script", "{script}"], "frames 2\nkey Banana", 2, "script line 2: key needs one of Delete, Escape, Enter, Backspace, Space, Left, Right, Up, Down, W, A, S, D, F11, not 'Banana'" },
        { ["--headless", "--script", "{script}"], "expect-scene other", 1, "script line 1: expect-scene: expected scene 'other', found 'fixture'" },
        { ["--headless", "--screenshot", "{tmp}/shot.png"], "", 1, "screenshot: a headless run has no window to capture (run without --headless)" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_input_gives_its_exit_code_and_one_line(string[] args, string script, int code, string line)
    {
        // Written for each case, even with empty text. The case "{script}/run.log" relies on this:
        // it uses a plain file as a folder, so the log cannot be opened.
        string scriptPath = Path.Combine(folder, "script.txt");
        File.WriteAllText(scriptPath, script);
        // Applied to the arguments and to the expected line alike, so messages that quote a path
        // can be compared.
        string Fill(string text) => text.Replace("{tmp}", folder).Replace("{script}", scriptPath);
        // A case that tests --data-dir brings its own value. The others get a folder inside the
        // temporary one, so a run does not touch the player's settings.
        string[] data = args.Contains("--data-dir") ? [] : ["--data-dir", Path.Combine(folder, "data")];

        var run = Launch([.. data, .. args.Select(Fill)]);

        Assert.Equal(code, run.Code);
        // Dropping empty entries removes the piece after the final newline, so Single really
        // counts lines of text.
        var only = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, because some messages, such as "cannot read the script
        // {tmp}: ", go on with a reason that the row leaves open.
        Assert.StartsWith("petparade: " + Fill(line), only);
        // Stack frames in a .NET trace begin with "   at ", so this catches a trace on either
        // stream.
        Assert.DoesNotContain("   at ", run.Out + run.Err);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unexpected_error_exits_4_with_one_line_naming_the_file_that_holds_its_trace(bool withLog)
    {
        // The fixed part of the line, up to where the trace file's path begins. It is also used
        // below to cut that path out.
        const string said = "petparade: unexpected error: InvalidOperationException: the scene broke (trace in ";
        string log = Path.Combine(folder, "run.log");
        // The exception comes from the scene's builder, so it is raised while the scene is being
        // set up and not from a component's Update.
        var broken = new GameCatalog(new SceneRegistry().Add("broken", () => throw new InvalidOperationException("the scene broke")), new ResourceStore(), "broken", Array.Empty<string>);
        string[] args = ["--headless", "--data-dir", Path.Combine(folder, "data"), .. withLog ? new[] { "--log", log } : []];

        var stderr = new StringWriter();
        int code = GameRun.Execute(args, _ => broken, TextWriter.Null, stderr);

        Assert.Equal(ExitCodes.Unexpected, code);
        string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(said, line);
        // Drops the known prefix and the closing parenthesis, leaving the bare path.
        string traceFile = line[said.Length..^1];
        try
        {
            // With --log the trace goes to that very file. Without it the file name is not known
            // in advance, so only its folder is checked. GetTempPath ends in a separator and
            // GetDirectoryName does not, hence the trim.
            Assert.Equal(withLog ? log : Path.TrimEndingDirectorySeparator(Path.GetTempPath()), withLog ? traceFile : Path.GetDirectoryName(traceFile));
            Assert.Contains("   at ", File.ReadAllText(traceFile));
        }
        finally
        {
            // Without a log the trace lies outside the test's folder, so Dispose would not remove
            // it. With a log it goes away with the folder.
            if (!withLog)
            {
                File.Delete(traceFile);
            }
        }
    }

    /// <summary>The program itself, as a process: both ended in an unhandled exception's trace and exit 134.</summary>
    [Theory]
    [InlineData("--data-dir", "", "petparade: --data-dir needs a folder, not ''")]
    [InlineData("--log", "{tmp}", "petparade: cannot write the log to {tmp}: it is a folder")]
    public async Task The_program_answers_a_bad_path_with_exit_2_and_one_line(string option, string value, string line)
    {
        // DOTNET_HOST_PATH, when set, names the dotnet host that is running the tests. Otherwise
        // the one on the PATH is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The option under test comes last. In the --data-dir case the option therefore appears
        // twice, and the later, empty value must be the one refused.
        string[] args = [typeof(Program).Assembly.Location, "--headless", "--frames", "1", "--data-dir", Path.Combine(folder, "data"), option, value.Replace("{tmp}", folder)];
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        // Both pipes are read from the start, because a child that fills an unread pipe would
        // block and never exit.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        // A child that hangs fails the test after 60 seconds instead of stalling the whole suite.
        await child.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);

        Assert.Equal(ExitCodes.Usage, child.ExitCode);
        Assert.Equal(line.Replace("{tmp}", folder), (await stderr).Trim());
        Assert.Empty(await stdout);
    }

    /// <summary>
    /// Runs the program in-process on the script fixture's catalog and returns the exit code with
    /// both streams as text.
    /// </summary>
    private static (int Code, string Out, string Err) Launch(string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameRun.Execute(args, _ => ScriptFixtureScene.Catalog(), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
