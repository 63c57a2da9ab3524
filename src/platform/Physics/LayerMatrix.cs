namespace PetParade.Platform;

/// <summary>Which pairs of the 32 layers pass through each other.</summary>
internal sealed class LayerMatrix
{
    private const int LayerCount = 32;

    private readonly uint[] ignored = new uint[LayerCount];

    public void Set(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return Ignores(a, b);
    }

    /// <summary>The unchecked read for the step; a stray layer number wraps instead of throwing mid-frame.</summary>
    public bool Ignores(int a, int b) => (ignored[a & (LayerCount - 1)] & (1u << b)) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
