namespace PetParade.Tests.Support;

/// <summary>
/// Bytes a repeated piece of work allocates on this thread once warm. Now and then, with the other
/// test classes running beside it, a window of engine work is charged a few kilobytes that none of
/// its steps allocates (3 to 7 KB in about one full run in ten, never with one test class alone, and
/// with no collection or compilation in the window to explain it). Work that does allocate does so
/// in every window, so the quietest of three windows is what the work costs.
/// </summary>
internal static class SteadyAllocation
{
    private const int Windows = 3;

    /// <summary>The fewest bytes any of three consecutive runs of <paramref name="window"/> allocated.</summary>
    public static long Of(Action window)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < Windows && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
