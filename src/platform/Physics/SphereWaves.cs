using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;

namespace PetParade.Platform;

/// <summary>
/// Relaxes the solid pairs between moving spheres four at a time. Pushes of pairs with no body in
/// common commute, so the step's pairs are laid out once, for all its rounds, in waves of pairs that
/// share no body, each body meeting its pairs in the order of the one-at-a-time code. Every lane does
/// that code's float operations in its order (no fused multiply-adds, true divisions), so the pushes
/// come out the same to the bit.
/// </summary>
internal sealed class SphereWaves
{
    private const int Lanes = 4;
    private const float Epsilon = 1e-6f;

    private static readonly Vector128<float> GroundPair = Vector128.Create(-1, -1, 0, 0).AsSingle();

    private readonly List<int> members = new();
    private readonly List<int> anchoredMembers = new();
    private int anchoredPairsSeen;

    // Batch after batch of four lanes, wave after wave, each wave padded to whole batches with pairs of the blank body.
    private Batch[] batches = new Batch[16];
    private int[] waveOfPair = new int[64];
    private int[] waveStarts = new int[64];
    private int[] waveEnds = new int[64];
    private int waveCount;

    // Per lane, the push its pair gives its two bodies (X, Z, X, Z), and the lanes of a wave that push.
    private Vector128<float>[] offsets = new Vector128<float>[64];
    private int[] pushingLanes = new int[64];

    // Per body of the step, the last one blank. A sphere's place is two vectors: its core and its
    // bounds' centre on the ground (X, Z, X, Z), then its push so far (X, Z, 0, 0). Heights stay.
    private int[] level = new int[64];
    private bool[] anchoredMember = new bool[64];
    private int[] collider = new int[64];
    private float[] radius = new float[64];
    private float[] height = new float[64];
    private Vector128<float>[] places = new Vector128<float>[128];

    /// <summary>Makes room for this many pairs among this many bodies.</summary>
    public void Reserve(int pairs, int bodies)
    {
        FitBodies(bodies + 1);
        FitPairs(pairs);

        // The crowd's waves hold a few dozen pairs each, so padding them adds a few lanes in a hundred.
        FitLanes(pairs + (pairs / 4));
    }

    /// <summary>
    /// Lays the pairs out in waves and reads their bodies; false, leaving them to the one-at-a-time
    /// code, when some pair is not two spheres each alone on its body or a place could change bits
    /// when shifted by nothing.
    /// </summary>
    public bool LayOut(StepSnapshot snapshot, ReadOnlySpan<SolidPair> pairs)
    {
        int blank = snapshot.BodyCount;
        FitBodies(blank + 1);
        FitPairs(pairs.Length);
        level.AsSpan(0, blank + 1).Clear();
        var starts = waveStarts.AsSpan(0, pairs.Length + 2);
        starts.Clear();
        int waves = 0;
        for (int p = 0; p < pairs.Length; p++)
        {
            ref readonly var pair = ref pairs[p];
            if (!pair.Spheres)
            {
                return false;
            }

            // A pair goes one wave past the last pair of either of its bodies.
            int wave = Math.Max(level[pair.FirstBody], level[pair.SecondBody]);
            waveOfPair[p] = wave;
            level[pair.FirstBody] = level[pair.SecondBody] = wave + 1;
            waves = Math.Max(waves, wave + 1);
            starts[wave + 1]++;
        }

        if (!ReadMembers(snapshot, blank))
        {
            return false;
        }

        FillLanes(pairs, starts[..(waves + 1)], blank);
        return true;
    }

