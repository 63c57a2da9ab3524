using System.Numerics;
using System.Runtime.CompilerServices;

namespace PetParade.Platform;

/// <summary>
/// Narrow phase. A touch reports the ground-plane direction from the first shape to the second and
/// a depth: above zero, how far the second must slide along the ground to stop overlapping the
/// first; at or below zero, the gap between them (within the tolerance). Shapes apart report neither.
/// </summary>
internal static class Overlap
{
    private const float Epsilon = 1e-6f;
    private const int BoxSearchSteps = 3;

    public static bool Test(in WorldShape first, in WorldShape second, float tolerance, out Vector2 normal, out float depth) =>
        Test(first, second, tolerance, Vector2.Zero, out normal, out depth);

    /// <param name="shift">
    /// How far the second shape has been pushed against the first so far in this step: a round shape
    /// deep in a box leaves by the side it stood at before, not by the side nearest its centre now.
    /// </param>
    public static bool Test(in WorldShape first, in WorldShape second, float tolerance, Vector2 shift, out Vector2 normal, out float depth)
    {
        if (first.Kind == ShapeKind.Round)
        {
            return second.Kind == ShapeKind.Round
                ? RoundRound(first, second, tolerance, out normal, out depth)
                : RoundBox(first, second, -shift, tolerance, out normal, out depth, flip: true);
        }

        return second.Kind == ShapeKind.Round
            ? RoundBox(second, first, shift, tolerance, out normal, out depth, flip: false)
            : BoxBox(first, second, tolerance, out normal, out depth);
    }

    /// <summary>A direction for shapes stacked exactly on one another, varied by pair so a pile fans out.</summary>
    public static Vector2 FallbackDirection(int first, int second)
    {
        float turn = ((first * 0.618034f) + (second * 0.754878f)) % 1f;
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        return new Vector2(cos, sin);
    }

    /// <summary>Two shapes that are both <see cref="WorldShape.IsSphere"/>: their centres are the nearest points.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Spheres(in WorldShape first, in WorldShape second, float tolerance, out Vector2 normal, out float depth) =>
        Rounded(second.A - first.A, first.Radius + second.Radius, tolerance, out normal, out depth);

    /// <summary>
    /// Whether <see cref="Test(in WorldShape, in WorldShape, float, out Vector2, out float)"/> would report a touch, without working
    /// out how deep; <paramref name="spheres"/> says both are <see cref="WorldShape.IsSphere"/>.
    /// </summary>
    public static bool Touches(in WorldShape first, in WorldShape second, bool spheres, float tolerance)
    {
        if (spheres)
        {
            return !Apart((second.A - first.A).LengthSquared(), first.Radius + second.Radius, tolerance);
        }

        return Test(first, second, tolerance, out _, out _);
    }

    private static bool RoundRound(in WorldShape first, in WorldShape second, float tolerance, out Vector2 normal, out float depth)
    {
        if (first.A == first.B && second.A == second.B)
        {
            return Spheres(first, second, tolerance, out normal, out depth);
        }

        Geometry.ClosestBetweenSegments(first.A, first.B, second.A, second.B, out var onFirst, out var onSecond);
        return Rounded(onSecond - onFirst, first.Radius + second.Radius, tolerance, out normal, out depth);
    }

