using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Every registered collider filed under the ground cells its bounds cover, so a ray meets only what
/// lies in the cells it crosses. Colliders report their moves; a moved collider is refiled at the next
/// ray rather than at once, since pets move every frame and rays are few. The answer is the scan's:
/// the nearest hit, triggers included, and on equal distances the collider registered first.
/// </summary>
internal sealed class RayGrid
{
    /// <summary>Footprints wider than this many cells (the ground, a huge hedge) are met by every ray directly.</summary>
    private const long MaxCellsPerCollider = 256;

    /// <summary>Filed a hair larger than they are, so a hit right on a cell edge is found from either side.</summary>
    private const float Margin = 0.01f;

    private readonly Dictionary<long, List<Collider>> cells = new(PackedKeyComparer.Instance);
    private readonly List<Collider> oversized = new();
    private readonly List<Collider> moved = new();
    private readonly Stack<List<Collider>> spareCells = new();
    private float cellSize;
    private CellBlock occupied = CellBlock.Empty;
    private int query;

    public RayGrid(float cellSize) => this.cellSize = cellSize;

    public void Add(Collider collider)
    {
        collider.RayEntry = new RayGridEntry { Moved = -1 };
        File(collider);
        var transform = collider.Transform;
        collider.NextMoveWatcher = transform.FirstMoveWatcher;
        transform.FirstMoveWatcher = collider;
    }

    public void Remove(Collider collider)
    {
        Unwatch(collider);
        if (collider.RayEntry.Moved >= 0)
        {
            ForgetMove(collider);
        }

        Unfile(collider);
    }

    /// <summary>The collider's transform or shape changed; it is refiled before the next ray.</summary>
    public void MarkMoved(Collider collider)
    {
        if (collider.RayEntry.Moved < 0)
        {
            collider.RayEntry.Moved = moved.Count;
            moved.Add(collider);
        }
    }

    /// <summary>Files every collider again under cells of a new size.</summary>
    public void Resize(float newCellSize, List<Collider?> colliders)
    {
        foreach (var list in cells.Values)
        {
            list.Clear();
            spareCells.Push(list);
        }

        cells.Clear();
        oversized.Clear();
        occupied = CellBlock.Empty;
        cellSize = newCellSize;
        foreach (var collider in colliders)
        {
            if (collider is not null)
            {
                File(collider);
            }
        }
    }

    public bool Raycast(in Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        RefileMoved();
        query++;
        var nearest = new Nearest(maxDistance);
        foreach (var collider in oversized)
        {
            Consider(collider, ray, layerMask, ref nearest);
        }

        if (GridWalk.Over(occupied, cellSize, ray, maxDistance, out var walk))
        {
            while (walk.MoveNext())
            {
                if (cells.TryGetValue(CellBlock.KeyOf(walk.X, walk.Z), out var items))
                {
                    foreach (var collider in items)
                    {
                        Consider(collider, ray, layerMask, ref nearest);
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

    private void Consider(Collider collider, in Ray ray, int layerMask, ref Nearest nearest)
    {
        // A collider over several cells is met once per ray.
        if (collider.RayEntry.Query == query)
        {
            return;
        }

        collider.RayEntry.Query = query;
        int layer = collider.GameObject.Layer;
        if (layer == Physics.IgnoreRaycastLayer || (layerMask & (1 << layer)) == 0)
        {
            return;
        }

        if (RayIntersection.Test(collider.GetWorldShape(), ray, nearest.Distance, out float distance, out var normal) && nearest.IsBeatenBy(collider, distance))
        {
            nearest = new Nearest(distance) { Collider = collider, Normal = normal };
        }
    }

    private void RefileMoved()
    {
        foreach (var collider in moved)
        {
            collider.RayEntry.Moved = -1;
            var block = BlockOf(collider);
            if (block != collider.RayEntry.Cells)
            {
                Unfile(collider);
                File(collider, block);
            }
        }

        moved.Clear();
    }

    private void ForgetMove(Collider collider)
    {
        int at = collider.RayEntry.Moved;
        var last = moved[^1];
        moved[at] = last;
        last.RayEntry.Moved = at;
        moved.RemoveAt(moved.Count - 1);
        collider.RayEntry.Moved = -1;
    }

    private void File(Collider collider) => File(collider, BlockOf(collider));

    private void File(Collider collider, CellBlock block)
    {
        collider.RayEntry.Cells = block;
        if (block.CellCount > MaxCellsPerCollider)
        {
            oversized.Add(collider);
            return;
        }

        // Never shrunk: a ray may cross a few empty cells, but nothing filed lies outside.
        occupied = occupied.Union(block);
        for (int x = block.MinX; x <= block.MaxX; x++)
        {
            for (int z = block.MinZ; z <= block.MaxZ; z++)
            {
                CellAt(x, z).Add(collider);
            }
        }
    }

    private void Unfile(Collider collider)
    {
        var block = collider.RayEntry.Cells;
        if (block.CellCount > MaxCellsPerCollider)
        {
            oversized.Remove(collider);
            return;
        }

        for (int x = block.MinX; x <= block.MaxX; x++)
        {
            for (int z = block.MinZ; z <= block.MaxZ; z++)
            {
                UnfileFrom(CellBlock.KeyOf(x, z), collider);
            }
        }
    }

    // Only occupied cells are kept, so a crowd roaming the field reuses the lists of the cells it left.
    private void UnfileFrom(long key, Collider collider)
    {
        var items = cells[key];
        items.Remove(collider);
        if (items.Count == 0)
        {
            cells.Remove(key);
            spareCells.Push(items);
        }
    }

    private CellBlock BlockOf(Collider collider)
    {
        var bounds = collider.GetWorldShape().Bounds;
        bounds.Expand(Margin);
        return CellBlock.Of(bounds, cellSize);
    }

    private List<Collider> CellAt(int x, int z)
    {
        long key = CellBlock.KeyOf(x, z);
        if (!cells.TryGetValue(key, out var items))
        {
            items = spareCells.Count > 0 ? spareCells.Pop() : new List<Collider>();
            cells.Add(key, items);
        }

        return items;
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
