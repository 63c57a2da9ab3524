using System.Numerics;
using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// Every registered collider filed under the ground cells its bounds cover, so a ray meets only what
/// lies in the cells it crosses. Colliders report their moves; a moved collider is refiled at the first
/// ray that could meet it rather than at once, since pets move every frame and rays are few and short.
/// The answer is the scan's: the nearest hit, triggers included, and on equal distances the collider
/// registered first.
/// Each cell's colliders are a chain of links from one shared store; room for a collider's links
/// is made when it is registered, so refiling a roaming crowd at a ray allocates nothing.
/// Each filed collider's world shape is kept where it was filed, side by side with the others, so a
/// ray tests a crowded cell without visiting its objects: the cost of a ray stays with the cells it
/// crosses, not with how many colliders the field holds. Every move or change of shape is reported,
/// and the shapes of the moved are taken again before a ray that could meet them.
/// </summary>
internal sealed class RayGrid
{
    /// <summary>Footprints wider than this many cells (the ground, a huge hedge) are met by every ray directly.</summary>
    private const long MaxCellsPerCollider = 256;

    /// <summary>Filed a hair larger than they are, so a hit right on a cell edge is found from either side.</summary>
    private const float Margin = 0.01f;

    /// <summary>Links kept per collider at the least: one no wider than a cell covers at most four, wherever it moves.</summary>
    private const int LinksPerCollider = 4;

    /// <summary>What a shape worked out from its transform may be off by, relative to the sizes involved: far above a float's rounding, and still a hair.</summary>
    private const float Rounding = 1e-4f;

    private readonly Dictionary<long, Chain> cellChains = new(PackedKeyComparer.Instance);
    private readonly List<Collider> oversized = new();
    private readonly List<int> moved = new();

    // A link files one collider under one cell and leads to the next and the previous link of that
    // cell, -1 at either end; a cell's chain keeps the order its colliders were filed in, though no
    // answer hangs on it (see Consider). A collider's own links are chained too, in the order of its
    // cells, so refiling it unlinks each at once instead of walking a crowded cell's chain to find it.
    // Unused links are chained through nextLink from freeLink.
    private int[] linkedTarget = [];
    private int[] nextLink = [];
    private int[] previousLink = [];
    private int[] nextOwnLink = [];
    private int freeLink = -1;

    // A target is one filed collider: its shape where it was last filed, its filing, the first of the
    // links that file it, and the last ray that met it. Targets left by removed colliders are reused.
    // The moved are listed by their targets.
    private Collider?[] targetCollider = new Collider?[16];
    private WorldShape[] targetShape = new WorldShape[16];
    private Filing[] filings = new Filing[16];
    private int[] targetFirstLink = new int[16];
    private int[] targetQuery = new int[16];
    private int[] freeTargets = new int[16];
    private int freeTargetCount;
    private int targetCount;
    private int reservedLinks;
    private int count;
    private float cellSize;
    private CellBlock occupied = CellBlock.Empty;
    private int query;

    public RayGrid(float cellSize) => this.cellSize = cellSize;

    /// <summary>Files a new collider, making room now for where it may move, so that the ray that refiles it needs none.</summary>
    public void Add(Collider collider)
    {
        collider.RayEntry = new RayGridEntry { Target = TakeTarget(collider) };
        moved.EnsureCapacity(++count);
        File(collider);
        var transform = collider.Transform;
        collider.NextMoveWatcher = transform.FirstMoveWatcher;
        transform.FirstMoveWatcher = collider;
    }

    public void Remove(Collider collider)
    {
        Unwatch(collider);
        if (filings[collider.RayEntry.Target].Moved >= 0)
        {
            ForgetMove(collider.RayEntry.Target);
        }

        Unfile(collider);
        reservedLinks -= collider.RayEntry.ReservedLinks;
        count--;
        GiveBackTarget(collider.RayEntry.Target);
    }

