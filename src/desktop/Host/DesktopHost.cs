using System.Globalization;
using PetParade.Desktop.Host.Overlays;
using PetParade.Game.Services;
using PetParade.Platform;

namespace PetParade.Desktop.Host;

/// <summary>
/// Our desktop stand-in for the host app's native services. It answers the getters from its
/// options and shows the rest as overlays: a rewarded video that pays through the same message a
/// real host sends, toasts, the exit question and four panels. The overlays step with the
/// desktop's input (<see cref="Window.DesktopControls"/>), so a run without that input shows
/// them but never moves them on. The game's bridge logs every request, so this host stays quiet.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    private readonly DesktopHostOptions options;
    private HostMessages? messages;

    public DesktopHost(DesktopHostOptions options) => this.options = options;

    public HostOverlays Overlays { get; } = new();

    /// <summary>The overlays of the engine's host, when that host is ours.</summary>
    public static HostOverlays? OverlaysOf(Engine engine) => (engine.Host as DesktopHost)?.Overlays;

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
            case "openVideo":
                Overlays.Open(new VideoOverlay(options.VideoSeconds, HostTexts.ForCurrentLanguage(), ReportReward));
                break;
            case "showTip":
                Overlays.Open(new ToastOverlay(Argument(arguments)));
                break;
            case "exit":
                Overlays.Open(new ExitQuestion(HostTexts.ForCurrentLanguage()));
                break;
            case "clickYS":
                Overlays.Open(InfoPanel.Privacy(HostTexts.ForCurrentLanguage()));
                break;
            case "clickAge":
                Overlays.Open(InfoPanel.AgeTip(HostTexts.ForCurrentLanguage(), options.Age));
                break;
            case "contactSupport":
                Overlays.Open(InfoPanel.Support(HostTexts.ForCurrentLanguage(), options.SupportAddress));
                break;
            case "moreGame":
                Overlays.Open(InfoPanel.MoreGames(HostTexts.ForCurrentLanguage()));
                break;
            case "changeState":
                Debug.Log($"desktop host: state {Argument(arguments)}");
                break;
            case "wuchu" or "openNativeIcon" or "closeNativeIcon":
                // Banner and icon ads: a desktop host has none to show.
                break;
            default:
                Debug.Log($"desktop host: no native method '{method}'; answering the default");
                break;
        }

        return null;
    }

    private static string Argument(object?[] arguments) =>
        arguments.Length > 0 ? Convert.ToString(arguments[0], CultureInfo.InvariantCulture) ?? "" : "";

    // Posted, not called: the reward reaches the service object on the main thread, as from a real host.
    private void ReportReward()
    {
        var connected = messages ?? throw new InvalidOperationException("The desktop host was never connected to the engine.");
        connected.Post(ServiceObject.Name, "RewardSuccess", string.Empty);
    }
}
