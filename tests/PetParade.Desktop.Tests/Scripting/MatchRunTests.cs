/*
 * Plays whole matches through GameRun.Execute from script files and checks the exit code, error
 * text and log that come back. Each test hands its script to Play, which writes it into the test's
 * temporary folder and starts the run on a data directory of its own, so two runs in one test
 * share no saved state. xUnit creates a new instance for each test, so the folder serves one test
 * and Dispose removes it. RepositoryRoot locates the example scripts and also serves the menu
 * tests.
 */
using PetParade.Desktop.Runs;

namespace PetParade.Desktop.Tests.Scripting;

/// <summary>A whole match played headless from a script, as CI and a player at a terminal would.</summary>
public class MatchRunTests : IDisposable
{
    /// <summary>
    /// The until-log steps wait for a log line instead of a fixed time, each for at most 90
    /// seconds. Running out of time fails the run, so an Ok exit code already proves that both
    /// points were reached.
    /// </summary>
    private const string Script = """
        # a head start, so rivals flee the hero instead of eating it; the first tap starts the
        # hero; then steer a little each way
        set-pref skill2 40
        wait 1
        tap 640 360
        stick 1 0 2
        stick 0 1 2
        stick -1 0.5 3
        until-log 中场休息 90
        expect-log 开始游戏
        tap 640 360
        until-log 游戏结束2 90
        expect-exists EndLevel
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("petparade-match-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_scripted_match_reaches_the_results_and_repeats_exactly_with_its_seed()
    {
        // Both runs get the same seed but separate data directories, so equal logs cannot come
        // from state the first run left behind.
        var first = Play(Script, "--test-mode", "--seed", "1");
        var second = Play(Script, "--test-mode", "--seed", "1");

        Assert.Equal(ExitCodes.Ok, first.Code);
        Assert.Equal("", first.Err);
        Assert.Contains("游戏结束2", first.Out);
        Assert.Equal(first.Out, second.Out);
    }

    [Fact]
    public void The_sample_script_answers_both_offers_and_reaches_the_results_with_the_default_options()
    {
        string sample = Path.Combine(RepositoryRoot(), "examples", "match.txt");

        var run = Play(File.ReadAllText(sample), "--seed", "2");

        // Passing the error text as the message makes a failure name the script line that broke,
        // where comparing the codes would show only two numbers.
        Assert.True(run.Code == ExitCodes.Ok, run.Err);
        Assert.Equal("", run.Err);
        Assert.Contains("结束激励弹窗 2", run.Out);
        Assert.Contains("激励弹窗 3", run.Out);
    }

    [Fact]
    public void The_rewards_script_takes_every_paid_offer_and_is_paid_twice_on_the_results()
    {
        string sample = Path.Combine(RepositoryRoot(), "examples", "rewards.txt");

        var run = Play(File.ReadAllText(sample), "--video-seconds", "0", "--seed", "1");

        Assert.True(run.Code == ExitCodes.Ok, run.Err);
        Assert.Equal("", run.Err);
        Assert.Contains("关闭激励弹窗 3", run.Out);
    }

    [Fact]
    public void Esc_from_a_script_pauses_the_match_and_a_second_esc_resumes_it()
    {
        // The timer reads 1:58 at the pause, still 1:58 after two more seconds, and 1:56 two
        // seconds after resuming, so match time stands still only between the two Escape keys.
        const string script = """
            wait 1
            key Escape
            frames 2
            expect-log 暂停
            expect-count PausePanel = 1
            expect-text t_timer 1:58
            wait 2
            expect-text t_timer 1:58
            key Escape
            frames 2
            expect-missing PausePanel
            wait 2
            expect-text t_timer 1:56
            """;

        var run = Play(script, "--seed", "2");

        Assert.True(run.Code == ExitCodes.Ok, run.Err);
    }

    private (int Code, string Out, string Err) Play(string script, params string[] extra)
    {
        string path = Path.Combine(folder, "match.txt");
        File.WriteAllText(path, script);
        // The new Guid is what gives each call its own data directory; the script path is reused
        // and overwritten.
        string[] args = ["--headless", "--scene", "game", "--script", path, "--data-dir", Path.Combine(folder, "data-" + Guid.NewGuid()), .. extra];
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameRun.Execute(args, Catalog.Build, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    internal static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries towards the drive root until a folder holds the solution
        // file. Parent is null above the root, which ends the loop and leads to the exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "PetParade.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