    /// <summary>
    /// One round over the laid-out pairs; whether any pair pushed. Each wave first works out all its
    /// pushes, listing the lanes that push, then moves only their bodies: about half the pairs of a
    /// dense crowd push in a round, and moving every lane's bodies by nothing cost three times as much.
    /// </summary>
    public bool Relax(StepSnapshot snapshot)
    {
        ref var placeAt = ref MemoryMarshal.GetArrayDataReference(places);
        ref var batchAt = ref MemoryMarshal.GetArrayDataReference(batches);
        ref var offsetAt = ref MemoryMarshal.GetArrayDataReference(offsets);
        ref int listedAt = ref MemoryMarshal.GetArrayDataReference(pushingLanes);
        ref int colliderAt = ref MemoryMarshal.GetArrayDataReference(collider);
        bool pushed = false;
        int start = 0;
        foreach (int end in waveEnds.AsSpan(0, waveCount))
        {
            int pushing = 0;
            for (int b = start; b < end; b++)
            {
                pushing = WorkOutPushes(ref placeAt, ref colliderAt, ref Unsafe.Add(ref batchAt, b), ref Unsafe.Add(ref offsetAt, b * Lanes), ref listedAt, b * Lanes, pushing);
            }

            Push(ref placeAt, ref batchAt, ref offsetAt, pushingLanes.AsSpan(0, pushing));
            pushed |= pushing > 0;
            start = end;
        }

        if (pushed)
        {
            NoteShovedFar(snapshot);
        }

        return pushed;
    }

    /// <summary>Hands the places of these bodies, where they belong to the laid-out pairs, back to the snapshot.</summary>
    public void Store(StepSnapshot snapshot, ReadOnlySpan<int> bodies)
    {
        foreach (int body in bodies)
        {
            if (level[body] > 0)
            {
                Write(snapshot, body);
            }
        }
    }

    /// <summary>Hands every laid-out body's place back to the snapshot.</summary>
    public void StoreAll(StepSnapshot snapshot)
    {
        foreach (int body in members)
        {
            Write(snapshot, body);
        }
    }

    /// <summary>Hands the places of the laid-out bodies in <paramref name="anchored"/> pairs to the snapshot, for the one-at-a-time code to push.</summary>
    public void StoreAnchored(StepSnapshot snapshot, ReadOnlySpan<SolidPair> anchored)
    {
        for (; anchoredPairsSeen < anchored.Length; anchoredPairsSeen++)
        {
            NoteAnchored(anchored[anchoredPairsSeen].FirstBody);
            NoteAnchored(anchored[anchoredPairsSeen].SecondBody);
        }

        foreach (int body in anchoredMembers)
        {
            Write(snapshot, body);
        }
    }

    /// <summary>Takes back the places of the bodies <see cref="StoreAnchored"/> handed over.</summary>
    public void LoadAnchored(StepSnapshot snapshot)
    {
        foreach (int body in anchoredMembers)
        {
            Read(snapshot, body);
        }
    }

    private void NoteAnchored(int body)
    {
        if (body >= 0 && level[body] > 0 && !anchoredMember[body])
        {
            anchoredMember[body] = true;
            anchoredMembers.Add(body);
        }
    }

    private bool ReadMembers(StepSnapshot snapshot, int blank)
    {
        members.Clear();
        anchoredMembers.Clear();
        anchoredPairsSeen = 0;
        anchoredMember.AsSpan(0, blank + 1).Clear();
        for (int body = 0; body < blank; body++)
        {
            if (level[body] > 0)
            {
                if (!snapshot.IsLoneSteadySphere(body, out collider[body], out radius[body], out height[body]))
                {
                    return false;
                }

                Read(snapshot, body);
                members.Add(body);
            }
        }

        places[2 * blank] = places[(2 * blank) + 1] = Vector128<float>.Zero;
        radius[blank] = height[blank] = 0f;
        return true;
    }

