using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// Finds which pairs touch after resolution, remembers them for the next step so a touch begins
/// only once, and reports them in registration order.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ContactEvent> events = new();

    // Collider ids grow with registration, so pairs met in snapshot order come in the order of their keys.
    private List<long> touching = new();
    private List<long> touchingBefore = new();

    /// <summary>Makes room for this many touches at once.</summary>
    public void Reserve(int pairs)
    {
        touching.EnsureCapacity(pairs);
        touchingBefore.EnsureCapacity(pairs);
        events.EnsureCapacity(pairs);
    }

    /// <summary>Checks the sorted broad-phase <paramref name="candidates"/> at the bodies' final places.</summary>
    public void Detect(StepSnapshot snapshot, List<long> candidates, LayerMatrix layers)
    {
        (touching, touchingBefore) = (touchingBefore, touching);
        touching.Clear();
        events.Clear();
        var before = CollectionsMarshal.AsSpan(touchingBefore);
        int seen = 0;
        foreach (long pair in candidates)
        {
            int i = PairKey.First(pair), j = PairKey.Second(pair);
            var kind = snapshot.Classify(i, j, layers);
            float tolerance = kind == PairKind.Solid ? PhysicsWorld.ContactOffset : 0f;
            ref readonly var first = ref snapshot[i];
            ref readonly var second = ref snapshot[j];

            // A push shifts a shape's core points alike, so colliders that began the step as spheres still are.
            if (kind == PairKind.None
                || !Overlap.Touches(snapshot.ShapeOf(i), snapshot.ShapeOf(j), first.IsSphere && second.IsSphere, tolerance))
            {
                continue;
            }

            int a = first.Id, b = second.Id;
            long key = PairKey.Of(Math.Min(a, b), Math.Max(a, b));
            touching.Add(key);
            while (seen < before.Length && before[seen] < key)
            {
                seen++;
            }

            bool began = seen == before.Length || before[seen] != key;
            if (began || kind == PairKind.Trigger)
            {
                events.Add(new ContactEvent(i, j, kind, began));
            }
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