    /// <summary>
    /// Makes room for the targets, the moved list and the least links of this many colliders, so a
    /// pool turning live files its colliders without growing anything.
    /// </summary>
    public void Reserve(int colliders)
    {
        if (targetCollider.Length < colliders)
        {
            FitTargets(Math.Max(colliders, targetCollider.Length * 2));
        }

        moved.EnsureCapacity(colliders);
        GrowLinks(colliders * LinksPerCollider);
    }

    /// <summary>The collider's transform changed; it is refiled before a ray that could meet it.</summary>
    public void MarkMoved(Collider collider)
    {
        int target = collider.RayEntry.Target;
        ref var filing = ref filings[target];
        if (filing.Moved < 0)
        {
            filing.Moved = moved.Count;
            moved.Add(target);
        }
    }

    /// <summary>The collider's size or centre changed: its shape is taken again before the next ray, wherever that goes.</summary>
    public void MarkReshaped(Collider collider)
    {
        MarkMoved(collider);
        filings[collider.RayEntry.Target].Reach = -1f;
    }

    /// <summary>Files every collider again under cells of a new size.</summary>
    public void Resize(float newCellSize, List<Collider?> colliders)
    {
        cellChains.Clear();
        freeLink = -1;
        FreeLinks(0);
        reservedLinks = 0;
        oversized.Clear();
        occupied = CellBlock.Empty;
        cellSize = newCellSize;
        foreach (var collider in colliders)
        {
            if (collider is not null)
            {
                collider.RayEntry.ReservedLinks = 0;
                File(collider);
            }
        }
    }

    public bool Raycast(in Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        RefileMoved(ray, maxDistance);
        query++;
        var nearest = new Nearest(maxDistance);
        foreach (var collider in oversized)
        {
            Consider(collider.RayEntry.Target, ray, maxDistance, layerMask, ref nearest);
        }

        if (GridWalk.Over(occupied, cellSize, ray, maxDistance, out var walk))
        {
            while (walk.MoveNext())
            {
                if (cellChains.TryGetValue(CellBlock.KeyOf(walk.X, walk.Z), out var chain))
                {
                    for (int link = chain.First; link >= 0; link = nextLink[link])
                    {
                        Consider(linkedTarget[link], ray, maxDistance, layerMask, ref nearest);
                    }
                }

                // Whatever a later cell holds is at least as far as this cell's far edge.
                if (nearest.Collider is not null && nearest.Distance < walk.Exit)
                {
                    break;
                }
            }
        }

        hit = nearest.Collider is { } found ? new RaycastHit(found, ray.GetPoint(nearest.Distance), nearest.Normal, nearest.Distance) : default;
        return nearest.Collider is not null;
    }

    private static void Unwatch(Collider collider)
    {
        var transform = collider.Transform;
        if (transform.FirstMoveWatcher == collider)
        {
            transform.FirstMoveWatcher = collider.NextMoveWatcher;
        }
        else
        {
            for (var watcher = transform.FirstMoveWatcher; watcher is not null; watcher = watcher.NextMoveWatcher)
            {
                if (watcher.NextMoveWatcher == collider)
                {
                    watcher.NextMoveWatcher = collider.NextMoveWatcher;
                    break;
                }
            }
        }

        collider.NextMoveWatcher = null;
    }

    private void Consider(int target, in Ray ray, float maxDistance, int layerMask, ref Nearest nearest)
    {
        // A collider over several cells is met once per ray.
        if (targetQuery[target] == query)
        {
            return;
        }

        // Tested over the ray's whole reach, not the best hit's: cut short there, a shape's bounds could
        // turn the ray away from a hit a hair nearer than the best, and the answer would hang on which
        // of the two a cell met first, that is on the order the moved were refiled in.
        targetQuery[target] = query;
        if (!RayIntersection.Test(targetShape[target], ray, maxDistance, out float distance, out var normal))
        {
            return;
        }

        // The layer is the object's to change at any time, so it is read only for a shape the ray meets.
        var collider = targetCollider[target]!;
        int layer = collider.GameObject.Layer;
        if (layer != Physics.IgnoreRaycastLayer && (layerMask & (1 << layer)) != 0 && nearest.IsBeatenBy(collider, distance))
        {
            nearest = new Nearest(distance) { Collider = collider, Normal = normal };
        }
    }

