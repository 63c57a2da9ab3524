/*
 * Exercises the Constant bridge between game and host app in three modes: test flag on, no host,
 * and a host that answers. BridgeRun builds the engine, the scripted host and the bridge for a
 * mode, and the tests then compare return values, log lines and the calls the host recorded. The
 * Getters and Operations tables let theory rows pick a bridge call by its name. Further tests
 * cover video payment, failing host calls and which bridge becomes the shared instance.
 */
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Services;

public class ConstantTests
{
    public enum Mode
    {
        TestFlag,   // test flag on, with a host present that must never be asked
        NoHost,     // test flag off, no host app
        Host,       // test flag off, a host app that answers
    }

    /// <summary>
    /// Attribute arguments cannot hold delegates, so the rows below carry the name and this table
    /// turns it into a call. The key is also the method name the host is asked for.
    /// </summary>
    private static readonly Dictionary<string, Func<Constant, object>> Getters = new()
    {
        ["getStatus"] = c => c.getStatus(),
        ["getAdProj"] = c => c.getAdProj(),
        ["getReward"] = c => c.getReward(),
        ["getChannel"] = c => c.getChannel(),
        ["getAge"] = c => c.getAge(),
        ["getPlan"] = c => c.getPlan(),
    };

    /// <summary>
    /// Line is the log text, Arguments what the host must receive, and QuietInTest marks operations
    /// that log nothing while the test flag is on. For example, changeState(8) logs changeState8
    /// but reaches the host as changeState with the argument 8.
    /// </summary>
    private static readonly Dictionary<string, (Action<Constant> Run, string Line, object?[] Arguments, bool QuietInTest)> Operations = new()
    {
        ["exit"] = (c => c.exit(), "exit", [], false),
        ["moreGame"] = (c => c.moreGame(), "moreGame", [], false),
        ["clickYS"] = (c => c.clickYS(), "clickYS", [], true),
        ["clickAge"] = (c => c.clickAge(), "clickAge", [], false),
        ["contactSupport"] = (c => c.ContactSupport(), "contactSupport", [], false),
        ["changeState"] = (c => c.changeState(8), "changeState8", [8], false),
        ["showTip"] = (c => c.showTip("获得5000金币！"), "showTip：获得5000金币！", ["获得5000金币！"], true),
        ["wuchu"] = (c => c.wuchu(), "wuchu", [], true),
        ["openNativeIcon"] = (c => c.openNativeIcon(), "openNativeIcon", [], true),
        ["closeNativeIcon"] = (c => c.closeNativeIcon(), "closeNativeIcon", [], true),
    };

    /// <summary>
    /// Crosses the 10 operations with the 3 modes into 30 cases; an operation added to the table
    /// gets its three cases without further work.
    /// </summary>
    public static TheoryData<string, Mode> EveryOperationInEveryMode()
    {
        var cases = new TheoryData<string, Mode>();
        foreach (var operation in Operations.Keys)
        {
            foreach (var mode in Enum.GetValues<Mode>())
            {
                cases.Add(operation, mode);
            }
        }

        return cases;
    }

