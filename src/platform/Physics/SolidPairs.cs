/*
 * Copies each pair's bodies and inverse masses out of the step's snapshot, for reading back as one
 * span.
 */
using System.Runtime.CompilerServices;

namespace PetParade.Platform;

/// <summary>A growing array of <see cref="SolidPair"/>s, kept from step to step so a step allocates nothing.</summary>
internal sealed class SolidPairs
{
    private SolidPair[] items = new SolidPair[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Reserve(int capacity)
    {
        if (items.Length < capacity)
        {
            // At least doubling keeps repeated adds cheap: a 65th pair takes 64 slots to 128.
            Array.Resize(ref items, Math.Max(capacity, items.Length * 2));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(StepSnapshot snapshot, int first, int second)
    {
        Reserve(Count + 1);

        ref readonly var a = ref snapshot[first];
        ref readonly var b = ref snapshot[second];
        items[Count++] = new SolidPair(first, second, a.Body, b.Body, a.InverseMass, b.InverseMass, a.IsSphere && b.IsSphere);
    }

    /// <summary>
    /// An Add that grows the array leaves earlier spans on the old one.
    /// </summary>
    public ReadOnlySpan<SolidPair> AsSpan() => items.AsSpan(0, Count);
}
