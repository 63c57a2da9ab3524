using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// Drops the destroyed items of a list kept in ascending order of some number, looking only from
/// the first item at or past a given one: a frame's destroys are mostly its newest objects, and
/// walking the whole scene for them showed in the frame's tail.
/// </summary>
internal static class OrderedSweep
{
    /// <summary>Removes the destroyed items; none ordered before <paramref name="from"/> may be destroyed.</summary>
    public static void RemoveDestroyed<T>(List<T> list, long from, Func<T, long> order, Predicate<T> destroyed)
    {
        var items = CollectionsMarshal.AsSpan(list);
        int low = 0, high = items.Length;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (order(items[middle]) < from)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        int kept = low;
        for (int i = low; i < items.Length; i++)
        {
            if (!destroyed(items[i]))
            {
                items[kept++] = items[i];
            }
        }

        list.RemoveRange(kept, items.Length - kept);
    }
}