    /// <summary>
    /// The last two columns are the log of two calls in a row. With a host, getAge returns 16 both
    /// times but logs 8 and then 16, because the line is written before the host's answer replaces
    /// the cached value. Without one the cache does not change, so the lines are equal, and the
    /// value returned may differ from the one logged: with the test flag on, getAge returns 18 and
    /// logs 8.
    /// </summary>
    [Theory]
    [InlineData(Mode.TestFlag, "getStatus", 0, "getStatus0", "getStatus0")]
    [InlineData(Mode.NoHost, "getStatus", 0, "getStatus0", "getStatus0")]
    [InlineData(Mode.Host, "getStatus", 7, "getStatus0", "getStatus7")]
    [InlineData(Mode.TestFlag, "getAdProj", false, "getAdProjTrue", "getAdProjTrue")]
    [InlineData(Mode.NoHost, "getAdProj", true, "getAdProjTrue", "getAdProjTrue")]
    [InlineData(Mode.Host, "getAdProj", false, "getAdProjTrue", "getAdProjFalse")]
    [InlineData(Mode.TestFlag, "getReward", false, "getReward：True", "getReward：True")]
    [InlineData(Mode.NoHost, "getReward", true, "getReward：True", "getReward：True")]
    [InlineData(Mode.Host, "getReward", false, "getReward：True", "getReward：False")]
    [InlineData(Mode.TestFlag, "getChannel", "none", "getChannel：xiaomi", "getChannel：xiaomi")]
    [InlineData(Mode.NoHost, "getChannel", "xiaomi", "getChannel：xiaomi", "getChannel：xiaomi")]
    [InlineData(Mode.Host, "getChannel", "oppo", "getChannel：xiaomi", "getChannel：oppo")]
    [InlineData(Mode.TestFlag, "getAge", 18, "getAge：8", "getAge：8")]
    [InlineData(Mode.NoHost, "getAge", 8, "getAge：8", "getAge：8")]
    [InlineData(Mode.Host, "getAge", 16, "getAge：8", "getAge：16")]
    [InlineData(Mode.TestFlag, "getPlan", 0, "getPlan0", "getPlan0")]
    [InlineData(Mode.NoHost, "getPlan", 0, "getPlan0", "getPlan0")]
    [InlineData(Mode.Host, "getPlan", 2, "getPlan0", "getPlan2")]
    public void Getters_answer_by_mode_and_log_the_value_cached_before_the_call(Mode mode, string getter, object expected, string firstLine, string secondLine)
    {
        using var run = new BridgeRun(mode);

        object first = null!, second = null!;
        var lines = run.Game.LogOf(() =>
        {
            first = Getters[getter](run.Bridge);
            second = Getters[getter](run.Bridge);
        });

        Assert.Equal(expected, first);
        Assert.Equal(expected, second);
        Assert.Equal([firstLine, secondLine], lines);
        // The host is asked again on each call, so the cache does not save a request. In test mode
        // a host exists and must count 0; with no host the null falls back to 0.
        Assert.Equal(mode == Mode.Host ? 2 : 0, run.Host?.CountCalls(getter) ?? 0);
    }

    [Theory]
    [MemberData(nameof(EveryOperationInEveryMode))]
    public void Operations_log_and_reach_the_host_only_when_it_is_there_and_not_in_test_mode(string operation, Mode mode)
    {
        using var run = new BridgeRun(mode);
        var (act, line, arguments, quietInTest) = Operations[operation];

        var lines = run.Game.LogOf(() => act(run.Bridge));

        string[] expected = mode == Mode.TestFlag && quietInTest ? [] : [line];
        Assert.Equal(expected, lines);
        if (mode == Mode.Host)
        {
            // Single also proves that the operation made no second call to the host.
            var call = Assert.Single(run.Host!.Calls);
            Assert.Equal(operation, call.Method);
            Assert.Equal(arguments, call.Arguments);
        }
        else
        {
            Assert.Empty(run.Host?.Calls ?? []);
        }

        // Only the test flag quits by itself; a host runs its own exit flow.
        Assert.Equal(operation == "exit" && mode == Mode.TestFlag, Application.IsQuitRequested);
    }

    [Theory]
    [InlineData(Mode.TestFlag)]
    [InlineData(Mode.NoHost)]
    public void Without_the_host_a_video_pays_before_open_video_returns(Mode mode)
    {
        using var run = new BridgeRun(mode);
        int paid = 0;

        var lines = run.Game.LogOf(() => run.Bridge.openVideo(() => paid++));

        // No step is taken before this, so the callback must have run inside openVideo.
        Assert.Equal(1, paid);
        Assert.Equal(["openVideo"], lines);
        Assert.Empty(run.Host?.Calls ?? []);
    }

    [Fact]
    public void With_the_host_only_the_latest_request_is_paid_once_per_reward()
    {
        using var run = new BridgeRun(Mode.Host);
        int first = 0, second = 0;

        run.Bridge.openVideo(() => first++);
        run.Bridge.openVideo(() => second++);
        Assert.Equal((0, 0), (first, second));
        Assert.Equal(2, run.Host!.CountCalls("openVideo"));

        // Reporting does not use up the callback: two reports pay the second request twice, while
        // the first request, replaced before any report, stays at 0.
        run.Bridge.FireReward();
        run.Bridge.FireReward();

        Assert.Equal((0, 2), (first, second));
    }

