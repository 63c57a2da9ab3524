using PetParade.Game.Services;
using PetParade.Platform;

namespace PetParade.Desktop.Host;

/// <summary>
/// Our desktop stand-in for the host app's native services: it answers the getters from its
/// options, keeps a record of every request, and pays each rewarded video through the same
/// message the real host sends. The game's bridge does the logging, so this host stays quiet.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    private readonly DesktopHostOptions options;
    private readonly List<(string Method, object?[] Arguments)> calls = new();
    private HostMessages? messages;

    public DesktopHost(DesktopHostOptions options) => this.options = options;

    /// <summary>The requests the game made that act rather than ask, in order.</summary>
    public IReadOnlyList<(string Method, object?[] Arguments)> Calls => calls;

    public void Connect(HostMessages messages) => this.messages = messages;

    public T? Call<T>(string method, params object?[] arguments)
    {
        object? answer = method switch
        {
            "getStatus" => 0,
            "getAdProj" => true,
            "getReward" => options.VideosOffered,
            "getChannel" => options.Channel,
            "getAge" => options.Age,
            "getPlan" => 0,
            _ => Act(method, arguments),
        };

        switch (answer)
        {
            case null:
                return default;
            case T typed:
                return typed;
            default:
                Debug.Log($"desktop host: {method} answers a {answer.GetType().Name}, not a {typeof(T).Name}; answering the default");
                return default;
        }
    }

    public void Call(string method, params object?[] arguments) => Call<object>(method, arguments);

    /// <summary>Carries out a request that has no answer.</summary>
    private object? Act(string method, object?[] arguments)
    {
        switch (method)
        {
            case "changeState" or "showTip" or "moreGame" or "clickYS" or "clickAge"
                or "wuchu" or "openNativeIcon" or "closeNativeIcon":
                calls.Add((method, arguments));
                break;
            case "exit":
                calls.Add((method, arguments));
                Application.Quit();
                break;
            case "openVideo":
                calls.Add((method, arguments));
                ReportReward();
                break;
            default:
                Debug.Log($"desktop host: no native method '{method}'; answering the default");
                break;
        }

        return null;
    }

    // The video is paid at once for now; the message still arrives at the next frame, as from a real host.
    private void ReportReward()
    {
        var connected = messages ?? throw new InvalidOperationException("The desktop host was never connected to the engine.");
        connected.Post(ServiceObject.Name, "RewardSuccess", string.Empty);
    }
}
