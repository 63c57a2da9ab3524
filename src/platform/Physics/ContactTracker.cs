using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// Finds which pairs touch after resolution, of those that anyone listens to, remembers them for
/// the next step so a touch begins only once, and reports them in registration order.
/// </summary>
internal sealed class ContactTracker
{
    private const int KindBits = 2;
    private const int KindMask = (1 << KindBits) - 1;

    private readonly List<ContactEvent> events = new();

    // The candidates that touch, each as its place in the list and its kind (PairKind in the low bits).
    private int[] touches = new int[64];

    // Collider ids grow with registration, so pairs met in snapshot order come in the order of their keys.
    private List<long> touching = new();
    private List<long> touchingBefore = new();

    /// <summary>Makes room for this many touches at once.</summary>
    public void Reserve(int pairs)
    {
        Fit(pairs);
        touching.EnsureCapacity(pairs);
        touchingBefore.EnsureCapacity(pairs);
        events.EnsureCapacity(pairs);
    }

    /// <summary>Checks the sorted broad-phase <paramref name="candidates"/>, of the <paramref name="classes"/> resolution found, at the bodies' final places.</summary>
    public void Detect(StepSnapshot snapshot, List<long> candidates, ReadOnlySpan<PairClass> classes)
    {
        (touching, touchingBefore) = (touchingBefore, touching);
        touching.Clear();
        events.Clear();
        var pairs = CollectionsMarshal.AsSpan(candidates);
        int found = FindTouches(snapshot, pairs, classes);
        var before = CollectionsMarshal.AsSpan(touchingBefore);
        int seen = 0;
        foreach (int touch in touches.AsSpan(0, found))
        {
            long pair = pairs[touch >> KindBits];
            var kind = (PairKind)(touch & KindMask);
            int a = snapshot[PairKey.First(pair)].Id, b = snapshot[PairKey.Second(pair)].Id;
            long key = PairKey.Of(Math.Min(a, b), Math.Max(a, b));
            touching.Add(key);
            while (seen < before.Length && before[seen] < key)
            {
                seen++;
            }

            bool began = seen == before.Length || before[seen] != key;
            if (began || kind == PairKind.Trigger)
            {
                events.Add(new ContactEvent(PairKey.First(pair), PairKey.Second(pair), kind, began));
            }
        }
    }

    /// <summary>
    /// Lists the candidates that touch at the bodies' final places, with their kinds, and returns how
    /// many. About half the candidates touch, a coin toss the processor would guess wrong half the
    /// time, so the list grows without branching on it.
    /// </summary>
    private int FindTouches(StepSnapshot snapshot, ReadOnlySpan<long> pairs, ReadOnlySpan<PairClass> classes)
    {
        Fit(pairs.Length);
        ref int listed = ref MemoryMarshal.GetArrayDataReference(touches);
        int found = 0;
        for (int k = 0; k < pairs.Length; k++)
        {
            int i = PairKey.First(pairs[k]), j = PairKey.Second(pairs[k]);
            var kind = classes[k].Kind;
            float tolerance = kind == PairKind.Solid ? PhysicsWorld.ContactOffset : 0f;

            // A push shifts a shape's core points alike, so colliders that began the step as spheres still are.
            // A pair nobody hears is left out of the touches too: should one side gain a listener
            // while they touch, it hears a begin the next step, as it would of any new touch.
            bool touch = kind != PairKind.None && classes[k].Heard
                && Overlap.Touches(snapshot.ShapeOf(i), snapshot.ShapeOf(j), classes[k].Spheres, tolerance);
            Unsafe.Add(ref listed, found) = (k << KindBits) | (int)kind;
            found += Unsafe.BitCast<bool, byte>(touch);
        }

        return found;
    }

    private void Fit(int pairs)
    {
        if (touches.Length < pairs)
        {
            touches = new int[Math.Max(pairs, touches.Length * 2)];
        }
    }

    /// <summary>Delivers this step's events. Handlers may change anything: the events and colliders were fixed beforehand.</summary>
    public void Dispatch(StepSnapshot snapshot)
    {
        foreach (var contact in events)
        {
            var first = snapshot[contact.First].Collider;
            var second = snapshot[contact.Second].Collider;
            if (contact.Kind == PairKind.Solid)
            {
                ContactDispatcher.CollisionEnter(first, second);
                ContactDispatcher.CollisionEnter(second, first);
                continue;
            }

            if (contact.Began)
            {
                ContactDispatcher.TriggerEnter(first, second);
                ContactDispatcher.TriggerEnter(second, first);
            }

            ContactDispatcher.TriggerStay(first, second);
            ContactDispatcher.TriggerStay(second, first);
        }
    }
}