    /// <summary>
    /// The three ways to fail are a string where an int is wanted, an exception, and a null answer.
    /// The expected value is the one the bridge starts with.
    /// </summary>
    [Theory]
    [InlineData("getAge", "wrong kind", 8, "getAge：8")]
    [InlineData("getReward", "throws", true, "getReward：True")]
    [InlineData("getChannel", "no answer", "xiaomi", "getChannel：xiaomi")]
    public void A_failing_getter_keeps_the_cache_and_says_so_in_one_line(string getter, string failure, object cached, string cachedLine)
    {
        using var run = new BridgeRun(Mode.Host);
        run.Host!.Answer(getter, _ => failure switch
        {
            "wrong kind" => "twelve",
            "throws" => throw new InvalidOperationException("no activity"),
            _ => null,
        });

        object first = null!;
        var lines = run.Game.LogOf(() => first = Getters[getter](run.Bridge));
        var again = run.Game.LogOf(() => Getters[getter](run.Bridge));

        Assert.Equal(cached, first);
        // The cached value is logged before the host is asked, so the failure line comes second.
        Assert.Equal(2, lines.Length);
        Assert.Equal(cachedLine, lines[0]);
        Assert.StartsWith(getter + ": ", lines[1]);
        // Asking again shows that the failure did not overwrite the cache.
        Assert.Equal(cachedLine, again[0]);
    }

    [Fact]
    public void A_failing_request_is_logged_and_the_game_goes_on()
    {
        using var run = new BridgeRun(Mode.Host);
        run.Host!.Answer("changeState", _ => throw new InvalidOperationException("no activity"))
            .Answer("openVideo", _ => throw new InvalidOperationException("no activity"));
        int paid = 0;

        // Both failures stay inside the bridge: an exception leaving changeState would end the
        // delegate before openVideo ran.
        var lines = run.Game.LogOf(() =>
        {
            run.Bridge.changeState(3);
            run.Bridge.openVideo(() => paid++);
        });

        Assert.Equal(
            [
                "changeState3",
                "changeState: the host call failed (InvalidOperationException: no activity)",
                "openVideo",
                "openVideo: the host call failed (InvalidOperationException: no activity)",
            ],
            lines);
        // A request that failed is not paid as if the host were absent.
        Assert.Equal(0, paid);
    }

    [Fact]
    public void The_first_living_bridge_of_a_run_is_the_instance()
    {
        // The inner scope ends the first engine before the next begins, so the last part starts
        // from a finished run.
        using (var game = new GameTestEngine())
        {
            var first = NewBridge();
            var second = NewBridge();
            game.Step();

            Assert.Same(first, Constant.instance);
            // A later bridge is not destroyed, it just does not become the instance.
            Assert.True(second.Exists());
            Assert.Equal(["Constant Start", "Constant Start"], game.Log);

            GameObject.Destroy(first.GameObject);
            game.Step();
            // The second bridge is still alive but is not promoted when the first goes; the next
            // one added takes the place, without waiting for a step.
            var third = NewBridge();

            Assert.Same(third, Constant.instance);
        }

        // A bridge of an earlier run on this thread must not answer for the next one.
        using var next = new GameTestEngine();
        Assert.Null(Constant.instance);
        var fresh = NewBridge();
        Assert.Same(fresh, Constant.instance);
    }

    private static Constant NewBridge() => new GameObject("Constant").AddComponent<Constant>();

    /// <summary>One bridge in one of the three modes, with a host that answers where one is present.</summary>
    private sealed class BridgeRun : IDisposable
    {
        public BridgeRun(Mode mode)
        {
            // The answers differ from the bridge's starting values, such as 16 against 8 for the
            // age, so a value that came from the host can be told from a cached one. The test flag
            // mode gets the host too, to show that it is left alone.
            Host = mode == Mode.NoHost ? null : new ScriptedHostActivity()
                .Answer("getStatus", 7)
                .Answer("getAdProj", false)
                .Answer("getReward", false)
                .Answer("getChannel", "oppo")
                .Answer("getAge", 16)
                .Answer("getPlan", 2);
            Game = new GameTestEngine(Host);
            Bridge = NewBridge();
            // Set after the component is added and before a test calls it, because the flag
            // decides whether the host is used.
            Bridge.isTest = mode == Mode.TestFlag;
        }

        public ScriptedHostActivity? Host { get; }

        public GameTestEngine Game { get; }

        public Constant Bridge { get; }

        public void Dispose() => Game.Dispose();
    }
}
