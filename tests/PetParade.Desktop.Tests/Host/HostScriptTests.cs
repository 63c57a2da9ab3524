/*
 * Runs the game headless through GameRun.Execute, with a short script file and command-line
 * options as the input, and judges it by exit code and error text. Catalog supplies a one-scene
 * game whose Build puts a canvas button for each host request next to small listener components. A
 * script presses those buttons, the host opens overlays or pays rewards, and the listeners turn
 * the outcome into log lines and objects that the script's own expect commands check.
 */
using PetParade.Desktop.Runs;
using PetParade.Game.Services;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Host;

/// <summary>Whole headless runs from the command line: the host answers from its options, and scripts work its overlays.</summary>
public sealed class HostScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share a script file or data
    /// directory.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("petparade-host-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The 1-second video case pins the payment: nothing at 0.9 s, one "paid" at 1.0 s, and still
    /// one 3 s later. The cases that close a video early expect no reward at all.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "until-log \"answers overseas 12 True\" 1")]
    [InlineData(new[] { "--channel", "hw", "--age", "16", "--no-videos" }, "until-log \"answers hw 16 False\" 1")]
    [InlineData(new[] { "--video-seconds", "1" }, "press openVideo\nwait 0.9\nexpect-missing paid\nwait 0.1\nexpect-count paid = 1\nwait 3\nexpect-count paid = 1")]
    [InlineData(new[] { "--video-seconds", "0" }, "press openVideo\nframes 1\nexpect-exists paid")]
    [InlineData(new string[0], "press openVideo\nwait 1\npress overlay-close\nwait 4\nexpect-missing paid")]
    [InlineData(new string[0], "press openVideo\nkey Escape\nwait 4\nexpect-missing paid\npress openVideo\nwait 3\nexpect-exists paid")]
    [InlineData(new string[0], "press clickYS\npress openVideo\nkey Escape\nwait 4\nexpect-missing paid")]
    [InlineData(new string[0], "press exit\npress overlay-no\npress exit\npress overlay-yes\nwait 1\nexpect-log \"never said\"")]
    public void A_script_runs_the_host_from_its_options_and_presses_its_overlays(string[] options, string script)
    {
        var run = Run(script, options);

        Assert.True(run.Code == ExitCodes.Ok, run.Err);
    }

    [Fact]
    public void Pressing_an_overlay_button_while_none_shows_fails_with_one_line()
    {
        var run = Run("wait 0.5\npress overlay-yes");

        Assert.Equal(ExitCodes.Failed, run.Code);
        Assert.Equal("petparade: script line 2: press overlay-yes: no host overlay with that button is open", run.Err.Trim());
    }

    private (int Code, string Out, string Err) Run(string script, params string[] options)
    {
        string path = Path.Combine(folder, "run.txt");
        File.WriteAllText(path, script);
        string[] args = ["--headless", "--script", path, "--data-dir", Path.Combine(folder, "data"), .. options];
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameRun.Execute(args, _ => Catalog(), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// A live bridge that says what the host answers, a canvas button for each host request, and
    /// the service object, which leaves an object named "paid" for each reward.
    /// </summary>
    private static GameCatalog Catalog() =>
        new(new SceneRegistry().Add("desk", Build), new ResourceStore(), "desk", Array.Empty<string>);

    /// <summary>
    /// The object names double as the names the scripts use in their press commands.
    /// </summary>
    private static void Build()
    {
        new GameObject("Constant").AddComponent<Constant>().isTest = false;
        new GameObject("asker").AddComponent<Asker>();
        new GameObject(ServiceObject.Name).AddComponent<Payee>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        string[] requests = ["openVideo", "exit", "clickYS"];
        for (int i = 0; i < requests.Length; i++)
        {
            // The handler must capture this per-iteration copy: all handlers would share i, which
            // is 3 once the loop ends and outside the array.
            string request = requests[i];
            var button = canvas.GameObject.CreateChild(request).AddComponent<Button>();
            button.UIRect.Size = new System.Numerics.Vector2(120f, 60f);
            // Centres fall at x = -300, -100 and 100, so the 120-wide buttons never overlap.
            button.UIRect.AnchoredPosition = new System.Numerics.Vector2(-300f + (i * 200f), 0f);
            button.OnClick = () => Engine.Current.Host?.Call(request);
        }
    }

    private sealed class Asker : Component
    {
        protected override void Start()
        {
            var bridge = Constant.instance!;
            Debug.Log($"answers {bridge.getChannel()} {bridge.getAge()} {bridge.getReward()}");
        }
    }

    private sealed class Payee : Component
    {
        /// <summary>
        /// One new object per reward lets expect-count tell a single payment from a double one.
        /// </summary>
        public void RewardSuccess() => _ = new GameObject("paid");
    }
}
