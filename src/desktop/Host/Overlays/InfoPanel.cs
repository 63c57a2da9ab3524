using System.Numerics;

namespace PetParade.Desktop.Host.Overlays;

/// <summary>A page to read (the privacy policy, the age tip, more games) with one button that closes it.</summary>
public sealed class InfoPanel : HostOverlay
{
    public static readonly Vector2 CardSize = new(880f, 580f);
    private static readonly Vector2 ButtonSize = new(230f, 72f);

    private readonly string closeLabel;

    private InfoPanel(string title, string body, IReadOnlyList<MoreGame> games, string closeLabel)
    {
        Title = title;
        Body = body;
        Games = games;
        this.closeLabel = closeLabel;
    }

    public string Title { get; }

    /// <summary>Lines of text, or empty on the more-games page.</summary>
    public string Body { get; }

    public IReadOnlyList<MoreGame> Games { get; }

    public override int ButtonCount => 1;

    public static InfoPanel Privacy(HostTexts texts) => new(texts.PrivacyTitle, texts.PrivacyBody, [], texts.Close);

    public static InfoPanel AgeTip(HostTexts texts, int age) =>
        new(HostTexts.Fill(texts.AgeTitle, age), HostTexts.Fill(texts.AgeBody, age), [], texts.Close);

    public static InfoPanel MoreGames(HostTexts texts) => new(texts.MoreGamesTitle, "", texts.MoreGames, texts.Close);

    public override OverlayButton ButtonAt(int index, Vector2 screen) => index == 0
        ? new(OverlayButtons.Close, closeLabel, OverlayLayout.ButtonOnCard(OverlayLayout.Card(screen, CardSize), screen, ButtonSize, 0.5f))
        : base.ButtonAt(index, screen);

    public override void Press(string button) => Close();

    public override bool Repeats(HostOverlay other) => other is InfoPanel panel && panel.Title == Title;
}
