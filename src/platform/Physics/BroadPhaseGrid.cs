using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace PetParade.Platform;

/// <summary>
/// A uniform grid over the ground plane. Each box goes into every cell its footprint covers, and a
/// pair is tested only in the first cell the two share, so no pair is tested twice. The cells are
/// one flat table over the block the boxes cover, filled by counting. The table's size follows the
/// boxes, not the ground they cover: boxes spread wider than it holds are filed on cells twice,
/// four times... as wide, so refilling it every step allocates nothing once its arrays have room
/// for the boxes, however far they roam.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int Lanes = 4;

    /// <summary>Footprints wider than this many cells (the ground, a huge hedge) skip the grid and meet everything directly.</summary>
    private const long MaxCellsPerBox = 256;

    /// <summary>The table holds this many cells per box, and this many at the least: a scattered field needs no more.</summary>
    private const int TableCellsPerBox = 16;

    private const int MinTableCells = 4096;

    /// <summary>Partner runs longer than this (a fence's crowd, over many cells) are put in order by marks, not by insertion.</summary>
    private const int LongRun = 32;

    private static readonly CellRange Empty = new(0, 0, -1, -1);

    private readonly List<int> oversized = new();
    private Vector3[] mins = new Vector3[64];
    private Vector3[] maxs = new Vector3[64];
    private CellRange[] ranges = new CellRange[64];
    private int[] cellStarts = new int[64];
    private readonly CellEntries cellItems = new();
    private int[] run = new int[64];

    // One bit per box, all clear between uses.
    private ulong[] partnerMarks = new ulong[1];
    private int count;
    private int reservedBoxes;
    private float cellSize = float.NaN;

    /// <summary>How many times the table's cells were doubled in width from the nominal size, for boxes spread wide.</summary>
    private int coarsening;
    private bool built;
    private CellRange block = Empty;

    /// <summary>Empties the grid for a new round of <see cref="Add"/> calls.</summary>
    public void Reset(float newCellSize)
    {
        oversized.Clear();
        count = 0;
        cellSize = newCellSize;
        built = false;
    }

    /// <summary>Makes room for this many boxes and for this many entries over all their cells.</summary>
    public void Reserve(int boxes, int entries)
    {
        if (mins.Length < boxes)
        {
            int size = Math.Max(boxes, mins.Length * 2);
            Array.Resize(ref mins, size);
            Array.Resize(ref maxs, size);
            Array.Resize(ref ranges, size);
            Fit(ref run, size);
            Fit(ref partnerMarks, (size + 63) / 64);
        }

        reservedBoxes = Math.Max(reservedBoxes, boxes);
        Fit(ref cellStarts, TableCells() + 1);
        cellItems.Fit(entries);
    }

    /// <summary>Adds the next box; boxes are numbered in the order they are added.</summary>
    public void Add(Bounds box)
    {
        Reserve(count + 1, 0);
        mins[count] = box.Min;
        maxs[count] = box.Max;
        count++;
        built = false;
    }

    /// <summary>
    /// Every pair of added boxes that overlap or touch, as <see cref="PairKey"/> values with the lower
    /// index first, sorted: each box looks only for partners numbered above it.
    /// </summary>
    public void CollectPairs(List<long> pairs)
    {
        Build();
        pairs.Clear();
        for (int i = 0; i < count; i++)
        {
            var partners = ranges[i].CellCount > MaxCellsPerBox ? FindLaterAnywhere(i) : FindLaterNearby(i);
            foreach (int j in partners)
            {
                pairs.Add(PairKey.Of(i, j));
            }
        }
    }

    /// <summary>
    /// Every added box that overlaps or touches <paramref name="box"/>, each once: cell by cell of the
    /// table, X before Z, then the oversized ones. The table's cells are the nominal ones unless the
    /// boxes spread wider than it holds.
    /// </summary>
    public void Query(Bounds box, List<int> found)
    {
        Build();
        found.Clear();
        var min = box.Min;
        var max = box.Max;
        var nominal = RangeOf(min, max);
        if (nominal.CellCount > MaxCellsPerBox)
        {
            for (int j = 0; j < count; j++)
            {
                AddIfTouching(j, min, max, found);
            }

            return;
        }

        if (block.CellCount > 0)
        {
            FindInCells(Clamped(Coarsened(nominal)), min, max, found);
        }

        foreach (int big in oversized)
        {
            AddIfTouching(big, min, max, found);
        }
    }

    /// <summary>Whether two added boxes overlap or touch, as <see cref="CollectPairs"/> saw them.</summary>
    public bool Touch(int i, int j) => Touch(i, mins[j], maxs[j]);

    private void FindInCells(CellRange range, Vector3 min, Vector3 max, List<int> found)
    {
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                int cell = CellIndex(x, z);
                for (int k = cellStarts[cell]; k < cellStarts[cell + 1]; k++)
                {
                    // Counted in the first cell the two share, so a long box is found once.
                    if (cellItems.FirstSharedCell(k, range, x, z) && cellItems.Touches(k, min, max))
                    {
                        found.Add(cellItems.Index[k + CellEntries.Pad]);
                    }
                }
            }
        }
    }

    /// <summary>The boxes above <paramref name="i"/> that touch it, in order, at the run's start.</summary>
    private ReadOnlySpan<int> FindLaterAnywhere(int i)
    {
        int found = 0;
        for (int j = i + 1; j < count; j++)
        {
            run[found] = j;
            found += Unsafe.BitCast<bool, byte>(Touch(j, mins[i], maxs[i]));
        }

        return run.AsSpan(0, found);
    }

    /// <summary>
    /// As <see cref="FindLaterAnywhere"/>, looking only in its cells and among the oversized boxes,
    /// the partners at the run's end. They are listed from there backwards, and a cell's are met from
    /// its end down, so each cell's come out in order and the sort only merges the cells.
    /// </summary>
    private ReadOnlySpan<int> FindLaterNearby(int i)
    {
        var range = ranges[i];
        Vector3 min = mins[i], max = maxs[i];
        var box = new Probe(i, min, max);
        int found = 0;
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                // Each cell lists its boxes in ascending order, so the later ones stand at its end:
                // tested four at a time from there, until a lane reaches the cell's start or box i.
                int cell = CellIndex(x, z);
                int first = cellStarts[cell];
                var shared = Probe.SharesFrom(range, x, z);
                for (int low = cellStarts[cell + 1] - Lanes; ; low -= Lanes)
                {
                    found = cellItems.FindLater(low, first, box, shared, run, found, out bool reachedEnd);
                    if (reachedEnd)
                    {
                        break;
                    }
                }
            }
        }

        foreach (int big in oversized)
        {
            run[^(found + 1)] = big;
            found += Unsafe.BitCast<bool, byte>((big > i) & Touch(big, min, max));
        }

        var partners = run.AsSpan(run.Length - found);
        if (partners.Length > LongRun)
        {
            SortByMarks(partners);
        }
        else
        {
            SortRun(partners);
        }

        return partners;
    }

    /// <summary>Puts distinct box numbers in order with a counting pass: each marked on one bit, read back word by word.</summary>
    private void SortByMarks(Span<int> items)
    {
        int lowest = int.MaxValue, highest = -1;
        foreach (int item in items)
        {
            partnerMarks[item >> 6] |= 1UL << item;
            lowest = Math.Min(lowest, item);
            highest = Math.Max(highest, item);
        }

        int next = 0;
        for (int word = lowest >> 6; word <= highest >> 6; word++)
        {
            for (ulong bits = partnerMarks[word]; bits != 0; bits &= bits - 1)
            {
                items[next++] = (word << 6) + BitOperations.TrailingZeroCount(bits);
            }

            partnerMarks[word] = 0;
        }
    }

    private static void SortRun(Span<int> items)
    {
        for (int a = 1; a < items.Length; a++)
        {
            int item = items[a];
            int b = a - 1;
            while (b >= 0 && items[b] > item)
            {
                items[b + 1] = items[b];
                b--;
            }

            items[b + 1] = item;
        }
    }

    /// <summary>Files every box under its cells: counted per cell, then laid out cell after cell in the order added.</summary>
    private void Build()
    {
        if (built)
        {
            return;
        }

        built = true;
        int cells = FindBlock();
        Fit(ref cellStarts, cells + 1);

        var starts = cellStarts.AsSpan(0, cells + 1);
        starts.Clear();
        int entries = CountEntries(starts);
        cellItems.Fit(entries);

        // Filled from the back, each cell's count runs down to where the cell starts, its boxes in ascending order.
        for (int i = count - 1; i >= 0; i--)
        {
            var range = ranges[i];
            if (range.CellCount > MaxCellsPerBox)
            {
                continue;
            }

            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    cellItems.Set(--starts[CellIndex(x, z)], i, range.MinX, range.MinZ, mins[i], maxs[i]);
                }
            }
        }
    }

    /// <summary>
    /// Gives every box its cells and finds the block of cells the table covers, on cells coarse
    /// enough for the block to fit the table's room; returns how many cells that is.
    /// </summary>
    private int FindBlock()
    {
        oversized.Clear();
        var covered = new CellRange(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (int i = 0; i < count; i++)
        {
            var range = RangeOf(mins[i], maxs[i]);
            ranges[i] = range;
            if (range.CellCount > MaxCellsPerBox)
            {
                oversized.Add(i);
                continue;
            }

            covered = new CellRange(Math.Min(covered.MinX, range.MinX), Math.Min(covered.MinZ, range.MinZ), Math.Max(covered.MaxX, range.MaxX), Math.Max(covered.MaxZ, range.MaxZ));
        }

        coarsening = 0;
        if (covered.MinX > covered.MaxX)
        {
            block = Empty;
            return 0;
        }

        // A cell twice as wide holds the cells of half its coordinate, so coarser ranges are shifts of
        // the nominal ones and boxes that overlap still share a cell.
        int room = TableCells();
        while (Coarsened(covered).CellCount > room)
        {
            coarsening++;
        }

        block = Coarsened(covered);
        if (coarsening > 0)
        {
            CoarsenRanges();
        }

        return (int)block.CellCount;
    }

    private void CoarsenRanges()
    {
        for (int i = 0; i < count; i++)
        {
            // Oversized boxes keep their true reach: it is what marks them out.
            if (ranges[i].CellCount <= MaxCellsPerBox)
            {
                ranges[i] = Coarsened(ranges[i]);
            }
        }
    }

    private int TableCells() => (int)Math.Min(Math.Max(MinTableCells, (long)Math.Max(count, reservedBoxes) * TableCellsPerBox), Array.MaxLength - 1);

    private CellRange Coarsened(CellRange range) =>
        new(range.MinX >> coarsening, range.MinZ >> coarsening, range.MaxX >> coarsening, range.MaxZ >> coarsening);

    /// <summary>Counts each cell's boxes, leaving in each cell the count of it and every cell before it; returns the total.</summary>
    private int CountEntries(Span<int> starts)
    {
        for (int i = 0; i < count; i++)
        {
            var range = ranges[i];
            if (range.MaxX - range.MinX <= 1 && range.MaxZ - range.MinZ <= 1)
            {
                // A pet covers one to four cells, which way is a coin toss: counted without a loop to guess the end of.
                int corner = CellIndex(range.MinX, range.MinZ);
                int alongX = range.MaxX - range.MinX, alongZ = range.MaxZ - range.MinZ;
                int rowStep = block.MaxZ - block.MinZ + 1;
                starts[corner]++;
                starts[corner + alongZ] += alongZ;
                starts[corner + (alongX * rowStep)] += alongX;
                starts[corner + (alongX * rowStep) + alongZ] += alongX & alongZ;
                continue;
            }

            if (range.CellCount > MaxCellsPerBox)
            {
                continue;
            }

            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    starts[CellIndex(x, z)]++;
                }
            }
        }

        int total = 0;
        for (int cell = 0; cell < starts.Length - 1; cell++)
        {
            total += starts[cell];
            starts[cell] = total;
        }

        starts[^1] = total;
        return total;
    }

    /// <summary>The cells of a query's <paramref name="range"/> inside the table; no added box lies beyond it.</summary>
    private CellRange Clamped(CellRange range) => new(
        Math.Clamp(range.MinX, block.MinX, block.MaxX),
        Math.Clamp(range.MinZ, block.MinZ, block.MaxZ),
        Math.Clamp(range.MaxX, block.MinX, block.MaxX),
        Math.Clamp(range.MaxZ, block.MinZ, block.MaxZ));

    /// <summary>Grows <paramref name="array"/> to hold <paramref name="length"/> items, at least doubling it; its items are not kept.</summary>
    private static void Fit<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[Math.Max(length, array.Length * 2)];
        }
    }

    private void AddIfTouching(int index, Vector3 min, Vector3 max, List<int> found)
    {
        if (Touch(index, min, max))
        {
            found.Add(index);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Touch(int i, Vector3 min, Vector3 max)
    {
        Vector3 minI = mins[i], maxI = maxs[i];
        return Overlaps(minI, maxI, min, max);
    }

    private CellRange RangeOf(Vector3 min, Vector3 max) => new(CellOf(min.X), CellOf(min.Z), CellOf(max.X), CellOf(max.Z));

    private int CellOf(float coordinate) => CellBlock.CellOf(coordinate, cellSize);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Overlaps(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        (minA.X <= maxB.X) & (maxA.X >= minB.X) & (minA.Y <= maxB.Y) & (maxA.Y >= minB.Y) & (minA.Z <= maxB.Z) & (maxA.Z >= minB.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellIndex(int x, int z) => ((x - block.MinX) * (block.MaxZ - block.MinZ + 1)) + (z - block.MinZ);

    /// <summary>A box looking for later partners, its number and bounds ready for four entries at once.</summary>
    private readonly struct Probe(int index, Vector3 min, Vector3 max)
    {
        public readonly Vector128<int> Index = Vector128.Create(index);
        public readonly Vector128<float> MinX = Vector128.Create(min.X);
        public readonly Vector128<float> MinY = Vector128.Create(min.Y);
        public readonly Vector128<float> MinZ = Vector128.Create(min.Z);
        public readonly Vector128<float> MaxX = Vector128.Create(max.X);
        public readonly Vector128<float> MaxY = Vector128.Create(max.Y);
        public readonly Vector128<float> MaxZ = Vector128.Create(max.Z);

        /// <summary>For cell (x, z): where this box starts on each axis, every entry passes that axis's first-shared-cell test.</summary>
        public static (Vector128<int> X, Vector128<int> Z, Vector128<int> StartsX, Vector128<int> StartsZ) SharesFrom(CellRange range, int x, int z) =>
            (Vector128.Create(x), Vector128.Create(z), range.MinX == x ? Vector128<int>.AllBitsSet : Vector128<int>.Zero, range.MinZ == z ? Vector128<int>.AllBitsSet : Vector128<int>.Zero);
    }

    /// <summary>
    /// The boxes filed under the cells, field by field, so four entries are tested at once. Entries
    /// start <see cref="Pad"/> places in, so four read from a cell's start never fall off the front.
    /// </summary>
    private sealed class CellEntries
    {
        public const int Pad = Lanes;

        public int[] Index = new int[64];
        private int[] firstX = new int[64];
        private int[] firstZ = new int[64];
        private float[] minX = new float[64];
        private float[] minY = new float[64];
        private float[] minZ = new float[64];
        private float[] maxX = new float[64];
        private float[] maxY = new float[64];
        private float[] maxZ = new float[64];

        public void Fit(int entries)
        {
            int length = entries + Pad;
            BroadPhaseGrid.Fit(ref Index, length);
            BroadPhaseGrid.Fit(ref firstX, length);
            BroadPhaseGrid.Fit(ref firstZ, length);
            BroadPhaseGrid.Fit(ref minX, length);
            BroadPhaseGrid.Fit(ref minY, length);
            BroadPhaseGrid.Fit(ref minZ, length);
            BroadPhaseGrid.Fit(ref maxX, length);
            BroadPhaseGrid.Fit(ref maxY, length);
            BroadPhaseGrid.Fit(ref maxZ, length);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Set(int k, int index, int fromX, int fromZ, Vector3 min, Vector3 max)
        {
            k += Pad;
            Index[k] = index;
            firstX[k] = fromX;
            firstZ[k] = fromZ;
            (minX[k], minY[k], minZ[k]) = (min.X, min.Y, min.Z);
            (maxX[k], maxY[k], maxZ[k]) = (max.X, max.Y, max.Z);
        }

        /// <summary>
        /// Whether cell (x, z), which entry <paramref name="k"/> and the box of <paramref name="other"/>
        /// both cover, is the first they share: where one of them starts on each axis, since neither starts past it.
        /// </summary>
        public bool FirstSharedCell(int k, CellRange other, int x, int z) => ((other.MinX == x) | (firstX[k + Pad] == x)) & ((other.MinZ == z) | (firstZ[k + Pad] == z));

        public bool Touches(int k, Vector3 otherMin, Vector3 otherMax)
        {
            k += Pad;
            return (minX[k] <= otherMax.X) & (maxX[k] >= otherMin.X) & (minY[k] <= otherMax.Y) & (maxY[k] >= otherMin.Y) & (minZ[k] <= otherMax.Z) & (maxZ[k] >= otherMin.Z);
        }

        /// <summary>
        /// Tests the four entries from <paramref name="low"/> on, those of the cell starting at
        /// <paramref name="first"/> and numbered above the probe, against it, as <see cref="FirstSharedCell"/>
        /// and <see cref="Touches"/> would one by one; lists the partners found in <paramref name="run"/>
        /// before the <paramref name="found"/> ones at its end, highest first.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int FindLater(int low, int first, in Probe box, (Vector128<int> X, Vector128<int> Z, Vector128<int> StartsX, Vector128<int> StartsZ) shared, int[] run, int found, out bool reachedEnd)
        {
            nuint at = (nuint)(low + Pad);
            var index = Load(Index, at);
            var inCell = Vector128.GreaterThanOrEqual(Vector128.Create(low) + Vector128.Create(0, 1, 2, 3), Vector128.Create(first));
            var hit = inCell & Vector128.GreaterThan(index, box.Index)
                & (Vector128.Equals(Load(firstX, at), shared.X) | shared.StartsX)
                & (Vector128.Equals(Load(firstZ, at), shared.Z) | shared.StartsZ)
                & (Vector128.LessThanOrEqual(Load(minX, at), box.MaxX)
                    & Vector128.GreaterThanOrEqual(Load(maxX, at), box.MinX)
                    & Vector128.LessThanOrEqual(Load(minY, at), box.MaxY)
                    & Vector128.GreaterThanOrEqual(Load(maxY, at), box.MinY)
                    & Vector128.LessThanOrEqual(Load(minZ, at), box.MaxZ)
                    & Vector128.GreaterThanOrEqual(Load(maxZ, at), box.MinZ)).AsInt32();

            // Listed without branching: the grid hands over many near misses, and guessing wrong costs more than testing.
            uint bits = hit.ExtractMostSignificantBits();
            for (int lane = Lanes - 1; lane >= 0; lane--)
            {
                run[^(found + 1)] = index.GetElement(lane);
                found += (int)((bits >> lane) & 1);
            }

            reachedEnd = low <= first || index.ToScalar() <= box.Index.ToScalar();
            return found;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<T> Load<T>(T[] values, nuint at) => Vector128.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(values), at);
    }

    private readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public long CellCount
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
        }
    }
}
