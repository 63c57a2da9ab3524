/*
 * Runs the real DesktopHost behind the Constant bridge and checks that its options reach the game
 * as answers. Videos are followed through the whole loop: the bridge asks, the host waits out the
 * length in frames, the service object gets the reward message and hands it back to the bridge.
 * The remaining tests call the host directly with questions and requests it does not know.
 */
using PetParade.Desktop.Host;
using PetParade.Desktop.Window;
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Services;

public class DesktopHostTests
{
    /// <summary>
    /// The values differ from the defaults, so the custom rows fail if the options are ignored.
    /// </summary>
    private static readonly DesktopHostOptions Custom = new() { Channel = "hw", Age = 16, VideosOffered = false };

    [Theory]
    [InlineData(false, "getChannel", "overseas")]
    [InlineData(false, "getAge", 12)]
    [InlineData(false, "getReward", true)]
    [InlineData(false, "getStatus", 0)]
    [InlineData(false, "getAdProj", true)]
    [InlineData(false, "getPlan", 0)]
    [InlineData(true, "getChannel", "hw")]
    [InlineData(true, "getAge", 16)]
    [InlineData(true, "getReward", false)]
    public void The_bridge_gets_the_options_answers(bool custom, string getter, object expected)
    {
        using var game = new GameTestEngine(new DesktopHost(custom ? Custom : new DesktopHostOptions()));
        var bridge = LiveBridge();

        object answer = getter switch
        {
            "getChannel" => bridge.getChannel(),
            "getAge" => bridge.getAge(),
            "getReward" => bridge.getReward(),
            "getStatus" => bridge.getStatus(),
            "getAdProj" => bridge.getAdProj(),
            _ => bridge.getPlan(),
        };

        Assert.Equal(expected, answer);
    }

    /// <summary>
    /// Frames run at 60 a second: 3 seconds make 180 steps, with nothing paid after 179. A video of
    /// length 0 still pays on the first step and not inside openVideo.
    /// </summary>
    [Theory]
    [InlineData(3f, 180)]
    [InlineData(0f, 1)]
    public void The_bridge_s_video_callback_runs_when_the_host_s_video_ends(float seconds, int frames)
    {
        using var game = new HeadlessHost(new EngineOptions
        {
            Host = new DesktopHost(new DesktopHostOptions { VideoSeconds = seconds }),
            Input = new DesktopControls(new NoInput()),
            Resources = TextResources.AddTo(new ResourceStore()),
        });
        // The host finds its receiver by name, so the probe has to carry the service object's
        // name.
        var service = new GameObject(ServiceObject.Name).AddComponent<RewardProbe>();
        var bridge = LiveBridge();
        _ = LocalizationManager.GetInstance;   // as a scene sets it up, before anything opens
        int paid = 0;

        bridge.openVideo(() => paid++);
        game.Step(frames - 1);
        Assert.Equal((0, 0), (service.Rewards, paid));

        game.Step();

        Assert.Equal((1, 1), (service.Rewards, paid));
        // The log ends with the request, so neither the end of the video nor the payment adds a
        // line.
        Assert.Equal(["Constant Start", "getChannel：xiaomi", "openVideo"], game.Engine.Log.Lines);
    }

    [Theory]
    [InlineData("getCoins")]
    [InlineData("getChannel")]  // asked for the wrong kind of answer
    public void A_question_it_cannot_answer_gets_the_default_and_one_log_line(string method)
    {
        using var game = new GameTestEngine(new DesktopHost(new DesktopHostOptions()));

        // The default of the requested type comes back: getChannel has a string to give, so asking
        // for an int yields 0.
        Assert.Equal(0, game.Host!.Call<int>(method));
        var line = Assert.Single(game.Log);
        Assert.Contains(method, line);
    }

    [Fact]
    public void An_unknown_request_is_logged_and_ignored()
    {
        using var game = new GameTestEngine(new DesktopHost(new DesktopHostOptions()));

        game.Host!.Call("fly", 3);

        Assert.Equal(["desktop host: no native method 'fly'; answering the default"], game.Log);
    }

    private static Constant LiveBridge()
    {
        var bridge = new GameObject("Constant").AddComponent<Constant>();
        // With the flag on, the bridge would answer by itself and the host would not be tested.
        bridge.isTest = false;
        return bridge;
    }

    /// <summary>Stands in for the service object's reward handler.</summary>
    private sealed class RewardProbe : Component
    {
        public int Rewards;

        /// <summary>
        /// Passing the reward on is what runs the callback given to openVideo; counting first lets
        /// the test compare messages received with payments made.
        /// </summary>
        public void RewardSuccess()
        {
            Rewards++;
            Constant.instance?.FireReward();
        }
    }
}
