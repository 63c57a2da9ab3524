using System.Numerics;
using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// Pushes overlapping solid bodies apart along the ground, each by its share of the inverse mass.
/// Pairs with an unmovable side are relaxed last in every round, so a pet shoved by its neighbours
/// still ends the step outside the fence, on the side it came from.
/// </summary>
internal sealed class OverlapResolver
{
    private const int Rounds = 4;

    private readonly SolidPairs movable = new();
    private readonly SphereWaves waves = new();
    private readonly SolidPairs anchored = new();
    private readonly List<long> lateAnchored = new();
    private readonly HashSet<long> lateKeys = new(PackedKeyComparer.Instance);
    private readonly List<int> nearby = new();
    private readonly List<int> shoved = new();

    // Each candidate's class, in the candidates' order with the late pairs merged in, so detection need not classify them again.
    private PairClass[] classes = new PairClass[64];
    private int classCount;

    // Only unmovable solids can be shoved into, so a body pushed far looks among them alone, not the crowd.
    private readonly BroadPhaseGrid anchorGrid = new();
    private readonly List<int> anchorIndices = new();
    private bool anchorGridFilled;

    public OverlapResolver()
    {
        // The runtime makes its sorter for longs at a process's first sort of them, which would
        // otherwise be the first step to find late pairs, mid-match: sort two now.
        Span<long> two = stackalloc long[2];
        two.Sort();
    }

    /// <summary>Whether pairs of moving spheres are relaxed four at a time; off, one at a time, to the same bits.</summary>
    public bool RelaxesInWaves { get; set; } = true;

    /// <summary>The class of each of the last resolved candidates, late pairs included, in their order.</summary>
    public ReadOnlySpan<PairClass> CandidateClasses => classes.AsSpan(0, classCount);

    /// <summary>
    /// Makes room for this many solid pairs at once, among this many colliders. The fence re-query
    /// first runs whenever a push first shoves a body far, late in a match as often as not, so its
    /// room is kept from the start too: any of the colliders may be shoved or be a fence.
    /// </summary>
    public void Reserve(int pairs, int colliders)
    {
        movable.Reserve(pairs);
        FitClasses(pairs + colliders);
        anchored.Reserve(pairs);
        waves.Reserve(pairs, colliders);
        shoved.EnsureCapacity(colliders);
        nearby.EnsureCapacity(colliders);
        lateAnchored.EnsureCapacity(colliders);
        lateKeys.EnsureCapacity(colliders);
        anchorIndices.EnsureCapacity(colliders);
        anchorGrid.Reserve(colliders, colliders * PhysicsWorld.CellsPerCollider);
    }

    /// <summary>
    /// Resolves the solid pairs among <paramref name="candidates"/>, which come sorted from
    /// <paramref name="grid"/>. Pairs that pushes create with unmovable colliders join the candidates.
    /// </summary>
    /// <param name="cellSize">The cells of the grid that finds the unmovable colliders a push shoves bodies into.</param>
    public void Resolve(StepSnapshot snapshot, BroadPhaseGrid grid, List<long> candidates, LayerMatrix layers, float cellSize)
    {
        anchorGridFilled = false;
        Split(snapshot, candidates, layers);
        if (movable.Count + anchored.Count == 0)
        {
            return;
        }

        bool inWaves = RelaxesInWaves && IsCrowded(snapshot) && waves.LayOut(snapshot, movable.AsSpan());
        for (int round = 0; round < Rounds; round++)
        {
            bool pushedMovable = inWaves ? waves.Relax(snapshot) : Relax(snapshot, movable.AsSpan());
            if (pushedMovable)
            {
                if (inWaves)
                {
                    waves.Store(snapshot, snapshot.BodiesShovedFar);
                }

                FindShovedIntoAnchors(snapshot, grid, layers, cellSize);
            }

            bool pushedAnchored = inWaves ? RelaxAnchoredBeside(snapshot) : Relax(snapshot, anchored.AsSpan());
            if (!pushedMovable && !pushedAnchored)
            {
                break;
            }
        }

        if (inWaves)
        {
            waves.StoreAll(snapshot);
        }

        if (lateAnchored.Count > 0)
        {
            MergeLatePairs(snapshot, candidates);
        }

        snapshot.ApplyPushes();
    }

    /// <summary>
    /// Whether the moving bodies press on one another enough to pay for laying their pairs out in
    /// waves: as many pairs as bodies. A scattered field settles in a round or two one pair at a time.
    /// </summary>
    private bool IsCrowded(StepSnapshot snapshot) => movable.Count > 0 && movable.Count >= snapshot.BodyCount;

    /// <summary>The anchored pairs one at a time, the bodies they share with the waves handed over and back.</summary>
    private bool RelaxAnchoredBeside(StepSnapshot snapshot)
    {
        waves.StoreAnchored(snapshot, anchored.AsSpan());
        bool pushed = Relax(snapshot, anchored.AsSpan());
        waves.LoadAnchored(snapshot);
        return pushed;
    }

