namespace PetParade.Platform;

/// <summary>A rectangle of ground-plane grid cells, both corners included; empty when a minimum passes its maximum.</summary>
internal readonly record struct CellBlock(int MinX, int MinZ, int MaxX, int MaxZ)
{
    // Cells far beyond any field keep their coordinates in range, so a stray huge value cannot overflow.
    private const float FarthestCell = 1e9f;

    public static readonly CellBlock Empty = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => MinX > MaxX || MinZ > MaxZ;

    public long CellCount => IsEmpty ? 0 : ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);

    /// <summary>The cells the footprint of <paramref name="bounds"/> covers.</summary>
    public static CellBlock Of(Bounds bounds, float cellSize)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        return Of(min.X, min.Z, max.X, max.Z, cellSize);
    }

    /// <summary>The cells a ground rectangle covers.</summary>
    public static CellBlock Of(float minX, float minZ, float maxX, float maxZ, float cellSize) =>
        new(CellOf(minX, cellSize), CellOf(minZ, cellSize), CellOf(maxX, cellSize), CellOf(maxZ, cellSize));

    public static int CellOf(float coordinate, float cellSize) => (int)Math.Clamp(MathF.Floor(coordinate / cellSize), -FarthestCell, FarthestCell);

    public static long KeyOf(int x, int z) => ((long)x << 32) | (uint)z;

    public bool Contains(int x, int z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Overlaps(CellBlock other) => MinX <= other.MaxX && other.MinX <= MaxX && MinZ <= other.MaxZ && other.MinZ <= MaxZ;

    public CellBlock Union(CellBlock other) =>
        new(Math.Min(MinX, other.MinX), Math.Min(MinZ, other.MinZ), Math.Max(MaxX, other.MaxX), Math.Max(MaxZ, other.MaxZ));
}
