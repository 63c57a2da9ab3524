/*
 * Finds the distance and surface normal at which a ray enters a box, sphere or capsule. Test rules
 * out rays that miss the shape's world bounds, then hands the rest to Box or Round. Round keeps
 * the nearest of up to three candidates, which Sphere and Cylinder write through shared ref
 * values. The ray's direction must be of unit length, since Sphere solves its quadratic without
 * dividing by the direction's squared length.
 */
using System.Numerics;

namespace PetParade.Platform;

/// <summary>Where a ray first meets one shape. A ray that starts inside meets it at once, facing back at the ray.</summary>
internal static class RayIntersection
{
    public static bool Test(in WorldShape shape, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        // Stands as the answer for a ray starting inside; Box and Round replace it only when they
        // find an entry face or surface.
        normal = -ray.Direction;
        var bounds = shape.Bounds;
        if (!Geometry.Slab(ray.Origin, ray.Direction, bounds.Min, bounds.Max, maxDistance, out distance, out _))
        {
            return false;
        }

        bool hit = shape.Kind == ShapeKind.Box ? Box(shape, ray, out distance, ref normal) : Round(shape, ray, out distance, ref normal);
        // The exact tests run without a length limit, so a shape whose bounds are in reach can
        // still be hit too far away.
        return hit && distance <= maxDistance;
    }

    private static bool Box(in WorldShape box, in Ray ray, out float distance, ref Vector3 normal)
    {
        // Turning the ray into the box's own frame makes the box axis-aligned; rotation keeps
        // lengths, so the distance holds in world space too.
        var toLocal = Quaternion.Inverse(box.Rotation);
        var origin = Vector3.Transform(ray.Origin - box.A, toLocal);
        var direction = Vector3.Transform(ray.Direction, toLocal);
        if (!Geometry.Slab(origin, direction, -box.HalfExtents, box.HalfExtents, float.PositiveInfinity, out distance, out int axis))
        {
            return false;
        }

        if (axis >= 0)
        {
            var face = Vector3.Zero;
            // The entered face looks against the ray: travelling towards +X enters through the -X
            // face.
            face[axis] = direction[axis] > 0f ? -1f : 1f;
            normal = Vector3.Transform(face, box.Rotation);
        }

        return true;
    }

    private static bool Round(in WorldShape round, in Ray ray, out float distance, ref Vector3 normal)
    {
        float r = round.Radius;
        if (Vector3.DistanceSquared(Geometry.ClosestOnSegment(ray.Origin, round.A, round.B), ray.Origin) <= r * r)
        {
            distance = 0f;
            return true;
        }

        distance = float.PositiveInfinity;
        var core = Vector3.Zero;
        Sphere(round.A, r, ray, ref distance, ref core);
        // A sphere has both ends at one point; skipping Cylinder then avoids dividing by a zero
        // length.
        if (round.A != round.B)
        {
            Sphere(round.B, r, ray, ref distance, ref core);
            Cylinder(round, ray, ref distance, ref core);
        }

        if (float.IsPositiveInfinity(distance))
        {
            return false;
        }

        normal = Vector3.Normalize(ray.GetPoint(distance) - core);
        return true;
    }

    /// <summary>Keeps the nearer of the current best and this sphere, for a ray starting outside it.</summary>
    private static void Sphere(Vector3 center, float radius, in Ray ray, ref float best, ref Vector3 core)
    {
        var offset = ray.Origin - center;
        float b = Vector3.Dot(offset, ray.Direction);
        float discriminant = (b * b) - (offset.LengthSquared() - (radius * radius));
        if (discriminant < 0f)
        {
            return;
        }

        // The smaller root is the entry: from 5 away, straight at a sphere of radius 1, b is -5,
        // the discriminant 1 and t 4.
        float t = -b - MathF.Sqrt(discriminant);
        if (t >= 0f && t < best)
        {
            best = t;
            core = center;
        }
    }

    /// <summary>The side wall of a capsule, between its two end spheres.</summary>
    private static void Cylinder(in WorldShape round, in Ray ray, ref float best, ref Vector3 core)
    {
        var along = round.B - round.A;
        float length = along.Length();
        var axis = along / length;
        var offset = ray.Origin - round.A;
        var flatDirection = ray.Direction - (axis * Vector3.Dot(ray.Direction, axis));
        var flatOffset = offset - (axis * Vector3.Dot(offset, axis));
        float a = flatDirection.LengthSquared();
        // Nearly parallel to the axis, the ray can enter only through an end sphere, and dividing
        // by a would blow up.
        if (a < 1e-10f)
        {
            return;
        }

        float b = Vector3.Dot(flatDirection, flatOffset);
        float discriminant = (b * b) - (a * (flatOffset.LengthSquared() - (round.Radius * round.Radius)));
        if (discriminant < 0f)
        {
            return;
        }

        float t = (-b - MathF.Sqrt(discriminant)) / a;
        float height = Vector3.Dot(offset + (ray.Direction * t), axis);
        // Beyond either end the wall does not exist; the end spheres answer there.
        if (t >= 0f && t < best && height >= 0f && height <= length)
        {
            best = t;
            core = round.A + (axis * height);
        }
    }
}