    /// <summary>Puts each pair in its wave; <paramref name="starts"/> holds each wave's count one place on.</summary>
    private void FillLanes(ReadOnlySpan<SolidPair> pairs, Span<int> starts, int blank)
    {
        int lanes = 0;
        for (int wave = 1; wave < starts.Length; wave++)
        {
            lanes += RoundedUp(starts[wave]);
        }

        FitLanes(lanes);

        // Each wave starts on a whole batch, its spare lanes holding the blank body's pair, which never touches.
        int lane = 0;
        for (int wave = 0; wave < starts.Length - 1; wave++)
        {
            int count = starts[wave + 1];
            starts[wave] = lane;
            lane += count;
            for (; lane < RoundedUp(lane); lane++)
            {
                batches[lane / Lanes].Set(lane % Lanes, 2 * blank, 2 * blank, 0f, 0f, 0f, 0f, 1f);
            }

            waveEnds[wave] = lane / Lanes;
        }

        waveCount = starts.Length - 1;
        for (int p = 0; p < pairs.Length; p++)
        {
            ref readonly var pair = ref pairs[p];
            int at = starts[waveOfPair[p]]++;
            int a = pair.FirstBody, b = pair.SecondBody;

            // Pushes keep heights, so the height gap of a pair holds for the whole step.
            float dy = height[b] - height[a];
            batches[at / Lanes].Set(at % Lanes, 2 * a, 2 * b, radius[a] + radius[b], dy * dy, pair.FirstWeight, pair.SecondWeight, pair.TotalWeight);
        }
    }

    private static int RoundedUp(int lanes) => (lanes + Lanes - 1) / Lanes * Lanes;

    private void Read(StepSnapshot snapshot, int body) => snapshot.ReadSphereBody(body, out places[2 * body], out places[(2 * body) + 1]);

    private void Write(StepSnapshot snapshot, int body) => snapshot.WriteSphereBody(body, places[2 * body], places[(2 * body) + 1]);

