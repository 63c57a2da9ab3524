using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Host.Overlays;

/// <summary>
/// Where overlays and their buttons sit, shared by the drawing and the hit tests so a press lands
/// where the button is drawn. Sizes are designed for an 1100×680 screen and scale with the real one;
/// rectangles count pixels from the bottom left, as the engine's input does.
/// </summary>
public static class OverlayLayout
{
    private static readonly Vector2 DesignScreen = new(1100f, 680f);

    // Past this a card would crowd the screen's edges.
    private const float MaxScreenShare = 0.94f;

    public static float Scale(Vector2 screen) => Math.Clamp(MathF.Min(screen.X / DesignScreen.X, screen.Y / DesignScreen.Y), 0.3f, 3f);

    /// <summary>A card of the design size in the middle of the screen.</summary>
    public static Rect Card(Vector2 screen, Vector2 designSize)
    {
        float scale = Scale(screen);
        float width = MathF.Min(designSize.X * scale, screen.X * MaxScreenShare);
        float height = MathF.Min(designSize.Y * scale, screen.Y * MaxScreenShare);
        return new Rect((screen.X - width) * 0.5f, (screen.Y - height) * 0.5f, width, height);
    }

    /// <summary>A button of the design size along the card's bottom, its centre at <paramref name="across"/> of the card's width.</summary>
    public static Rect ButtonOnCard(Rect card, Vector2 screen, Vector2 designSize, float across)
    {
        float scale = Scale(screen);
        var size = designSize * scale;
        float margin = 30f * scale;
        return new Rect(card.X + (card.Width * across) - (size.X * 0.5f), card.Y + margin, size.X, size.Y);
    }

    /// <summary>A square button in the screen's top-right corner.</summary>
    public static Rect CornerButton(Vector2 screen, float designSize)
    {
        float scale = Scale(screen);
        float size = designSize * scale;
        float margin = 22f * scale;
        return new Rect(screen.X - margin - size, screen.Y - margin - size, size, size);
    }
}
