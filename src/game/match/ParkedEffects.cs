using System.Diagnostics.CodeAnalysis;

namespace PetParade.Game.Match;

/// <summary>The parked copies of one effect, chained through the copies themselves, so parking one grows nothing.</summary>
internal sealed class ParkedEffects
{
    private PooledEffect? first;

    /// <summary>Parks <paramref name="effect"/> on top; one already parked stays where it is.</summary>
    public void Push(PooledEffect effect)
    {
        if (effect.IsParked)
        {
            return;
        }

        effect.IsParked = true;
        effect.NextParked = first;
        first = effect;
    }

    /// <summary>The copy parked last.</summary>
    public bool TryPop([NotNullWhen(true)] out PooledEffect? effect)
    {
        effect = first;
        if (effect is null)
        {
            return false;
        }

        first = effect.NextParked;
        effect.NextParked = null;
        effect.IsParked = false;
        return true;
    }
}
