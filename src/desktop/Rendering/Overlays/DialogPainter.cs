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
        float fade = Math.Clamp(MathF.Min(toast.Elapsed / FadeIn, (ToastOverlay.Seconds - toast.Elapsed) / FadeOut), 0f, 1f);
        float size = 30f * scale;
        float padding = 28f * scale;
        float width = MathF.Min(painter.Measure(toast.Text, size) + (2f * padding), screen.X * 0.9f);
        float height = (size * 1.2f) + padding;
        var box = new Rectangle((screen.X - width) * 0.5f, (screen.Y * 0.8f) - (height * 0.5f), width, height);
        Raylib.DrawRectangleRounded(box, 1f, 16, RaylibColors.WithAlpha(ToastFace, fade));
        painter.Centered(toast.Text, box, size, RaylibColors.WithAlpha(OverlayPainter.White, fade));
    }

    public void Question(ExitQuestion question, Vector2 screen)
    {
        float scale = OverlayLayout.Scale(screen);
        OverlayPainter.DimScreen(screen);
        var card = OverlayPainter.Card(OverlayLayout.Card(screen, ExitQuestion.CardSize), screen, scale);
        var texts = question.Texts;
        float top = card.Y + (44f * scale);
        top += painter.Block(texts.ExitTitle, card.X, top, card.Width * 0.88f, 40f * scale, 0.5f, OverlayPainter.Ink) + (22f * scale);
        painter.Block(texts.ExitBody, card.X, top, card.Width * 0.88f, 26f * scale, 0.5f, OverlayPainter.SoftInk);
        painter.Button(question.ButtonAt(0, screen), screen, scale, Leave);
        painter.Button(question.ButtonAt(1, screen), screen, scale, Go);
    }

    public void Panel(InfoPanel panel, Vector2 screen)
    {
        float scale = OverlayLayout.Scale(screen);
        OverlayPainter.DimScreen(screen);
        var card = OverlayPainter.Card(OverlayLayout.Card(screen, InfoPanel.CardSize), screen, scale);
        float top = card.Y + (36f * scale);
        top += painter.Block(panel.Title, card.X, top, card.Width, 42f * scale, 0.5f, OverlayPainter.Ink) + (18f * scale);
        float inset = 48f * scale;
        Raylib.DrawRectangleRec(new Rectangle(card.X + inset, top, card.Width - (2f * inset), MathF.Max(2f, 3f * scale)), Divider);
        top += 26f * scale;
        if (panel.Games.Count > 0)
        {
            Games(panel.Games, new Rectangle(card.X + inset, top, card.Width - (2f * inset), 0f), scale);
        }
        else
        {
            painter.Block(panel.Body, card.X + inset, top, card.Width - (2f * inset), 26f * scale, 0f, OverlayPainter.SoftInk);
        }

        painter.Button(panel.ButtonAt(0, screen), screen, scale, Go);
    }

    /// <summary>One row a game: a bright tile with its first letter, its name and a line about it.</summary>
    private void Games(IReadOnlyList<Host.MoreGame> games, Rectangle column, float scale)
    {
        float tile = 62f * scale;
        float row = 82f * scale;
        for (int i = 0; i < games.Count; i++)
        {
            var game = games[i];
            var at = new Rectangle(column.X, column.Y + (i * row), tile, tile);
            Raylib.DrawRectangleRounded(at, 0.3f, 10, TileColors[i % TileColors.Length]);
            painter.Centered(game.Initial, at, 34f * scale, OverlayPainter.White);
            float textLeft = at.X + tile + (20f * scale);
            float room = column.Width - tile - (20f * scale);
            painter.Line(game.Name, new Vector2(textLeft, at.Y + (2f * scale)), 28f * scale, room, OverlayPainter.Ink);
            painter.Line(game.Blurb, new Vector2(textLeft, at.Y + (36f * scale)), 22f * scale, room, OverlayPainter.SoftInk);
        }
    }
}
