using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace PetParade.Platform;

/// <summary>
/// Every registered collider and rigidbody as one step sees them. A push moves the shapes of the
/// whole body here at once, and reaches the transforms only at the end of resolution.
/// </summary>
internal sealed class StepSnapshot
{
    private static readonly BodyState Scenery;

    private readonly List<int> shovedFar = new();
    private ColliderState[] colliders = new ColliderState[64];
    private WorldShape[] shapes = new WorldShape[64];
    private int[] nextInBody = new int[64];

    // One bit per collider, all clear between uses.
    private ulong[] shovedMarks = new ulong[1];

    // One bit per body a push has reached in this step, all clear between steps.
    private ulong[] pushedMarks = new ulong[1];
    private BodyState[] bodies = new BodyState[64];
    private int bodyCount;
    private int stamp;

    public int Count { get; private set; }

    /// <summary>How many rigidbodies the step's colliders belong to.</summary>
    public int BodyCount => bodyCount;

    public ref readonly ColliderState this[int index] => ref colliders[index];

    /// <summary>Makes room for this many colliders and as many bodies.</summary>
    public void Reserve(int count)
    {
        if (colliders.Length < count)
        {
            int size = Math.Max(count, colliders.Length * 2);
            Array.Resize(ref colliders, size);
            Array.Resize(ref shapes, size);
            Array.Resize(ref nextInBody, size);
            Array.Resize(ref shovedMarks, (size + 63) / 64);
        }

        if (bodies.Length < count)
        {
            GrowBodies(Math.Max(count, bodies.Length * 2));
        }

        shovedFar.EnsureCapacity(count);
    }

    public void Capture(List<Collider> registered)
    {
        stamp++;
        Reserve(registered.Count);

        foreach (var collider in registered)
        {
            var root = collider.RootBody;
            int index = Count++;
            int body = -1;
            nextInBody[index] = -1;
            if (root is not null)
            {
                body = IndexOf(root);
                nextInBody[index] = bodies[body].FirstCollider;
                bodies[body].FirstCollider = index;
            }

            float inverseMass = body < 0 ? 0f : bodies[body].InverseMass;
            var owner = collider.GameObject;
            shapes[index] = collider.GetWorldShape();
            colliders[index] = new ColliderState(
                collider, collider.Id, body, owner.Layer, collider.IsTrigger, root is not null, root is { IsKinematic: false }, inverseMass, shapes[index].IsSphere, owner.HearsContacts);
        }
    }

    /// <summary>The collider's shape where its body has been pushed to so far.</summary>
    public ref readonly WorldShape ShapeOf(int index) => ref shapes[index];

    /// <summary>How far the collider's body has been pushed so far in this step.</summary>
    public Vector2 DriftOf(int index) => BodyOf(index).Offset;

    /// <summary>The collider's body, or for scenery one that never moves and was never pushed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly BodyState BodyOf(int index)
    {
        int body = colliders[index].Body;
        return ref body < 0 ? ref Scenery : ref bodies[body];
    }

    /// <summary>
    /// Whether two colliders overlap where their bodies have been pushed to, as <see cref="Overlap.Test(in WorldShape, in WorldShape, float, Vector2, out Vector2, out float)"/>
    /// sees them with no tolerance; <paramref name="spheres"/> says both are spheres, which skip straight to their centres.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Penetration(int i, int j, bool spheres, out Vector2 normal, out float depth)
    {
        ref readonly var first = ref shapes[i];
        ref readonly var second = ref shapes[j];
        return spheres
            ? Overlap.Spheres(first, second, 0f, out normal, out depth)
            : Overlap.Test(first, second, 0f, DriftOf(j) - DriftOf(i), out normal, out depth);
    }

