using System.Numerics;

namespace PetParade.Desktop.Host.Overlays;

/// <summary>
/// A page to read (the privacy policy, the age tip, customer service, more games) with one button that closes it.
/// The card grows with what it holds; its measures, in design pixels, are its drawing's too.
/// </summary>
public sealed class InfoPanel : HostOverlay
{
    /// <summary>From the card's top to its content: the title, a rule, and air.</summary>
    public const float Header = 125f;

    public const float BodyTextSize = 26f;

    public const float GameRowHeight = 82f;

    /// <summary>From the content to the card's bottom: air, the close button and its margin.</summary>
    private const float Footer = 136f;

    private const float CardWidth = 880f;
    private const float BodyLineHeight = BodyTextSize * 1.25f;
    private static readonly Vector2 ButtonSize = new(230f, 72f);

    private readonly string closeLabel;

    private InfoPanel(string title, string body, IReadOnlyList<MoreGame> games, string closeLabel)
    {
        Title = title;
        Body = body;
        Games = games;
        this.closeLabel = closeLabel;
        float content = games.Count > 0 ? games.Count * GameRowHeight : (body.Count(c => c == '\n') + 1) * BodyLineHeight;
        CardSize = new Vector2(CardWidth, Header + content + Footer);
    }

    public Vector2 CardSize { get; }

    public string Title { get; }

    /// <summary>Lines of text, or empty on the more-games page.</summary>
    public string Body { get; }

    public IReadOnlyList<MoreGame> Games { get; }

    public override int ButtonCount => 1;

    public static InfoPanel Privacy(HostTexts texts) => new(texts.PrivacyTitle, texts.PrivacyBody, [], texts.Close);

    public static InfoPanel AgeTip(HostTexts texts, int age) =>
        new(HostTexts.Fill(texts.AgeTitle, age), HostTexts.Fill(texts.AgeBody, age), [], texts.Close);

    public static InfoPanel Support(HostTexts texts, string address) =>
        new(texts.SupportTitle, HostTexts.Fill(texts.SupportBody, address), [], texts.Close);

    public static InfoPanel MoreGames(HostTexts texts) => new(texts.MoreGamesTitle, "", texts.MoreGames, texts.Close);

    public override OverlayButton ButtonAt(int index, Vector2 screen) => index == 0
        ? new(OverlayButtons.Close, closeLabel, OverlayLayout.ButtonOnCard(OverlayLayout.Card(screen, CardSize), screen, ButtonSize, 0.5f))
        : base.ButtonAt(index, screen);

    public override void Press(string button) => Close();

    public override bool Repeats(HostOverlay other) => other is InfoPanel panel && panel.Title == Title;
}
