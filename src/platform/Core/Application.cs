namespace PetParade.Platform;

/// <summary>The app around the game: quitting, opening web pages, the local date.</summary>
public static class Application
{
    public static bool IsQuitRequested => Engine.Current.QuitRequested;

    /// <summary>The local date the game sees (a run may pin it with --date).</summary>
    public static DateTime Today => Engine.Current.Today();

    public static void Quit() => Engine.Current.QuitRequested = true;

    /// <summary>Opens a web page; anything but http or https is refused with a log line, never started.</summary>
    public static void OpenURL(string url)
    {
        var engine = Engine.Current;
        if (!IsWebAddress(url))
        {
            engine.Log.Write($"OpenURL refused (only http and https addresses open): {url}");
            return;
        }

        engine.UrlOpener.Open(url);
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

/// <summary>Hands a checked web address to the system's browser.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Keeps the addresses instead of opening them: headless runs and tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