    private void Split(StepSnapshot snapshot, List<long> candidates, LayerMatrix layers)
    {
        movable.Clear();
        anchored.Clear();
        lateAnchored.Clear();
        lateKeys.Clear();
        var pairs = CollectionsMarshal.AsSpan(candidates);
        FitClasses(pairs.Length);
        classCount = pairs.Length;
        for (int k = 0; k < pairs.Length; k++)
        {
            int i = PairKey.First(pairs[k]), j = PairKey.Second(pairs[k]);
            var kind = snapshot.Classify(i, j, layers);
            classes[k] = snapshot.ClassOf(i, j, kind);
            if (kind == PairKind.Solid)
            {
                bool bothMove = snapshot[i].InverseMass > 0f && snapshot[j].InverseMass > 0f;
                (bothMove ? movable : anchored).Add(snapshot, i, j);
            }
        }
    }

    /// <summary>
    /// A body shoved further than the grid looked may now stand in an unmovable collider it was
    /// never paired with; left alone it would stay inside, and next step might leave by the far side.
    /// </summary>
    private void FindShovedIntoAnchors(StepSnapshot snapshot, BroadPhaseGrid grid, LayerMatrix layers, float cellSize)
    {
        // Only a body whose push once passed the reach can be past it now.
        snapshot.CollidersShovedFar(shoved);
        foreach (int i in shoved)
        {
            var drift = snapshot.DriftOf(i);
            if (MathF.Max(MathF.Abs(drift.X), MathF.Abs(drift.Y)) <= PhysicsWorld.AnchorReach)
            {
                continue;
            }

            if (!anchorGridFilled)
            {
                FillAnchorGrid(snapshot, cellSize);
            }

            anchorGrid.Query(snapshot.ShapeOf(i).Bounds, nearby);
            foreach (int found in nearby)
            {
                int j = anchorIndices[found];
                long pair = PairKey.Of(Math.Min(i, j), Math.Max(i, j));
                if (!grid.Touch(i, j) && snapshot.Classify(i, j, layers) == PairKind.Solid && lateKeys.Add(pair))
                {
                    anchored.Add(snapshot, PairKey.First(pair), PairKey.Second(pair));
                    lateAnchored.Add(pair);
                }
            }
        }
    }

    /// <summary>The unmovable colliders with the bounds the main grid gave them, in the same order, so they are met in the same order.</summary>
    private void FillAnchorGrid(StepSnapshot snapshot, float cellSize)
    {
        anchorGrid.Reset(cellSize);
        anchorIndices.Clear();
        for (int i = 0; i < snapshot.Count; i++)
        {
            if (snapshot.IsAnchor(i))
            {
                anchorGrid.Add(snapshot.GridBoundsOf(i, PhysicsWorld.ContactOffset, PhysicsWorld.AnchorReach));
                anchorIndices.Add(i);
            }
        }

        anchorGridFilled = true;
    }

    /// <summary>Merges the pairs found after a push, all solid, into the sorted candidates and their classes, from the back, so the list stays sorted.</summary>
    private void MergeLatePairs(StepSnapshot snapshot, List<long> candidates)
    {
        lateAnchored.Sort();
        int from = candidates.Count - 1;
        int late = lateAnchored.Count - 1;
        CollectionsMarshal.SetCount(candidates, candidates.Count + lateAnchored.Count);
        var merged = CollectionsMarshal.AsSpan(candidates);
        FitClasses(merged.Length);
        classCount = merged.Length;
        for (int to = merged.Length - 1; late >= 0; to--)
        {
            if (from >= 0 && merged[from] > lateAnchored[late])
            {
                classes[to] = classes[from];
                merged[to] = merged[from--];
            }
            else
            {
                classes[to] = snapshot.ClassOf(PairKey.First(lateAnchored[late]), PairKey.Second(lateAnchored[late]), PairKind.Solid);
                merged[to] = lateAnchored[late--];
            }
        }
    }

    /// <summary>Grows the classes to hold this many, keeping those there.</summary>
    private void FitClasses(int count)
    {
        if (classes.Length < count)
        {
            Array.Resize(ref classes, Math.Max(count, classes.Length * 2));
        }
    }

    private static bool Relax(StepSnapshot snapshot, ReadOnlySpan<SolidPair> pairs)
    {
        bool pushed = false;
        foreach (ref readonly var pair in pairs)
        {
            if (!snapshot.Penetration(pair.First, pair.Second, pair.Spheres, out var normal, out float depth) || depth <= 0f)
            {
                continue;
            }

            if (normal == Vector2.Zero)
            {
                normal = Overlap.FallbackDirection(pair.First, pair.Second);
            }

            var push = normal * (depth / pair.TotalWeight);
            if (pair.FirstWeight > 0f)
            {
                snapshot.PushBody(pair.FirstBody, -push * pair.FirstWeight);
            }

            if (pair.SecondWeight > 0f)
            {
                snapshot.PushBody(pair.SecondBody, push * pair.SecondWeight);
            }

            pushed = true;
        }

        return pushed;
    }
}
