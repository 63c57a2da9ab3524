using System.Numerics;
using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// A uniform grid over the ground plane. Each box goes into every cell its footprint covers, and a
/// pair is tested only in the first cell the two share, so no pair is tested twice. Only the
/// cells in use are kept, and their lists are reused, so a roaming crowd allocates nothing.
/// </summary>
internal sealed class BroadPhaseGrid
{
    /// <summary>Footprints wider than this many cells (the ground, a huge hedge) skip the grid and meet everything directly.</summary>
    private const long MaxCellsPerBox = 256;

    private readonly Dictionary<long, List<int>> cells = new(PackedKeyComparer.Instance);
    private readonly List<OccupiedCell> occupied = new();
    private readonly List<int> oversized = new();
    private readonly Stack<List<int>> spareCells = new();
    private Vector3[] mins = new Vector3[64];
    private Vector3[] maxs = new Vector3[64];
    private CellRange[] ranges = new CellRange[64];
    private float[] lefts = new float[64];
    private int count;
    private float cellSize = float.NaN;

    public float CellSize => cellSize;

    /// <summary>Empties the grid for a new round of <see cref="Add"/> calls.</summary>
    public void Reset(float newCellSize)
    {
        foreach (var cell in occupied)
        {
            cell.Items.Clear();
            cells.Remove(KeyOf(cell.X, cell.Z));
            spareCells.Push(cell.Items);
        }

        occupied.Clear();
        oversized.Clear();
        count = 0;
        cellSize = newCellSize;
    }

    /// <summary>Adds the next box; boxes are numbered in the order they are added.</summary>
    public void Add(Bounds box)
    {
        if (count == mins.Length)
        {
            Array.Resize(ref mins, count * 2);
            Array.Resize(ref maxs, count * 2);
            Array.Resize(ref ranges, count * 2);
        }

        var min = box.Min;
        var max = box.Max;
        var range = RangeOf(min, max);
        int index = count++;
        mins[index] = min;
        maxs[index] = max;
        ranges[index] = range;
        if (range.CellCount > MaxCellsPerBox)
        {
            oversized.Add(index);
            return;
        }

        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                CellAt(x, z).Add(index);
            }
        }
    }

    /// <summary>Every pair of added boxes that overlap or touch, as <see cref="PairKey"/> values with the lower index first, in no particular order.</summary>
    public void CollectPairs(List<long> pairs)
    {
        pairs.Clear();
        foreach (var cell in occupied)
        {
            // Sorted by left edge, each box only meets the boxes that start before it ends.
            var items = CollectionsMarshal.AsSpan(cell.Items);
            var edges = LeftEdges(items);
            edges.Sort(items);
            for (int a = 0; a < items.Length; a++)
            {
                int i = items[a];
                var range = ranges[i];
                float right = maxs[i].X;
                for (int b = a + 1; b < items.Length && edges[b] <= right; b++)
                {
                    int j = items[b];
                    if (Math.Max(range.MinX, ranges[j].MinX) == cell.X && Math.Max(range.MinZ, ranges[j].MinZ) == cell.Z && Touch(i, j))
                    {
                        pairs.Add(PairKey.Of(Math.Min(i, j), Math.Max(i, j)));
                    }
                }
            }
        }

        foreach (int big in oversized)
        {
            for (int j = 0; j < count; j++)
            {
                // Two oversized boxes meet once, from the lower one.
                bool seen = j == big || (j < big && ranges[j].CellCount > MaxCellsPerBox);
                if (!seen && Touch(big, j))
                {
                    pairs.Add(PairKey.Of(Math.Min(big, j), Math.Max(big, j)));
                }
            }
        }
    }

    /// <summary>Every added box that overlaps or touches <paramref name="box"/>, each once, in no particular order.</summary>
    public void Query(Bounds box, List<int> found)
    {
        found.Clear();
        var min = box.Min;
        var max = box.Max;
        var range = RangeOf(min, max);
        if (range.CellCount > MaxCellsPerBox)
        {
            for (int j = 0; j < count; j++)
            {
                AddIfTouching(j, min, max, found);
            }

            return;
        }

        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (!cells.TryGetValue(KeyOf(x, z), out var items))
                {
                    continue;
                }

                foreach (int j in items)
                {
                    // Counted in the first cell the two share, so a long box is found once.
                    if (Math.Max(range.MinX, ranges[j].MinX) == x && Math.Max(range.MinZ, ranges[j].MinZ) == z)
                    {
                        AddIfTouching(j, min, max, found);
                    }
                }
            }
        }

        foreach (int big in oversized)
        {
            AddIfTouching(big, min, max, found);
        }
    }

    /// <summary>Whether two added boxes overlap or touch, as <see cref="CollectPairs"/> saw them.</summary>
    public bool Touch(int i, int j) => Touch(i, mins[j], maxs[j]);

    private void AddIfTouching(int index, Vector3 min, Vector3 max, List<int> found)
    {
        if (Touch(index, min, max))
        {
            found.Add(index);
        }
    }

    private Span<float> LeftEdges(ReadOnlySpan<int> items)
    {
        if (lefts.Length < items.Length)
        {
            lefts = new float[Math.Max(items.Length, lefts.Length * 2)];
        }

        var span = lefts.AsSpan(0, items.Length);
        for (int k = 0; k < items.Length; k++)
        {
            span[k] = mins[items[k]].X;
        }

        return span;
    }

    private bool Touch(int i, Vector3 min, Vector3 max)
    {
        Vector3 minI = mins[i], maxI = maxs[i];
        return minI.X <= max.X && maxI.X >= min.X && minI.Y <= max.Y && maxI.Y >= min.Y && minI.Z <= max.Z && maxI.Z >= min.Z;
    }

    private CellRange RangeOf(Vector3 min, Vector3 max) => new(CellOf(min.X), CellOf(min.Z), CellOf(max.X), CellOf(max.Z));

    private int CellOf(float coordinate) => (int)MathF.Floor(coordinate / cellSize);

    private static long KeyOf(int x, int z) => ((long)x << 32) | (uint)z;

    private List<int> CellAt(int x, int z)
    {
        long key = KeyOf(x, z);
        if (!cells.TryGetValue(key, out var items))
        {
            items = spareCells.Count > 0 ? spareCells.Pop() : new List<int>();
            cells.Add(key, items);
            occupied.Add(new OccupiedCell(x, z, items));
        }

        return items;
    }

    private readonly record struct OccupiedCell(int X, int Z, List<int> Items);

    private readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public long CellCount => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
    }
}
