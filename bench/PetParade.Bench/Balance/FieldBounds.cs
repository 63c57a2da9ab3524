using System.Numerics;
using PetParade.Platform;

namespace PetParade.Bench.Balance;

/// <summary>
/// The walkable rectangle inside the fence, on the ground plane (x, z). It is read off the fence's
/// wall colliders, so it follows the scene if the field changes size; no fence, no bounds.
/// </summary>
public readonly record struct FieldBounds(float MinX, float MaxX, float MinZ, float MaxZ)
{
    private const string FenceName = "Fence";

    public static FieldBounds Unbounded { get; } = new(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);

    public static FieldBounds Read()
    {
        var walls = Walls();
        return walls.Count == 0 ? Unbounded : Inside(walls);
    }

    /// <summary>How far <paramref name="at"/> is from the nearest side, inside; negative beyond the fence.</summary>
    public float Clearance(Vector2 at) => MathF.Min(MathF.Min(at.X - MinX, MaxX - at.X), MathF.Min(at.Y - MinZ, MaxZ - at.Y));

    private static List<Bounds> Walls()
    {
        var walls = new List<Bounds>();
        if (GameObject.Find(FenceName) is not { } fence)
        {
            return walls;
        }

        for (int i = 0; i < fence.Transform.ChildCount; i++)
        {
            if (fence.Transform.GetChild(i).GameObject.GetComponent<BoxCollider>() is { IsTrigger: false } wall)
            {
                walls.Add(wall.WorldBounds);
            }
        }

        return walls;
    }

    // Each wall is long on one axis and thin on the other; its inner face bounds the thin axis on its side.
    private static FieldBounds Inside(List<Bounds> walls)
    {
        var outer = walls[0];
        foreach (var wall in walls)
        {
            outer.Encapsulate(wall);
        }

        var inside = new FieldBounds(outer.Min.X, outer.Max.X, outer.Min.Z, outer.Max.Z);
        foreach (var wall in walls)
        {
            bool boundsX = wall.Size.X < wall.Size.Z;
            bool farSide = boundsX ? wall.Center.X > outer.Center.X : wall.Center.Z > outer.Center.Z;
            inside = (boundsX, farSide) switch
            {
                (true, true) => inside with { MaxX = MathF.Min(inside.MaxX, wall.Min.X) },
                (true, false) => inside with { MinX = MathF.Max(inside.MinX, wall.Max.X) },
                (false, true) => inside with { MaxZ = MathF.Min(inside.MaxZ, wall.Min.Z) },
                (false, false) => inside with { MinZ = MathF.Max(inside.MinZ, wall.Max.Z) },
            };
        }

        return inside;
    }
}
