namespace PetParade.Platform;

/// <summary>
/// Hashes two ints packed in a long. The default hash of a long folds its halves together, so
/// (a, b) and (b, a), and every pair with equal halves, would share a bucket.
/// </summary>
internal sealed class PackedKeyComparer : IEqualityComparer<long>
{
    public static readonly PackedKeyComparer Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 32);
}