    /// <summary>
    /// Refiles the moved colliders this ray could meet: those filed under the cells below it and those
    /// that can have moved under them. The others stay marked and filed where they were, in cells this
    /// ray does not walk, so it meets what a refile of every one of them would have it meet.
    /// </summary>
    private void RefileMoved(in Ray ray, float maxDistance)
    {
        if (moved.Count == 0)
        {
            return;
        }

        bool bounded = TryCellsUnder(ray, maxDistance, out var under);
        var ground = GroundOf(under);
        var pending = CollectionsMarshal.AsSpan(moved);
        int kept = 0;
        foreach (int target in pending)
        {
            ref var filing = ref filings[target];
            if (bounded && filing.StaysClear(under, ground))
            {
                filing.Moved = kept;
                pending[kept++] = target;
                continue;
            }

            filing.Moved = -1;
            var collider = targetCollider[target]!;
            var block = BlockOf(collider);
            if (block != filing.Cells)
            {
                Unfile(collider);
                File(collider, block);
            }
        }

        CollectionsMarshal.SetCount(moved, kept);
    }

    /// <summary>The ground the cells cover, a hair wider: a shape clear of it is filed under none of them.</summary>
    private GroundRect GroundOf(CellBlock cells)
    {
        float minX = cells.MinX * cellSize, minZ = cells.MinZ * cellSize;
        float maxX = (cells.MaxX + 1f) * cellSize, maxZ = (cells.MaxZ + 1f) * cellSize;
        return new GroundRect(minX - Hair(minX), minZ - Hair(minZ), maxX + Hair(maxX), maxZ + Hair(maxZ));
    }

    private static float Hair(float coordinate) => Margin + (Rounding * MathF.Abs(coordinate));

    /// <summary>The cells under the ray's length, a hair wider, as a rectangle: every cell its walk can visit. False for a ray of no bounded length.</summary>
    private bool TryCellsUnder(in Ray ray, float maxDistance, out CellBlock under)
    {
        var end = ray.GetPoint(maxDistance);
        float minX = MathF.Min(ray.Origin.X, end.X), maxX = MathF.Max(ray.Origin.X, end.X);
        float minZ = MathF.Min(ray.Origin.Z, end.Z), maxZ = MathF.Max(ray.Origin.Z, end.Z);
        minX -= Hair(minX);
        minZ -= Hair(minZ);
        maxX += Hair(maxX);
        maxZ += Hair(maxZ);
        under = CellBlock.Of(minX, minZ, maxX, maxZ, cellSize);
        return float.IsFinite(minX) && float.IsFinite(maxX) && float.IsFinite(minZ) && float.IsFinite(maxZ);
    }

