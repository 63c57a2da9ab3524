using System.Collections.Concurrent;

namespace PetParade.Game.Content;

/// <summary>The flat shapes the match's panels, buttons and badges are cut from, made once and shared.</summary>
public static class HudArt
{
    private static readonly Lazy<Sprite> ButtonSprite = new(() => new Sprite(SpriteShape.RoundedRectangle, 240, 84, "button") { CornerRadius = PillCorner });
    private static readonly Lazy<Sprite> BadgeSprite = new(() => new Sprite(SpriteShape.RoundedRectangle, 96, 56, "badge") { CornerRadius = 0.8f });
    private static readonly Lazy<Sprite> DiscSprite = new(() => Sprite.Shape(SpriteShape.Circle, 128, 128, "disc"));
    private static readonly Lazy<Sprite> RingSprite = new(() => new Sprite(SpriteShape.Ring, 128, 128, "ring") { RingWidth = 0.28f });
    private static readonly Lazy<Sprite> StarSprite = new(() => Sprite.Shape(SpriteShape.Star, 128, 128, "star"));
    private static readonly Lazy<Sprite> BoltSprite = new(() => Sprite.Shape(SpriteShape.Arrow, 96, 96, "speedIcon"));
    private static readonly Lazy<Sprite> ShieldSprite = new(() => Sprite.Shape(SpriteShape.Heart, 96, 96, "shieldIcon"));
    private static readonly Lazy<Sprite> PointerSprite = new(() => Sprite.Shape(SpriteShape.Arrow, 96, 96, "pointer"));
    private static readonly Lazy<Sprite> VeilSprite = new(() => Sprite.Shape(SpriteShape.Rectangle, 64, 64, "veil"));

    // Cards drawn at their own size and corners, by pixel size and corner; scenes may be built off the main thread.
    private static readonly ConcurrentDictionary<(int Width, int Height, float Corner), Sprite> Cards = new();
    private const int LongestCardPixels = 1024;
    private const int FewestCardPixels = 8;
    private const float CardCorner = 0.35f;

    /// <summary>The corner of a pill: the short sides nearly half circles, as on every button.</summary>
    public const float PillCorner = 0.9f;

    /// <summary>
    /// A rounded card <paramref name="width"/> × <paramref name="height"/> units at 100 pixels a unit
    /// (canvas sizes are pixels already, so theirs keeps the proportions within the longest side),
    /// so that its corners stay round where one shape stretched to every size would turn them into
    /// ellipses. <paramref name="corner"/> is the corners' share of half the shorter side.
    /// </summary>
    public static Sprite Card(float width, float height, float corner = CardCorner)
    {
        float pixelsPerUnit = MathF.Min(Sprite.DefaultPixelsPerUnit, LongestCardPixels / MathF.Max(width, height));
        var key = (CardPixels(width * pixelsPerUnit), CardPixels(height * pixelsPerUnit), corner);
        return Cards.GetOrAdd(key, k => new Sprite(SpriteShape.RoundedRectangle, k.Width, k.Height, "card") { CornerRadius = k.Corner });
    }

    private static int CardPixels(float length) => Math.Max(FewestCardPixels, (int)MathF.Round(length));

    public static Sprite Button => ButtonSprite.Value;

    public static Sprite Badge => BadgeSprite.Value;

    public static Sprite Disc => DiscSprite.Value;

    public static Sprite Ring => RingSprite.Value;

    public static Sprite Star => StarSprite.Value;

    public static Sprite SpeedIcon => BoltSprite.Value;

    public static Sprite ShieldIcon => ShieldSprite.Value;

    /// <summary>The arrow at the edge of the view that points toward a rival.</summary>
    public static Sprite RivalArrow => PointerSprite.Value;

    /// <summary>A plain square for dimming the field behind a screen.</summary>
    public static Sprite Veil => VeilSprite.Value;
}
