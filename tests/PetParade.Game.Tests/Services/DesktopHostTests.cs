using PetParade.Desktop.Host;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Services;

public class DesktopHostTests
{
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

    [Fact]
    public void Requests_are_recorded_without_log_lines_and_exit_quits()
    {
        var host = new DesktopHost(new DesktopHostOptions());
        using var game = new GameTestEngine(host);

        host.Call("changeState", 4);
        host.Call("showTip", "Obtain 5000 Coins！");
        foreach (var method in new[] { "moreGame", "clickYS", "clickAge", "wuchu", "openNativeIcon", "closeNativeIcon" })
        {
            host.Call(method);
        }

        Assert.False(Application.IsQuitRequested);
        host.Call("exit");

        Assert.True(Application.IsQuitRequested);
        Assert.Empty(game.Log);
        Assert.Equal(
            ["changeState", "showTip", "moreGame", "clickYS", "clickAge", "wuchu", "openNativeIcon", "closeNativeIcon", "exit"],
            host.Calls.Select(c => c.Method));
        Assert.Equal([4], host.Calls[0].Arguments);
        Assert.Equal(["Obtain 5000 Coins！"], host.Calls[1].Arguments);
    }

    [Fact]
    public void A_video_is_paid_through_the_service_object_at_the_next_frame()
    {
        using var game = new GameTestEngine(new DesktopHost(new DesktopHostOptions()));
        var service = new GameObject(ServiceObject.Name).AddComponent<RewardProbe>();
        var bridge = LiveBridge();
        int paid = 0;

        bridge.openVideo(() => paid++);
        Assert.Equal((0, 0), (service.Rewards, paid));

        game.Step();

        Assert.Equal((1, 1), (service.Rewards, paid));
        Assert.Equal(["Constant Start", "openVideo"], game.Log);
    }

    [Theory]
    [InlineData("getCoins")]
    [InlineData("getChannel")]  // asked for the wrong kind of answer
    public void A_question_it_cannot_answer_gets_the_default_and_one_log_line(string method)
    {
        using var game = new GameTestEngine(new DesktopHost(new DesktopHostOptions()));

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
        bridge.isTest = false;
        return bridge;
    }

    /// <summary>Stands in for the service object's reward handler.</summary>
    private sealed class RewardProbe : Component
    {
        public int Rewards;

        public void RewardSuccess()
        {
            Rewards++;
            Constant.instance?.FireReward();
        }
    }
}