    private static float LargestPart(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private void ForgetMove(int target)
    {
        int at = filings[target].Moved;
        int last = moved[^1];
        moved[at] = last;
        filings[last].Moved = at;
        moved.RemoveAt(moved.Count - 1);
        filings[target].Moved = -1;
    }

    private void File(Collider collider) => File(collider, BlockOf(collider));

    private void File(Collider collider, CellBlock block)
    {
        filings[collider.RayEntry.Target].Cells = block;
        if (block.CellCount > MaxCellsPerCollider)
        {
            oversized.Add(collider);
            return;
        }

        ReserveLinks(ref collider.RayEntry, (int)block.CellCount);

        // Never shrunk: a ray may cross a few empty cells, but nothing filed lies outside.
        occupied = occupied.Union(block);
        int previousOwn = -1;
        for (int x = block.MinX; x <= block.MaxX; x++)
        {
            for (int z = block.MinZ; z <= block.MaxZ; z++)
            {
                int link = FileUnder(CellBlock.KeyOf(x, z), collider.RayEntry.Target);
                if (previousOwn < 0)
                {
                    targetFirstLink[collider.RayEntry.Target] = link;
                }
                else
                {
                    nextOwnLink[previousOwn] = link;
                }

                previousOwn = link;
            }
        }
    }

    private void Unfile(Collider collider)
    {
        var block = filings[collider.RayEntry.Target].Cells;
        if (block.CellCount > MaxCellsPerCollider)
        {
            oversized.Remove(collider);
            return;
        }

        int link = targetFirstLink[collider.RayEntry.Target];
        for (int x = block.MinX; x <= block.MaxX; x++)
        {
            for (int z = block.MinZ; z <= block.MaxZ; z++)
            {
                int nextOwn = nextOwnLink[link];
                UnfileFrom(CellBlock.KeyOf(x, z), link);
                link = nextOwn;
            }
        }
    }

    /// <summary>Appends the target to the cell's chain; returns the link that files it there.</summary>
    private int FileUnder(long key, int target)
    {
        int link = freeLink;
        freeLink = nextLink[link];
        linkedTarget[link] = target;
        nextLink[link] = -1;
        ref var chain = ref CollectionsMarshal.GetValueRefOrAddDefault(cellChains, key, out bool occupiedBefore);
        if (occupiedBefore)
        {
            nextLink[chain.Last] = link;
            previousLink[link] = chain.Last;
            chain.Last = link;
        }
        else
        {
            previousLink[link] = -1;
            chain = new Chain(link, link);
        }

        return link;
    }

    // Only occupied cells are kept, so a crowd roaming the field reuses the entries of the cells it left.
    // The cell itself is looked up only when the link is at an end of its chain.
    private void UnfileFrom(long key, int link)
    {
        int before = previousLink[link], after = nextLink[link];
        if (before >= 0)
        {
            nextLink[before] = after;
        }

        if (after >= 0)
        {
            previousLink[after] = before;
        }

        if (before < 0 || after < 0)
        {
            ref var chain = ref CollectionsMarshal.GetValueRefOrNullRef(cellChains, key);
            if (before < 0)
            {
                chain.First = after;
            }

            if (after < 0)
            {
                chain.Last = before;
            }

            if (chain.First < 0)
            {
                cellChains.Remove(key);
            }
        }

        nextLink[link] = freeLink;
        freeLink = link;
    }

    /// <summary>
    /// Keeps room for the links of every collider at the most cells it has covered, and at least
    /// <see cref="LinksPerCollider"/>: a collider grows the store only when it is added or outgrows its room.
    /// </summary>
    private void ReserveLinks(ref RayGridEntry entry, int cells)
    {
        int links = Math.Max(cells, LinksPerCollider);
        if (links <= entry.ReservedLinks)
        {
            return;
        }

        reservedLinks += links - entry.ReservedLinks;
        entry.ReservedLinks = links;
        GrowLinks(reservedLinks);
    }

    private void GrowLinks(int links)
    {
        if (links > linkedTarget.Length)
        {
            int old = linkedTarget.Length;
            int size = Math.Max(links, old * 2);
            Array.Resize(ref linkedTarget, size);
            Array.Resize(ref nextLink, size);
            Array.Resize(ref previousLink, size);
            Array.Resize(ref nextOwnLink, size);
            FreeLinks(old);

            // No more cells can be occupied than there are links.
            cellChains.EnsureCapacity(size);
        }
    }

    /// <summary>Chains the links from <paramref name="from"/> to the end of the store in front of the free ones.</summary>
    private void FreeLinks(int from)
    {
        for (int link = nextLink.Length - 1; link >= from; link--)
        {
            nextLink[link] = freeLink;
            freeLink = link;
        }
    }

    /// <summary>The cells the collider is to be filed under; its target keeps the shape they were worked out from, and its reach.</summary>
    private CellBlock BlockOf(Collider collider)
    {
        int target = collider.RayEntry.Target;
        ref var shape = ref targetShape[target];
        shape = collider.GetWorldShape();
        var bounds = shape.Bounds;
        filings[target].NoteReach(bounds);
        bounds.Expand(Margin);
        return CellBlock.Of(bounds, cellSize);
    }

    private int TakeTarget(Collider collider)
    {
        int target = freeTargetCount > 0 ? freeTargets[--freeTargetCount] : targetCount++;
        if (target == targetCollider.Length)
        {
            FitTargets(target * 2);
        }

        targetCollider[target] = collider;
        filings[target] = new Filing { Transform = collider.Transform, Moved = -1 };
        return target;
    }

    // The list of free targets grows with them, so giving one back never allocates.
    private void FitTargets(int size)
    {
        Array.Resize(ref targetCollider, size);
        Array.Resize(ref targetShape, size);
        Array.Resize(ref filings, size);
        Array.Resize(ref targetFirstLink, size);
        Array.Resize(ref targetQuery, size);
        Array.Resize(ref freeTargets, size);
    }

    private void GiveBackTarget(int target)
    {
        targetCollider[target] = null;
        filings[target] = default;
        freeTargets[freeTargetCount++] = target;
    }

    /// <summary>
    /// Where a collider is filed, and what telling whether a ray must see it refiled needs, side by side
    /// with the others': a ray checks every moved collider, and reads no more than this and its transform.
    /// </summary>
    private struct Filing
    {
        public Transform Transform;

        /// <summary>The cells it is filed under.</summary>
        public CellBlock Cells;

        /// <summary>Its place in the list of moved colliders, or -1 while it has not moved since it was filed.</summary>
        public int Moved;

        /// <summary>How far its shape reached from its transform's position, at <see cref="Scale"/>; below zero where that tells nothing.</summary>
        public float Reach;

        public Vector3 Scale;

        /// <summary>Notes the reach of the shape just filed; below zero where a parent turns or scales it.</summary>
        public void NoteReach(Bounds bounds)
        {
            Reach = -1f;
            if (Transform.TryGetFlatPlacement(out var position, out var scale))
            {
                var far = Vector3.Max(Vector3.Abs(bounds.Min - position), Vector3.Abs(bounds.Max - position));
                float length = far.Length();
                Reach = float.IsFinite(length) ? (length * (1f + Rounding)) + (Rounding * LargestPart(position)) : -1f;
                Scale = scale;
            }
        }

        /// <summary>
        /// Whether the collider, moved since it was filed, may stay filed where it was for a ray over
        /// <paramref name="under"/>: its old cells are not under the ray, and neither is anywhere its shape
        /// can be now. With the scale it was filed at and a parent that adds nothing, a move only carries
        /// and turns the shape about its transform's position, so it lies within its reach of where that
        /// position is now.
        /// </summary>
        public readonly bool StaysClear(CellBlock under, GroundRect ground)
        {
            if (Reach < 0f || Cells.CellCount > MaxCellsPerCollider || Cells.Overlaps(under)
                || !Transform.TryGetFlatPlacement(out var position, out var scale) || scale != Scale)
            {
                return false;
            }

            // Off the ray's ground, by a hair, on some side; a position that is not a number is on none.
            float around = Reach + (Rounding * LargestPart(position)) + Margin;
            return position.X + around < ground.MinX || position.X - around > ground.MaxX
                || position.Z + around < ground.MinZ || position.Z - around > ground.MaxZ;
        }
    }

    /// <summary>A rectangle of the ground, in world units.</summary>
    private readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ);

    /// <summary>A cell's first and last links.</summary>
    private struct Chain(int first, int last)
    {
        public int First = first;
        public int Last = last;
    }

    /// <summary>The best hit so far; its distance is the reach left for the rest of the ray.</summary>
    private struct Nearest(float distance)
    {
        public float Distance = distance;
        public Collider? Collider;
        public Vector3 Normal;

        /// <summary>Nearer wins; at the same distance the earlier registered does, as in a scan in registration order.</summary>
        public readonly bool IsBeatenBy(Collider other, float distance) =>
            Collider is null || distance < Distance || (distance == Distance && other.Slot < Collider.Slot);
    }
}
