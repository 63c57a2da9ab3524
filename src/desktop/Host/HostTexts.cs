using System.Globalization;
using PetParade.Game.Localization;

namespace PetParade.Desktop.Host;

/// <summary>
/// What our host's overlays say, from the game's language table: an overlay takes the language the
/// game shows when it opens. "{0}" marks where the countdown's seconds, the age or the support address go.
/// </summary>
public sealed class HostTexts
{
    private const int MoreGamesShown = 4;

    private HostTexts()
    {
    }

    public required string VideoTitle { get; init; }

    public required string Countdown { get; init; }

    public required string CloseHint { get; init; }

    public required string ClipTitle { get; init; }

    public required string ClipTagline { get; init; }

    public required string Close { get; init; }

    public required string ExitTitle { get; init; }

    public required string ExitBody { get; init; }

    public required string ExitYes { get; init; }

    public required string ExitNo { get; init; }

    public required string PrivacyTitle { get; init; }

    public required string PrivacyBody { get; init; }

    public required string AgeTitle { get; init; }

    public required string AgeBody { get; init; }

    public required string SupportTitle { get; init; }

    public required string SupportBody { get; init; }

    public required string MoreGamesTitle { get; init; }

    public required IReadOnlyList<MoreGame> MoreGames { get; init; }

    /// <summary>The texts of the language the game shows now.</summary>
    public static HostTexts ForCurrentLanguage() => From(key => LocalizationManager.GetInstance.GetShownValue(key) ?? "");

    /// <summary>The texts as <paramref name="shown"/> gives them by key.</summary>
    public static HostTexts From(Func<string, string> shown) => new()
    {
        VideoTitle = shown("host.video.title"),
        Countdown = shown("host.video.countdown"),
        CloseHint = shown("host.video.closeHint"),
        ClipTitle = shown("host.clip.title"),
        ClipTagline = shown("host.clip.tagline"),
        Close = shown("host.close"),
        ExitTitle = shown("host.exit.title"),
        ExitBody = shown("host.exit.body"),
        ExitYes = shown("host.exit.yes"),
        ExitNo = shown("host.exit.no"),
        PrivacyTitle = shown("host.privacy.title"),
        PrivacyBody = shown("host.privacy.body"),
        AgeTitle = shown("host.age.title"),
        AgeBody = shown("host.age.body"),
        SupportTitle = shown("host.support.title"),
        SupportBody = shown("host.support.body"),
        MoreGamesTitle = shown("host.more.title"),
        MoreGames = [.. Enumerable.Range(1, MoreGamesShown).Select(n => new MoreGame(shown($"host.more.{n}.name"), shown($"host.more.{n}.blurb")))],
    };

    public static string Fill(string text, int number) => string.Format(CultureInfo.InvariantCulture, text, number);

    public static string Fill(string text, string value) => string.Format(CultureInfo.InvariantCulture, text, value);
}

/// <summary>One game of our own invention on the more-games page.</summary>
public sealed record MoreGame(string Name, string Blurb)
{
    /// <summary>The first letter, shown on the game's tile.</summary>
    public string Initial { get; } = Name.Length > 0 ? Name[..1] : "";
}
