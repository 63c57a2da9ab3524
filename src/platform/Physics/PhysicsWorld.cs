namespace PetParade.Platform;

/// <summary>
/// The colliders of one engine. Game code moves bodies by their transforms; each step only pushes
/// overlapping bodies apart on the ground and reports who touched whom.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Solid pairs pushed apart end exactly touching; this slack keeps them counted as in contact.</summary>
    internal const float ContactOffset = 0.01f;

    /// <summary>How far round unmovable solids the broad phase looks, for bodies a push may shove into them.</summary>
    internal const float AnchorReach = 0.5f;

    private const float DefaultCellSize = 4f;

    /// <summary>
    /// Pairs are found on finer cells than rays walk: a pet fills a cell or two, so a cell holds a
    /// handful of boxes even in a dense crowd. Which pairs are found does not depend on the size.
    /// </summary>
    private const float PairCellSize = 2f;

    /// <summary>Room kept for this many candidate pairs per collider; the densest crowd makes about four.</summary>
    private const int PairsPerCollider = 6;

    /// <summary>Room kept in the grid for this many cells per collider; a pet covers one to four.</summary>
    internal const int CellsPerCollider = 4;

    private readonly List<Collider?> registered = new();
    private readonly List<Collider> live = new();
    private readonly List<long> candidates = new();
    private readonly LayerMatrix layers = new();
    private readonly BroadPhaseGrid grid = new();
    private readonly StepSnapshot snapshot = new();
    private readonly OverlapResolver resolver = new();
    private readonly ContactTracker contacts = new();
    private readonly RayGrid rays = new(DefaultCellSize);
    private float cellSize = DefaultCellSize;
    private int nextId;
    private bool holes;

    /// <summary>How many colliders take part.</summary>
    public int BodyCount { get; private set; }

    /// <summary>Colliders on scene objects, live or not: a pool parked at set-up turns live later, and its room is kept from the start.</summary>
    internal int AttachedColliders { get; private set; }

    /// <summary>The edge of a cell of the grids that ray casts walk and pushed bodies look for fences in, in world units.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cells need a finite size above zero.");
            rays.Resize(value, registered);
        }
    }

    /// <summary>Whether pairs of moving spheres are relaxed four at a time; off, one at a time, to the same bits. For tests that compare the two.</summary>
    internal bool RelaxesInWaves
    {
        get => resolver.RelaxesInWaves;
        set => resolver.RelaxesInWaves = value;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => layers.Set(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => layers.Get(a, b);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, triggers included, the Ignore Raycast layer never.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        // A zero direction normalises to NaN and points nowhere.
        if (!(ray.Direction.LengthSquared() > 0.5f))
        {
            hit = default;
            return false;
        }

        return rays.Raycast(ray, maxDistance, layerMask, out hit);
    }

    internal void Add(Collider collider)
    {
        collider.Slot = registered.Count;
        collider.Id = ++nextId;
        registered.Add(collider);
        BodyCount++;
        rays.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.Slot < registered.Count && registered[collider.Slot] == collider)
        {
            // The hole is closed at the next step, so leaving costs nothing even mid-iteration.
            registered[collider.Slot] = null;
            holes = true;
            BodyCount--;
            rays.Remove(collider);
        }
    }

    /// <summary>A collider joined a scene object, whether or not it is active.</summary>
    internal void Attached() => AttachedColliders++;

    /// <summary>A collider on a scene object was destroyed.</summary>
    internal void Detached() => AttachedColliders--;

    internal void ColliderMoved(Collider collider) => rays.MarkMoved(collider);

    internal void ColliderReshaped(Collider collider) => rays.MarkReshaped(collider);

    /// <summary>
    /// Bodies move by their transforms, so a step needs no time: it only untangles and reports.
    /// One broad phase serves both; a touch that only a push creates is reported a step later.
    /// </summary>
    internal void Step(float deltaTime)
    {
        Reserve(Math.Max(registered.Count, AttachedColliders));
        Compact();
        snapshot.Capture(live);
        snapshot.FillGrid(grid, PairCellSize, ContactOffset, AnchorReach);
        grid.CollectPairs(candidates);
        resolver.Resolve(snapshot, grid, candidates, layers, cellSize);
        contacts.Detect(snapshot, candidates, resolver.CandidateClasses);
        contacts.Dispatch(snapshot);
        snapshot.Release();
    }

    /// <summary>
    /// Gives the buffers that fill with pairs room for the crowd at its densest as soon as its colliders
    /// are attached, so a crowd packing tighter or a pool turning live mid-match allocates nothing.
    /// A body has a collider at least, so there are never more bodies than colliders.
    /// </summary>
    private void Reserve(int colliders)
    {
        registered.EnsureCapacity(colliders);
        live.EnsureCapacity(colliders);
        snapshot.Reserve(colliders);
        int pairs = colliders * PairsPerCollider;
        candidates.EnsureCapacity(pairs);
        resolver.Reserve(pairs, colliders);
        contacts.Reserve(pairs);
        grid.Reserve(colliders, colliders * CellsPerCollider);
        rays.Reserve(colliders);
    }

    /// <summary>Closes the holes left by colliders that went away, keeping registration order.</summary>
    private void Compact()
    {
        if (!holes)
        {
            // Nobody left since the last step: the list is as it was, with any newcomers on its end, already in their slots.
            for (int i = live.Count; i < registered.Count; i++)
            {
                live.Add(registered[i]!);
            }

            return;
        }

        holes = false;
        live.Clear();
        foreach (var collider in registered)
        {
            if (collider is not null)
            {
                collider.Slot = live.Count;
                live.Add(collider);
            }
        }

        registered.Clear();
        registered.AddRange(live);
    }
}
