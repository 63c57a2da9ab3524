/*
 * Draws the host's toast, exit question and reading panels directly to the screen, keeping nothing
 * between calls. Each entry point derives one scale from the screen size and multiplies its fixed
 * measurements by it. The question and the panel dim the game first, then draw the card, and place
 * their text from the top-left rectangle that the card call returns. Buttons come last, from areas
 * the overlay itself reports.
 */
using System.Numerics;
using PetParade.Desktop.Host.Overlays;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Rendering.Overlays;

/// <summary>The host's toast, its exit question and its reading panels.</summary>
internal sealed class DialogPainter(OverlayPainter painter)
{
    private const float FadeIn = 0.15f;
    private const float FadeOut = 0.35f;

    private static readonly RlColor Go = new(92, 186, 88, 255);
    private static readonly RlColor Leave = new(236, 112, 92, 255);
    private static readonly RlColor ToastFace = new(44, 40, 56, 230);
    private static readonly RlColor Divider = new(240, 214, 160, 255);
    private static readonly RlColor[] TileColors =
    [
        new(236, 112, 92, 255), new(84, 164, 228, 255), new(246, 166, 50, 255), new(150, 112, 210, 255),
    ];

    public void Toast(ToastOverlay toast, Vector2 screen)
    {
        float scale = OverlayLayout.Scale(screen);
        // The smaller of two ramps wins: 0.075 s in gives 0.5, and 0.07 s before the end gives
        // 0.2. The clamp holds the middle at 1 and stops the alpha going below 0 once the time is
        // up.
        float fade = Math.Clamp(MathF.Min(toast.Elapsed / FadeIn, (ToastOverlay.Seconds - toast.Elapsed) / FadeOut), 0f, 1f);
        float size = 30f * scale;
        float padding = 28f * scale;
        // The pill grows with its text up to 90% of the screen. Centered then shrinks any text
        // wider than 90% of the pill, so a long message gets smaller instead of spilling out.
        float width = MathF.Min(painter.Measure(toast.Text, size) + (2f * padding), screen.X * 0.9f);
        float height = (size * 1.2f) + padding;
        var box = new Rectangle((screen.X - width) * 0.5f, (screen.Y * 0.89f) - (height * 0.5f), width, height);
        Raylib.DrawRectangleRounded(box, 1f, 16, RaylibColors.WithAlpha(ToastFace, fade));
        painter.Centered(toast.Text, box, size, RaylibColors.WithAlpha(OverlayPainter.White, fade));
    }

    public void Question(ExitQuestion question, Vector2 screen)
    {
        float scale = OverlayLayout.Scale(screen);
        OverlayPainter.DimScreen(screen);
        var card = OverlayPainter.Card(OverlayLayout.Card(screen, ExitQuestion.CardSize), screen, scale);
        var texts = question.Texts;
        float left = card.X + (card.Width * 0.06f);
        float width = card.Width * 0.88f;
        float top = card.Y + (48f * scale);
        // Block returns the height it used, so a title that was shrunk or runs over several lines
        // moves the body by the right amount.
        top += painter.Block(texts.ExitTitle, left, top, width, 40f * scale, 0.5f, OverlayPainter.Ink) + (24f * scale);
        painter.Block(texts.ExitBody, left, top, width, 26f * scale, 0.5f, OverlayPainter.SoftInk);
        // Colours are tied to button indexes here, so reordering the question's buttons means
        // swapping these too.
        painter.Button(question.ButtonAt(0, screen), screen, scale, Leave);
        painter.Button(question.ButtonAt(1, screen), screen, scale, Go);
    }

    public void Panel(InfoPanel panel, Vector2 screen)
    {
        float scale = OverlayLayout.Scale(screen);
        OverlayPainter.DimScreen(screen);
        var card = OverlayPainter.Card(OverlayLayout.Card(screen, panel.CardSize), screen, scale);
        float inset = 48f * scale;
        // Only the corner and width of this column are read, so its height stays 0.
        var column = new Rectangle(card.X + inset, card.Y + (InfoPanel.Header * scale), card.Width - (2f * inset), 0f);
        painter.Block(panel.Title, card.X, card.Y + (36f * scale), card.Width, 42f * scale, 0.5f, OverlayPainter.Ink);
        Raylib.DrawRectangleRec(new Rectangle(column.X, column.Y - (26f * scale), column.Width, MathF.Max(2f, 3f * scale)), Divider);
        // A list of games replaces the body, which is drawn only when the list is empty.
        if (panel.Games.Count > 0)
        {
            Games(panel.Games, column, scale);
        }
        else
        {
            painter.Block(panel.Body, column.X, column.Y, column.Width, InfoPanel.BodyTextSize * scale, 0f, OverlayPainter.SoftInk);
        }

        painter.Button(panel.ButtonAt(0, screen), screen, scale, Go);
    }

    /// <summary>One row a game: a bright tile with its first letter, its name and a line about it.</summary>
    private void Games(IReadOnlyList<Host.MoreGame> games, Rectangle column, float scale)
    {
        float tile = 62f * scale;
        float row = InfoPanel.GameRowHeight * scale;
        for (int i = 0; i < games.Count; i++)
        {
            var game = games[i];
            var at = new Rectangle(column.X, column.Y + (i * row), tile, tile);
            Raylib.DrawRectangleRounded(at, 0.3f, 10, TileColors[i % TileColors.Length]);
            painter.Centered(game.Initial, at, 34f * scale, OverlayPainter.White);
            float textLeft = at.X + tile + (20f * scale);
            // At scale 1 a 600-wide column leaves 518 beside the tile and its gap; Line shrinks
            // longer text to that.
            float room = column.Width - tile - (20f * scale);
            painter.Line(game.Name, new Vector2(textLeft, at.Y + (2f * scale)), 28f * scale, room, OverlayPainter.Ink);
            painter.Line(game.Blurb, new Vector2(textLeft, at.Y + (36f * scale)), 22f * scale, room, OverlayPainter.SoftInk);
        }
    }
}
