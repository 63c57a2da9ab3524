/*
 * Tests the script language itself on the small fixture scene instead of the real game. Run writes
 * the script to a file, executes it headless and returns the exit code with both output streams.
 * The tests separate three outcomes: Ok when every step holds, Failed when a step fails while
 * running, and Usage when the script cannot be parsed. The expected texts pin the exact wording
 * and line numbers of the errors, so changing a message in the runner means changing it here.
 */
using PetParade.Desktop.Runs;

namespace PetParade.Desktop.Tests.Scripting;

public class ScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("petparade-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Presses_reach_a_3d_control_through_the_camera_and_a_canvas_button()
    {
        // The two presses take different routes: b_box is hit by the fixture's ray from the
        // camera, b_canvas by its Button's OnClick. Each route logs its own line, which the script
        // and the asserts below both look for.
        var run = Run("press b_box\npress b_canvas\nexpect-log pressed b_box\nexpect-log canvas button clicked\nquit\n");

        Assert.Equal(ExitCodes.Ok, run.Code);
        Assert.Contains("pressed b_box", run.Out);
        Assert.Contains("canvas button clicked", run.Out);
    }

    [Fact]
    public void Whole_run_checks_compare_prefs_as_numbers_or_text_count_active_objects_and_name_the_scene()
    {
        // 12 equals 12.0 only when compared as numbers, while Ann Lee is compared as text and
        // needs no quotes in expect-pref. The fixture makes three objects named twin, but one is
        // inactive, so the count is 2; keeper counts as 1 although it is marked to outlive its
        // scene.
        var run = Run("""
            set-pref gold 12
            expect-pref gold 12
            expect-pref gold >= 10
            expect-pref gold < 13
            expect-pref gold = 12.0
            expect-pref gold != 5
            set-pref name "Ann Lee"
            expect-pref name Ann Lee
            expect-pref name != Bob
            expect-count twin = 2
            expect-count keeper = 1
            expect-count nothing = 0
            expect-count b_box <= 1
            expect-scene fixture
            expect-on-screen b_box
            """);

        Assert.True(run.Code == ExitCodes.Ok, run.Err);
    }

    /// <summary>
    /// These scripts parse but fail at a step. A missing key fails even a != check, and an ordering
    /// check on a text value such as Ann fails here at run time, whereas a non-number after the
    /// operator is a parse error with exit code 2.
    /// </summary>
    [Theory]
    [InlineData("expect-text label goodbye", "script line 1: expect-text label: expected \"goodbye\", found \"hello\"")]
    [InlineData("frames 2\nexpect-exists nothing", "script line 2: expect-exists: expected an object named 'nothing', found none")]
    [InlineData("expect-missing label", "script line 1: expect-missing: expected no object named 'label', found one")]
    [InlineData("set-pref gold 5\nexpect-pref gold 7", "script line 2: expect-pref gold: expected 7, found 5")]
    [InlineData("set-pref gold 5\nexpect-pref gold > 5", "script line 2: expect-pref gold: expected > 5, found 5")]
    [InlineData("set-pref name Ann\nexpect-pref name >= 3", "script line 2: expect-pref name: expected >= 3, found Ann")]
    [InlineData("expect-pref nothing != 1", "script line 1: expect-pref nothing: expected != 1, found (no key)")]
    [InlineData("expect-count twin > 2", "script line 1: expect-count twin: expected > 2, found 2")]
    [InlineData("until-log never-said 0.1", "script line 1: until-log: expected a log line with \"never-said\" within 0.1 s")]
    [InlineData("press ghost", "script line 1: press ghost: no object of that name")]
    [InlineData("expect-on-screen ghost", "script line 1: expect-on-screen ghost: no object of that name")]
    [InlineData("screenshot x.png", "script line 1: screenshot: a headless run has no window")]
    public void A_failed_expectation_exits_1_with_one_clear_line(string script, string expectedLine)
    {
        var run = Run(script);

        Assert.Equal(ExitCodes.Failed, run.Code);
        // Dropping empty entries removes the piece after the final newline, so Single proves that
        // one line was written. StartsWith leaves room for further detail after the expected text.
        var line = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("petparade: " + expectedLine, line);
    }

    [Theory]
    [InlineData("wait 1\njump high", "petparade: script line 2: unknown command 'jump'")]
    [InlineData("# comment\n\ntap 10", "petparade: script line 3: tap takes X Y")]
    [InlineData("wait soon", "petparade: script line 1: wait needs seconds from 0 to 3600, not 'soon'")]
    [InlineData("expect-log \"open", "petparade: script line 1: a quote is not closed")]
    [InlineData("frames 1.5", "petparade: script line 1: frames needs a whole number from 0 to 1000000, not '1.5'")]
    [InlineData("hold b_box -1", "petparade: script line 1: hold needs seconds from 0 to 3600, not '-1'")]
    [InlineData("tap 20000 5", "petparade: script line 1: tap needs a pixel from 0 to 16384, not '20000'")]
    [InlineData("stick 2 0 1", "petparade: script line 1: stick needs a push from -1 to 1, not '2'")]
    [InlineData("until-log said 1e9", "petparade: script line 1: until-log needs seconds from 0 to 3600, not '1e9'")]
    [InlineData("until-scene menu soon", "petparade: script line 1: until-scene needs seconds from 0 to 3600, not 'soon'")]
    [InlineData("expect-count twin about 2", "petparade: script line 1: expect-count needs one of = != < <= > >=, not 'about'")]
    [InlineData("expect-pref gold > lots", "petparade: script line 1: expect-pref needs a number after >, not 'lots'")]
    [InlineData("expect-pref gold", "petparade: script line 1: expect-pref takes KEY [OP] VALUE")]
    [InlineData("quit now", "petparade: script line 1: quit takes no arguments")]
    public void An_unusable_script_exits_2_with_its_line_number_before_anything_runs(string script, string expectedLine)
    {
        var run = Run(script);

        Assert.Equal(ExitCodes.Usage, run.Code);
        Assert.Equal(expectedLine, run.Err.Trim());
        Assert.Empty(run.Out);
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_log()
    {
        // The waits give the fixture's walker time to log random numbers, which it does on every
        // 30th frame; without them the seed would leave no trace in the log.
        const string script = "wait 2\npress b_box\nuntil-scene fixture\nwait 1\n";

        var first = Run(script, "--seed", "9");
        var second = Run(script, "--seed", "9");
        var other = Run(script, "--seed", "10");

        Assert.Equal(ExitCodes.Ok, first.Code);
        Assert.Contains("walk ", first.Out);
        Assert.Equal(first.Out, second.Out);
        // A different seed has to change the log, otherwise the equality above would also hold for
        // a log without random values.
        Assert.NotEqual(first.Out, other.Out);
    }

    private (int Code, string Out, string Err) Run(string script, params string[] extra)
    {
        string path = Path.Combine(folder, "run.txt");
        File.WriteAllText(path, script);
        // The data directory is the same for each call within a test, so saved state may carry
        // over from one run to the next.
        var args = new[] { "--headless", "--script", path, "--data-dir", Path.Combine(folder, "data"), "--no-host" }.Concat(extra).ToArray();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The factory ignores the parsed options and supplies the fixture scene in place of the
        // game's catalog.
        int code = GameRun.Execute(args, _ => ScriptFixtureScene.Catalog(), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