    /// <summary>
    /// The normal runs from the box to the round shape, or the other way when <paramref name="flip"/> is
    /// set. <paramref name="pushed"/> is how far the round shape has been pushed against the box in this step.
    /// </summary>
    private static bool RoundBox(in WorldShape round, in WorldShape box, Vector2 pushed, float tolerance, out Vector2 normal, out float depth, bool flip)
    {
        var core = NearestCorePoint(round, box);
        var d = core - box.A;
        Vector2 axis = box.YawAxis, side = box.YawSide;
        var half = box.HalfExtents;
        float x = (d.X * axis.X) + (d.Z * axis.Y);
        float z = (d.X * side.X) + (d.Z * side.Y);
        float r = round.Radius;
        float above = MathF.Max(MathF.Abs(d.Y) - half.Y, 0f);
        bool touching;
        if (MathF.Abs(x) > half.X || MathF.Abs(z) > half.Z)
        {
            float outX = x - Math.Clamp(x, -half.X, half.X);
            float outZ = z - Math.Clamp(z, -half.Z, half.Z);
            var toCore = new Vector3((axis.X * outX) + (side.X * outZ), above, (axis.Y * outX) + (side.Y * outZ));
            touching = Rounded(toCore, r, tolerance, out normal, out depth);
        }
        else
        {
            // The core stands over the footprint: leave by the side wall nearest where it stood before
            // this step's pushes, so a hard shove never carries it out through the far side of a thin box.
            float fromX = x - ((pushed.X * axis.X) + (pushed.Y * axis.Y));
            float fromZ = z - ((pushed.X * side.X) + (pushed.Y * side.Y));
            bool acrossX = half.X - MathF.Abs(fromX) <= half.Z - MathF.Abs(fromZ);
            float sign = (acrossX ? fromX : fromZ) < 0f ? -1f : 1f;
            normal = acrossX ? axis * sign : side * sign;
            float toWall = acrossX ? half.X - (sign * x) : half.Z - (sign * z);
            depth = above < r ? toWall + MathF.Sqrt((r * r) - (above * above)) : r - above;
            touching = depth > -tolerance;
        }

        if (flip)
        {
            normal = -normal;
        }

        return touching;
    }

    private static bool BoxBox(in WorldShape first, in WorldShape second, float tolerance, out Vector2 normal, out float depth)
    {
        float top = MathF.Min(first.A.Y + first.HalfExtents.Y, second.A.Y + second.HalfExtents.Y);
        float bottom = MathF.Max(first.A.Y - first.HalfExtents.Y, second.A.Y - second.HalfExtents.Y);
        var between = new Vector2(second.A.X - first.A.X, second.A.Z - first.A.Z);
        normal = Vector2.Zero;
        depth = top - bottom;
        if (depth <= -tolerance)
        {
            return false;
        }

        Span<Vector2> axes = stackalloc Vector2[] { first.YawAxis, first.YawSide, second.YawAxis, second.YawSide };
        float least = float.PositiveInfinity;
        foreach (var axis in axes)
        {
            float distance = Vector2.Dot(between, axis);
            float overlap = Reach(first, axis) + Reach(second, axis) - MathF.Abs(distance);
            if (overlap <= -tolerance)
            {
                return false;
            }

            if (overlap < least)
            {
                least = overlap;
                normal = distance < 0f ? -axis : axis;
            }
        }

        depth = MathF.Min(depth, least);
        return true;
    }

    /// <summary>Half the width of an upright box's footprint seen along <paramref name="axis"/>.</summary>
    private static float Reach(in WorldShape box, Vector2 axis) =>
        (box.HalfExtents.X * MathF.Abs(Vector2.Dot(box.YawAxis, axis))) + (box.HalfExtents.Z * MathF.Abs(Vector2.Dot(box.YawSide, axis)));

    /// <summary>Two cores <paramref name="apart"/> with radii summing to <paramref name="reach"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Rounded(Vector3 apart, float reach, float tolerance, out Vector2 normal, out float depth)
    {
        float distanceSquared = apart.LengthSquared();
        if (Apart(distanceSquared, reach, tolerance))
        {
            // Most pairs the grid hands over are apart; nobody reads a direction or a depth for those.
            normal = Vector2.Zero;
            depth = 0f;
            return false;
        }

        var ground = new Vector2(apart.X, apart.Z);
        float groundLength = ground.Length();
        normal = groundLength > Epsilon ? ground / groundLength : Vector2.Zero;

        // Sliding along the ground keeps the height gap, so only the rest of the reach has to open up flat.
        depth = distanceSquared < reach * reach
            ? MathF.Sqrt((reach * reach) - (apart.Y * apart.Y)) - groundLength
            : reach - MathF.Sqrt(distanceSquared);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Apart(float distanceSquared, float reach, float tolerance)
    {
        float limit = reach + tolerance;
        return distanceSquared >= limit * limit;
    }

    /// <summary>The point of a round shape's core nearest the box, by a few alternating projections.</summary>
    private static Vector3 NearestCorePoint(in WorldShape round, in WorldShape box)
    {
        if (round.A == round.B)
        {
            return round.A;
        }

        var point = (round.A + round.B) * 0.5f;
        for (int i = 0; i < BoxSearchSteps; i++)
        {
            point = Geometry.ClosestOnSegment(box.ClosestOnYawBox(point), round.A, round.B);
        }

        return point;
    }
}
