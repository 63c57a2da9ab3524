namespace PetParade.Platform;

/// <summary>Two indices packed into one sortable number: sorting the keys sorts by the first, then the second.</summary>
internal static class PairKey
{
    public static long Of(int first, int second) => ((long)first << 32) | (uint)second;

    public static int First(long key) => (int)(key >> 32);

    public static int Second(long key) => (int)key;
}