    /// <summary>Pushes a body with all its colliders.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void PushBody(int body, Vector2 offset)
    {
        ref var state = ref bodies[body];
        state.Offset += offset;
        MarkPushed(body);
        for (int i = state.FirstCollider; i >= 0; i = nextInBody[i])
        {
            shapes[i].Shift(offset);
        }

        if (!(MathF.Max(MathF.Abs(state.Offset.X), MathF.Abs(state.Offset.Y)) <= PhysicsWorld.AnchorReach))
        {
            NoteShovedFar(body);
        }
    }

    /// <summary>A push has carried the body past the anchors' reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void NoteShovedFar(int body)
    {
        ref var state = ref bodies[body];
        if (!state.ShovedFar)
        {
            state.ShovedFar = true;
            shovedFar.Add(body);
        }
    }

    /// <summary>
    /// Whether the body is one sphere whose places on the ground a push may carry as plain numbers:
    /// finite, none of them minus zero (so adding zero changes no bit), its core points the same bits.
    /// </summary>
    public bool IsLoneSteadySphere(int body, out int collider, out float radius, out float height)
    {
        ref readonly var state = ref bodies[body];
        collider = state.FirstCollider;
        ref readonly var shape = ref shapes[collider];
        var centre = shape.Bounds.Center;
        radius = shape.Radius;
        height = shape.A.Y;
        return nextInBody[collider] < 0 && colliders[collider].IsSphere && shape.A.Equals(shape.B)
            && Plain(shape.A.X) && Plain(shape.A.Y) && Plain(shape.A.Z) && Plain(centre.X) && Plain(centre.Y) && Plain(centre.Z)
            && Plain(state.Offset.X) && Plain(state.Offset.Y);
    }

    /// <summary>
    /// A body that <see cref="IsLoneSteadySphere"/> as numbers: its core and its bounds' centre on the
    /// ground (X, Z, X, Z), and its push so far (X, Z, 0, 0).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ReadSphereBody(int body, out Vector128<float> place, out Vector128<float> drift)
    {
        ref readonly var state = ref bodies[body];
        ref readonly var shape = ref shapes[state.FirstCollider];
        place = Vector128.Create(shape.A.X, shape.A.Z, shape.Bounds.Center.X, shape.Bounds.Center.Z);
        drift = Vector128.Create(state.Offset.X, state.Offset.Y, 0f, 0f);
    }

    /// <summary>Puts back what <see cref="ReadSphereBody"/> read, pushed on the ground.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteSphereBody(int body, Vector128<float> place, Vector128<float> drift)
    {
        ref var state = ref bodies[body];
        MarkPushed(body);
        shapes[state.FirstCollider].PlaceSphere(place.GetElement(0), place.GetElement(1), place.GetElement(2), place.GetElement(3));
        state.Offset = new Vector2(drift.GetElement(0), drift.GetElement(1));
    }

    /// <summary>Every body noted past the anchors' reach in this step, in no particular order; a body there now is among them.</summary>
    public ReadOnlySpan<int> BodiesShovedFar => CollectionsMarshal.AsSpan(shovedFar);

    /// <summary>
    /// The colliders, in order, of every body noted past the anchors' reach in this step: marked on
    /// one bit each and read back word by word, a counting pass where a sort would compare.
    /// </summary>
    public void CollidersShovedFar(List<int> found)
    {
        found.Clear();
        int lowest = int.MaxValue, highest = -1;
        foreach (int body in shovedFar)
        {
            for (int i = bodies[body].FirstCollider; i >= 0; i = nextInBody[i])
            {
                shovedMarks[i >> 6] |= 1UL << i;
                lowest = Math.Min(lowest, i);
                highest = Math.Max(highest, i);
            }
        }

        for (int word = lowest >> 6; word <= highest >> 6; word++)
        {
            for (ulong bits = shovedMarks[word]; bits != 0; bits &= bits - 1)
            {
                found.Add((word << 6) + BitOperations.TrailingZeroCount(bits));
            }

            shovedMarks[word] = 0;
        }
    }

