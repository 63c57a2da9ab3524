using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// Sorts <see cref="PairKey"/> values as a plain sort would, but in two cheap passes: counted into
/// one run per first index, then each short run sorted by its second index. A crowd's pairs come
/// in thousands, each collider in a handful of them.
/// </summary>
internal sealed class PairSorter
{
    private const int InsertionRun = 16;

    private int[] starts = new int[64];
    private long[] sorted = new long[64];

    /// <param name="indexCount">One more than the largest index in any pair.</param>
    public void Sort(List<long> pairs, int indexCount)
    {
        var keys = CollectionsMarshal.AsSpan(pairs);
        if (keys.Length < 2)
        {
            return;
        }

        var runStarts = CountRuns(keys, indexCount);
        if (sorted.Length < keys.Length)
        {
            sorted = new long[Math.Max(keys.Length, sorted.Length * 2)];
        }

        var output = sorted.AsSpan(0, keys.Length);
        foreach (long key in keys)
        {
            output[runStarts[PairKey.First(key)]++] = key;
        }

        // Each run's next free place is now where the following run begins.
        int from = 0;
        for (int first = 0; first < indexCount; first++)
        {
            SortRun(output[from..runStarts[first]]);
            from = runStarts[first];
        }

        output.CopyTo(keys);
    }

    /// <summary>Where each first index's run starts in the sorted order.</summary>
    private Span<int> CountRuns(ReadOnlySpan<long> keys, int indexCount)
    {
        if (starts.Length < indexCount)
        {
            starts = new int[Math.Max(indexCount, starts.Length * 2)];
        }

        var runStarts = starts.AsSpan(0, indexCount);
        runStarts.Clear();
        foreach (long key in keys)
        {
            runStarts[PairKey.First(key)]++;
        }

        int total = 0;
        for (int first = 0; first < indexCount; first++)
        {
            int count = runStarts[first];
            runStarts[first] = total;
            total += count;
        }

        return runStarts;
    }

    private static void SortRun(Span<long> run)
    {
        if (run.Length > InsertionRun)
        {
            run.Sort();
            return;
        }

        for (int i = 1; i < run.Length; i++)
        {
            long key = run[i];
            int j = i - 1;
            while (j >= 0 && run[j] > key)
            {
                run[j + 1] = run[j];
                j--;
            }

            run[j + 1] = key;
        }
    }
}
