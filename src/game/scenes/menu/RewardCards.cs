using System.Collections.Concurrent;
using PetParade.Game.Content;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// Pieces the reward screens share beyond the widget kit: cards drawn at their own size (a pulse or
/// a press bounce scales x and y alike, so a stretched card would change shape), the screen's title
/// banner, and small pictures made of flat shapes.
/// </summary>
internal static class RewardCards
{
    private const float PixelsPerUnit = Sprite.DefaultPixelsPerUnit;
    private const float CardCorner = 0.3f;
    private static readonly ConcurrentDictionary<(int Width, int Height, float Corner), Sprite> Sheets = new();

    /// <summary>
    /// A card <paramref name="width"/> × <paramref name="height"/> units at scale 1, so its children lay
    /// out in world units; <paramref name="corner"/> is its corners' share of half its shorter side.
    /// </summary>
    public static GameObject Card(GameObject parent, string name, Vector3 at, float width, float height, Color colour, int order = Widgets.PanelOrder, float corner = CardCorner) =>
        parent.CreateChild(name).Local(at.X, at.Y, at.Z)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = Sheet(width, height, corner);
                r.Color = colour;
                r.SortingOrder = order;
            });

    /// <summary>The screen's title on a cream banner along its top.</summary>
    public static void Title(GameObject screen, string key)
    {
        Card(screen, "titleBanner", new Vector3(0f, 2.22f, 0.05f), 4.6f, 0.56f, Widgets.PanelColour);
        Widgets.Words(screen, "title", key, new Vector3(0f, 2.22f, 0f), 0.4f, Widgets.InkColour);
    }

    /// <summary>A flat shape <paramref name="size"/> units across, at scale 1 within a unit-scale parent.</summary>
    public static GameObject Shape(GameObject parent, string name, Sprite sprite, Vector3 at, Vector2 size, Color colour, int order) =>
        parent.CreateChild(name).Local(at.X, at.Y, at.Z).Scaled(size.X / sprite.WorldSize.X, size.Y / sprite.WorldSize.Y, 1f)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.Color = colour;
                r.SortingOrder = order;
            });

    /// <summary>A coin <paramref name="size"/> units across.</summary>
    public static GameObject Coin(GameObject parent, string name, Vector3 at, float size, int order = Widgets.ControlOrder + 1) =>
        Shape(parent, name, Badges.Coin, at, new Vector2(size), Color.White, order);

    /// <summary>A padlock <paramref name="size"/> units tall: a shackle ring half hidden behind its body.</summary>
    public static void Padlock(GameObject parent, Vector3 at, float size, Color colour, int order)
    {
        Shape(parent, "shackle", HudArt.Ring, at + new Vector3(0f, size * 0.2f, 0.001f), new Vector2(size * 0.62f), colour, order);
        Shape(parent, "lockBody", HudArt.Badge, at - new Vector3(0f, size * 0.18f, 0f), new Vector2(size * 0.8f, size * 0.6f), colour, order + 1);
    }

    /// <summary>A wrapped present <paramref name="size"/> units across: a red box, a yellow ribbon both ways and a bow.</summary>
    public static void Present(GameObject parent, Vector3 at, float size, int order)
    {
        var box = Color.FromBytes(236, 72, 92);
        var ribbon = Color.FromBytes(255, 214, 64);
        Shape(parent, "bowLeft", HudArt.Disc, at + new Vector3(-size * 0.16f, size * 0.42f, 0.002f), new Vector2(size * 0.34f), ribbon, order);
        Shape(parent, "bowRight", HudArt.Disc, at + new Vector3(size * 0.16f, size * 0.42f, 0.002f), new Vector2(size * 0.34f), ribbon, order);
        Shape(parent, "box", HudArt.Veil, at - new Vector3(0f, size * 0.08f, 0f), new Vector2(size * 0.84f, size * 0.72f), box, order + 1);
        Shape(parent, "ribbonDown", HudArt.Veil, at - new Vector3(0f, size * 0.08f, 0.001f), new Vector2(size * 0.16f, size * 0.72f), ribbon, order + 2);
        Shape(parent, "ribbonAcross", HudArt.Veil, at + new Vector3(0f, size * 0.05f, -0.001f), new Vector2(size * 0.84f, size * 0.14f), ribbon, order + 2);
    }

    private static Sprite Sheet(float width, float height, float corner) =>
        Sheets.GetOrAdd(((int)MathF.Round(width * PixelsPerUnit), (int)MathF.Round(height * PixelsPerUnit), corner), size =>
            new Sprite(SpriteShape.RoundedRectangle, size.Width, size.Height, "card") { CornerRadius = size.Corner });
}