    /// <summary>
    /// Four pairs of one wave as <see cref="OverlapResolver"/> relaxes a pair of spheres, up to the
    /// pushes, which go to the lanes' <paramref name="offset"/>s; the lanes that push join the list of
    /// <paramref name="pushing"/> ones, whose new length it returns.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int WorkOutPushes(ref Vector128<float> placeAt, ref int colliderAt, ref Batch batch, ref Vector128<float> offset, ref int listed, int k, int pushing)
    {
        ref var pi0 = ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.FirstPlace, 0));
        ref var pi1 = ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.FirstPlace, 1));
        ref var pi2 = ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.FirstPlace, 2));
        ref var pi3 = ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.FirstPlace, 3));
        ref var pj0 = ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.SecondPlace, 0));
        ref var pj1 = ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.SecondPlace, 1));
        ref var pj2 = ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.SecondPlace, 2));
        ref var pj3 = ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.SecondPlace, 3));
        var pairReach = batch.Reach;

        var dx = Vector128.Create(pj0.ToScalar(), pj1.ToScalar(), pj2.ToScalar(), pj3.ToScalar())
            - Vector128.Create(pi0.ToScalar(), pi1.ToScalar(), pi2.ToScalar(), pi3.ToScalar());
        var dz = Vector128.Create(pj0.GetElement(1), pj1.GetElement(1), pj2.GetElement(1), pj3.GetElement(1))
            - Vector128.Create(pi0.GetElement(1), pi1.GetElement(1), pi2.GetElement(1), pi3.GetElement(1));
        var dxx = dx * dx;
        var dyy = batch.HeightSquared;
        var dzz = dz * dz;
        var distanceSquared = dxx + dyy + dzz;
        var limit = pairReach + Vector128<float>.Zero;
        var touching = ~Vector128.GreaterThanOrEqual(distanceSquared, limit * limit);

        var groundLength = Vector128.Sqrt(dxx + dzz);
        var hasDirection = Vector128.GreaterThan(groundLength, Vector128.Create(Epsilon));
        var normalX = hasDirection & (dx / groundLength);
        var normalZ = hasDirection & (dz / groundLength);
        var reachSquared = pairReach * pairReach;
        var depth = Vector128.ConditionalSelect(
            Vector128.LessThan(distanceSquared, reachSquared),
            Vector128.Sqrt(reachSquared - dyy) - groundLength,
            pairReach - Vector128.Sqrt(distanceSquared));
        var push = Vector128.AndNot(touching, Vector128.LessThanOrEqual(depth, Vector128<float>.Zero));
        if (push == Vector128<float>.Zero)
        {
            return pushing;
        }

        var stacked = push & Vector128.Equals(normalX, Vector128<float>.Zero) & Vector128.Equals(normalZ, Vector128<float>.Zero);
        if (stacked != Vector128<float>.Zero)
        {
            FanOut(batch, ref colliderAt, stacked, ref normalX, ref normalZ);
        }

        var share = depth / batch.TotalWeight;
        var pushX = normalX * share;
        var pushZ = normalZ * share;
        var firstShare = batch.FirstWeight;
        var secondShare = batch.SecondWeight;
        Interleave(-pushX * firstShare, -pushZ * firstShare, out var first01, out var first23);
        Interleave(pushX * secondShare, pushZ * secondShare, out var second01, out var second23);
        Interleave(first01.AsDouble(), second01.AsDouble(), out var lane0, out var lane1);
        Interleave(first23.AsDouble(), second23.AsDouble(), out var lane2, out var lane3);
        offset = lane0.AsSingle();
        Unsafe.Add(ref offset, 1) = lane1.AsSingle();
        Unsafe.Add(ref offset, 2) = lane2.AsSingle();
        Unsafe.Add(ref offset, 3) = lane3.AsSingle();

        // Listed without branching: whether a pair pushes is a coin toss in a dense crowd.
        uint lanes = push.ExtractMostSignificantBits();
        for (int lane = 0; lane < Lanes; lane++)
        {
            Unsafe.Add(ref listed, pushing) = k + lane;
            pushing += (int)((lanes >> lane) & 1);
        }

        return pushing;
    }

    /// <summary>Moves the bodies of the listed lanes by their pushes, on the core, the bounds' centre and the drift as <see cref="StepSnapshot.PushBody"/> would.</summary>
    private static void Push(ref Vector128<float> placeAt, ref Batch batchAt, ref Vector128<float> offsetAt, ReadOnlySpan<int> pushing)
    {
        foreach (int lane in pushing)
        {
            ref var batch = ref Unsafe.Add(ref batchAt, lane / Lanes);
            var offset = Unsafe.Add(ref offsetAt, lane);
            Shift(ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.FirstPlace, lane % Lanes)), Vector128.Shuffle(offset, Vector128.Create(0, 1, 0, 1)));
            Shift(ref Unsafe.Add(ref placeAt, Batch.Lane(ref batch.SecondPlace, lane % Lanes)), Vector128.Shuffle(offset, Vector128.Create(2, 3, 2, 3)));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Shift(ref Vector128<float> place, Vector128<float> offset)
    {
        place += offset;
        Unsafe.Add(ref place, 1) += offset & GroundPair;
    }

    /// <summary>(x0, z0, x1, z1) and (x2, z2, x3, z3).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Interleave(Vector128<float> x, Vector128<float> z, out Vector128<float> low, out Vector128<float> high)
    {
        if (Sse.IsSupported)
        {
            low = Sse.UnpackLow(x, z);
            high = Sse.UnpackHigh(x, z);
        }
        else if (AdvSimd.Arm64.IsSupported)
        {
            low = AdvSimd.Arm64.ZipLow(x, z);
            high = AdvSimd.Arm64.ZipHigh(x, z);
        }
        else
        {
            low = Vector128.Create(x.GetElement(0), z.GetElement(0), x.GetElement(1), z.GetElement(1));
            high = Vector128.Create(x.GetElement(2), z.GetElement(2), x.GetElement(3), z.GetElement(3));
        }
    }

    /// <summary>The first halves of two vectors side by side, and their second halves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Interleave(Vector128<double> a, Vector128<double> b, out Vector128<double> low, out Vector128<double> high)
    {
        if (Sse2.IsSupported)
        {
            low = Sse2.UnpackLow(a, b);
            high = Sse2.UnpackHigh(a, b);
        }
        else if (AdvSimd.Arm64.IsSupported)
        {
            low = AdvSimd.Arm64.ZipLow(a, b);
            high = AdvSimd.Arm64.ZipHigh(a, b);
        }
        else
        {
            low = Vector128.Create(a.GetElement(0), b.GetElement(0));
            high = Vector128.Create(a.GetElement(1), b.GetElement(1));
        }
    }

    private static void FanOut(in Batch batch, ref int colliderAt, Vector128<float> stacked, ref Vector128<float> normalX, ref Vector128<float> normalZ)
    {
        for (int lane = 0; lane < Lanes; lane++)
        {
            if (stacked.AsInt32().GetElement(lane) != 0)
            {
                int first = Unsafe.Add(ref colliderAt, batch.FirstPlace.GetElement(lane) / 2);
                int second = Unsafe.Add(ref colliderAt, batch.SecondPlace.GetElement(lane) / 2);
                var direction = Overlap.FallbackDirection(first, second);
                normalX = normalX.WithElement(lane, direction.X);
                normalZ = normalZ.WithElement(lane, direction.Y);
            }
        }
    }

    /// <summary>
    /// Tells the snapshot of every body the round left past the anchors' reach. Only those can stand
    /// in a fence now, which is all the snapshot's list is for: a body past it only in mid-round need not be on it.
    /// </summary>
    private void NoteShovedFar(StepSnapshot snapshot)
    {
        var reach = Vector128.Create(PhysicsWorld.AnchorReach);
        foreach (int body in CollectionsMarshal.AsSpan(members))
        {
            if (Vector128.GreaterThanAny(Vector128.Abs(places[(2 * body) + 1]), reach))
            {
                snapshot.NoteShovedFar(body);
            }
        }
    }

    private void FitBodies(int bodies)
    {
        members.EnsureCapacity(bodies);
        anchoredMembers.EnsureCapacity(bodies);
        Fit(ref level, bodies);
        Fit(ref anchoredMember, bodies);
        Fit(ref collider, bodies);
        Fit(ref radius, bodies);
        Fit(ref height, bodies);
        Fit(ref places, 2 * bodies);
    }

    private void FitPairs(int pairs)
    {
        Fit(ref waveOfPair, pairs);
        Fit(ref waveStarts, pairs + 2);
        Fit(ref waveEnds, pairs + 1);
    }

    private void FitLanes(int lanes)
    {
        Fit(ref batches, lanes / Lanes);
        Fit(ref offsets, lanes);
        Fit(ref pushingLanes, lanes);
    }

    private static void Fit<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[Math.Max(length, array.Length * 2)];
        }
    }

    /// <summary>Four pairs of one wave, lane by lane: their bodies' places, reach, height gap squared and inverse masses.</summary>
    private struct Batch
    {
        public Vector128<int> FirstPlace;
        public Vector128<int> SecondPlace;
        public Vector128<float> Reach;
        public Vector128<float> HeightSquared;
        public Vector128<float> FirstWeight;
        public Vector128<float> SecondWeight;
        public Vector128<float> TotalWeight;

        public void Set(int lane, int firstPlace, int secondPlace, float reach, float heightSquared, float firstWeight, float secondWeight, float totalWeight)
        {
            Lane(ref FirstPlace, lane) = firstPlace;
            Lane(ref SecondPlace, lane) = secondPlace;
            Lane(ref Reach, lane) = reach;
            Lane(ref HeightSquared, lane) = heightSquared;
            Lane(ref FirstWeight, lane) = firstWeight;
            Lane(ref SecondWeight, lane) = secondWeight;
            Lane(ref TotalWeight, lane) = totalWeight;
        }

        /// <summary>One lane of a vector where it lies, to be read or written without moving the vector.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static ref T Lane<T>(ref Vector128<T> lanes, int lane) => ref Unsafe.Add(ref Unsafe.As<Vector128<T>, T>(ref lanes), lane);
    }
}
