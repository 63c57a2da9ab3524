namespace PetParade.Platform;

/// <summary>
/// The ground cells a ray crosses inside a block of cells, nearest first, each with the distance at
/// which the ray leaves it (a 2D DDA). Only the ray's X and Z count: a vertical ray stays in one cell.
/// The walk keeps to the block, so even a ray of unbounded length ends.
/// </summary>
internal struct GridWalk
{
    private readonly float cellSize;
    private readonly CellBlock block;
    private readonly float end;
    private readonly int stepX;
    private readonly int stepZ;
    private readonly float acrossX;
    private readonly float acrossZ;
    private float nextX;
    private float nextZ;
    private bool started;

    private GridWalk(in Ray ray, float start, float end, float cellSize, CellBlock block)
    {
        this.cellSize = cellSize;
        this.block = block;
        this.end = end;
        var entry = ray.GetPoint(start);
        X = Math.Clamp(CellBlock.CellOf(entry.X, cellSize), block.MinX, block.MaxX);
        Z = Math.Clamp(CellBlock.CellOf(entry.Z, cellSize), block.MinZ, block.MaxZ);
        stepX = Math.Sign(ray.Direction.X);
        stepZ = Math.Sign(ray.Direction.Z);
        acrossX = cellSize / MathF.Abs(ray.Direction.X);
        acrossZ = cellSize / MathF.Abs(ray.Direction.Z);
        nextX = NextEdge(X, stepX, ray.Origin.X, ray.Direction.X);
        nextZ = NextEdge(Z, stepZ, ray.Origin.Z, ray.Direction.Z);
        Exit = start;
    }

    /// <summary>The current cell.</summary>
    public int X { get; private set; }

    public int Z { get; private set; }

    /// <summary>How far along the ray it leaves the current cell, or the end of the walk if sooner.</summary>
    public float Exit { get; private set; }

    /// <summary>A walk over the part of the ray from 0 to <paramref name="maxDistance"/> that lies over <paramref name="block"/>; false when none does.</summary>
    public static bool Over(CellBlock block, float cellSize, in Ray ray, float maxDistance, out GridWalk walk)
    {
        walk = default;
        if (block.IsEmpty)
        {
            return false;
        }

        float start = 0f, end = maxDistance;
        if (!Clip(ray.Origin.X, ray.Direction.X, block.MinX * cellSize, (block.MaxX + 1f) * cellSize, ref start, ref end)
            || !Clip(ray.Origin.Z, ray.Direction.Z, block.MinZ * cellSize, (block.MaxZ + 1f) * cellSize, ref start, ref end))
        {
            return false;
        }

        walk = new GridWalk(ray, start, end, cellSize, block);
        return true;
    }

    /// <summary>Moves to the first cell, then to each next one; false once the ray has left the block or ended.</summary>
    public bool MoveNext()
    {
        if (started)
        {
            if (Exit >= end)
            {
                return false;
            }

            // On a corner both edges are crossed: X first, then Z through a cell the ray only grazes.
            if (nextX <= nextZ)
            {
                X += stepX;
                nextX += acrossX;
            }
            else
            {
                Z += stepZ;
                nextZ += acrossZ;
            }

            if (!block.Contains(X, Z))
            {
                return false;
            }
        }

        started = true;
        Exit = MathF.Min(MathF.Min(nextX, nextZ), end);
        return true;
    }

    /// <summary>Narrows [start, end] to where the ray is between <paramref name="low"/> and <paramref name="high"/> on one axis.</summary>
    private static bool Clip(float origin, float direction, float low, float high, ref float start, ref float end)
    {
        if (direction == 0f)
        {
            return origin >= low && origin <= high && start <= end;
        }

        float near = (low - origin) / direction, far = (high - origin) / direction;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        start = MathF.Max(start, near);
        end = MathF.Min(end, far);
        return start <= end;
    }

    private readonly float NextEdge(int cell, int step, float origin, float direction) => step switch
    {
        > 0 => (((cell + 1) * cellSize) - origin) / direction,
        < 0 => ((cell * cellSize) - origin) / direction,
        _ => float.PositiveInfinity,
    };
}
