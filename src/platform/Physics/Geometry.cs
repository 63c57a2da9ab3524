using System.Numerics;

namespace PetParade.Platform;

/// <summary>Closest points and slab tests shared by the overlap and ray queries.</summary>
internal static class Geometry
{
    private const float Epsilon = 1e-8f;

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= Epsilon)
        {
            return a;
        }

        return a + (ab * Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f));
    }

    /// <summary>The nearest pair of points between segments a0-a1 and b0-b1 (either may be a single point).</summary>
    public static void ClosestBetweenSegments(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 onA, out Vector3 onB)
    {
        var d1 = a1 - a0;
        var d2 = b1 - b0;
        var r = a0 - b0;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s = 0f, t = 0f;
        if (a <= Epsilon)
        {
            t = e <= Epsilon ? 0f : Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = (a * e) - (b * b);
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        onA = a0 + (d1 * s);
        onB = b0 + (d2 * t);
    }

    /// <summary>
    /// Where a ray enters the box from <paramref name="min"/> to <paramref name="max"/>: distance 0 and
    /// axis -1 when it starts inside, else the entry distance and the axis of the face it crosses.
    /// </summary>
    public static bool Slab(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float maxDistance, out float distance, out int axis)
    {
        float enter = 0f, exit = maxDistance;
        axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i], lo = min[i], hi = max[i];
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < lo || o > hi)
                {
                    distance = 0f;
                    return false;
                }

                continue;
            }

            float near = (lo - o) / d, far = (hi - o) / d;
            if (near > far)
            {
                (near, far) = (far, near);
            }

            if (near > enter)
            {
                enter = near;
                axis = i;
            }

            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                distance = 0f;
                return false;
            }
        }

        distance = enter;
        return true;
    }
}