    /// <summary>The class detection reads for a pair of this kind: whether both are spheres, and whether either side can hear of a touch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PairClass ClassOf(int i, int j, PairKind kind)
    {
        ref readonly var a = ref colliders[i];
        ref readonly var b = ref colliders[j];
        return new PairClass(kind, a.IsSphere & b.IsSphere, a.HearsContacts | b.HearsContacts);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PairKind Classify(int i, int j, LayerMatrix layers)
    {
        ref readonly var a = ref colliders[i];
        ref readonly var b = ref colliders[j];
        if ((a.Body >= 0 && a.Body == b.Body) || layers.Ignores(a.Layer, b.Layer))
        {
            return PairKind.None;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            return a.HasRigidbody || b.HasRigidbody ? PairKind.Trigger : PairKind.None;
        }

        return a.IsDynamic || b.IsDynamic ? PairKind.Solid : PairKind.None;
    }

    /// <summary>
    /// Fills the grid with every collider's current bounds, grown by <paramref name="margin"/>. A solid
    /// that never moves reaches <paramref name="anchorReach"/> further on every side, so a body that
    /// pushes shove no further than that meets it among the pairs.
    /// </summary>
    public void FillGrid(BroadPhaseGrid grid, float cellSize, float margin, float anchorReach)
    {
        grid.Reset(cellSize);
        for (int i = 0; i < Count; i++)
        {
            grid.Add(GridBoundsOf(i, margin, anchorReach));
        }
    }

    /// <summary>The collider's bounds as <see cref="FillGrid"/> gives them to the grid.</summary>
    public Bounds GridBoundsOf(int index, float margin, float anchorReach)
    {
        var bounds = shapes[index].Bounds;
        bounds.Expand(IsAnchor(index) ? margin + (2f * anchorReach) : margin);
        return bounds;
    }

    /// <summary>A solid collider that no push ever moves: scenery, or one on a kinematic body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsAnchor(int index) => !colliders[index].IsTrigger && !colliders[index].IsDynamic;

    /// <summary>
    /// Moves each pushed body's transform by its offset, in body order; heights stay as the game set
    /// them. Only the marked bodies are visited: in a packed field about half are pushed, a coin toss
    /// a test of every body's offset would guess wrong half the time.
    /// </summary>
    public void ApplyPushes()
    {
        for (int word = 0; word < (bodyCount + 63) >> 6; word++)
        {
            for (ulong bits = pushedMarks[word]; bits != 0; bits &= bits - 1)
            {
                ref readonly var state = ref bodies[(word << 6) + BitOperations.TrailingZeroCount(bits)];

                // Pushes that cancel out leave the transform unmoved, as if none had come.
                if (state.Offset != Vector2.Zero)
                {
                    state.Mover.Position += new Vector3(state.Offset.X, 0f, state.Offset.Y);
                }
            }

            pushedMarks[word] = 0;
        }
    }

    /// <summary>Lets go of the step's objects, so nothing destroyed is kept alive until the next step.</summary>
    public void Release()
    {
        Array.Clear(colliders, 0, Count);
        Array.Clear(bodies, 0, bodyCount);
        shovedFar.Clear();
        bodyCount = 0;
        Count = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkPushed(int body) => pushedMarks[body >> 6] |= 1UL << body;

    private void GrowBodies(int size)
    {
        Array.Resize(ref bodies, size);
        Array.Resize(ref pushedMarks, (size + 63) / 64);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Plain(float value) => float.IsFinite(value) && !(value == 0f && float.IsNegative(value));

    private int IndexOf(Rigidbody root)
    {
        if (root.StepStamp != stamp)
        {
            if (bodyCount == bodies.Length)
            {
                GrowBodies(bodyCount * 2);
            }

            root.StepStamp = stamp;
            root.StepIndex = bodyCount++;
            bodies[root.StepIndex] = new BodyState(root.Transform, root.InverseMass);
        }

        return root.StepIndex;
    }
}
