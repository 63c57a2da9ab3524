/*
 * Works out how much of a point a built-in sprite shape covers, for sprites that hold no pixels of
 * their own. Coverage scales (u, v) to the sprite's pixels, picks a distance function by the
 * sprite's kind and turns the signed distance into 0 to 1. Box, ellipse and ring have formulas;
 * the other shapes are unit-square outlines that Polygon scales and walks. Those outlines are
 * built once and only read afterwards, so calls share no changing state.
 */
using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// The built-in shapes as signed distances in pixels (negative inside), so every shape gets the same
/// one-pixel soft edge whatever size it is rasterised at. Outlines live in the unit square.
/// </summary>
internal static class SpriteMask
{
    private static readonly Vector2[] TriangleOutline = { new(0f, 0f), new(0.5f, 1f), new(1f, 0f) };

    private static readonly Vector2[] ArrowOutline =
    {
        new(0.35f, 0f), new(0.35f, 0.55f), new(0f, 0.55f), new(0.5f, 1f), new(1f, 0.55f), new(0.65f, 0.55f), new(0.65f, 0f),
    };

    private static readonly Vector2[] StarOutline = MakeStar();

    private static readonly Vector2[] HeartOutline = MakeHeart();

    public static float Coverage(Sprite sprite, float u, float v)
    {
        var size = new Vector2(sprite.Width, sprite.Height);
        var point = new Vector2(u, v) * size;
        float distance = sprite.Kind switch
        {
            SpriteShape.Rectangle => RoundedBox(point, size, 0f),
            SpriteShape.RoundedRectangle => RoundedBox(point, size, sprite.CornerRadius * 0.5f * MathF.Min(size.X, size.Y)),
            SpriteShape.Circle => Ellipse(point, size),
            SpriteShape.Ring => Ring(point, size, sprite.RingWidth),
            SpriteShape.Triangle => Polygon(point, size, TriangleOutline),
            SpriteShape.Star => Polygon(point, size, StarOutline),
            SpriteShape.Heart => Polygon(point, size, HeartOutline),
            SpriteShape.Arrow => Polygon(point, size, ArrowOutline),
            _ => throw new InvalidOperationException($"{sprite.Kind} is not a shape."),
        };

        // The soft edge is centred on the outline: a distance of -0.5 or less gives 1, 0 gives
        // 0.5, and 0.5 or more gives 0.
        return Mathf.Clamp01(0.5f - distance);
    }

    private static float RoundedBox(Vector2 point, Vector2 size, float radius)
    {
        var half = size * 0.5f;
        // Adding the radius measures from an inner box whose corners are the arcs' centres. In a
        // 100 × 60 box with radius 15, the point (0, 0) gives q = (15, 15) and a distance of 21.2
        // - 15 = 6.2, so it is outside.
        var q = Vector2.Abs(point - half) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Exact for circles; for stretched ones, the distance in units of the shorter radius.</summary>
    private static float Ellipse(Vector2 point, Vector2 size)
    {
        var half = size * 0.5f;
        return (((point - half) / half).Length() - 1f) * MathF.Min(half.X, half.Y);
    }

    private static float Ring(Vector2 point, Vector2 size, float width)
    {
        var half = size * 0.5f;
        float radial = ((point - half) / half).Length();
        // The band's outer edge is the ellipse itself: a width of 0.25 puts its middle at 0.875 of
        // the radius and its edges at 0.75 and 1.
        return (MathF.Abs(radial - (1f - width * 0.5f)) - width * 0.5f) * MathF.Min(half.X, half.Y);
    }

    /// <summary>
    /// The size comes from the nearest edge, the sign from an even-odd count of edges to the
    /// point's right, so concave outlines work and winding does not matter.
    /// </summary>
    private static float Polygon(Vector2 point, Vector2 size, Vector2[] outline)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[j] * size;
            var b = outline[i] * size;
            nearest = MathF.Min(nearest, SegmentDistance(point, a, b));
            // The first test also guards the division: a level edge has both ends on the same
            // side, so it is skipped.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
            {
                inside = !inside;
            }
        }

        return inside ? -nearest : nearest;
    }

    private static float SegmentDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        // The clamp keeps the nearest point between the ends. a and b must differ, or this is zero
        // divided by zero.
        float t = Mathf.Clamp01(Vector2.Dot(point - a, edge) / edge.LengthSquared());
        return Vector2.Distance(point, a + edge * t);
    }

    /// <summary>Five points, one straight up, with the classic pentagram inner radius.</summary>
    private static Vector2[] MakeStar()
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            // Even points are tips and odd ones notches, 36° apart; i = 0 lands on (0.5, 1).
            float radius = i % 2 == 0 ? 0.5f : 0.5f * 0.382f;
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(0.5f + radius * MathF.Cos(angle), 0.5f + radius * MathF.Sin(angle));
        }

        return points;
    }

    /// <summary>The usual heart curve, sampled and fitted to the unit square.</summary>
    private static Vector2[] MakeHeart()
    {
        var points = new Vector2[32];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i * MathF.Tau / points.Length;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);

            // x spans ±16 and y runs from -17 (the tip) to about 12 (the lobes).
            points[i] = new Vector2((x + 16f) / 32f, (y + 17f) / 29f);
        }

        return points;
    }
}
