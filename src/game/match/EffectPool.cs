namespace PetParade.Game.Match;

/// <summary>
/// The match's short effects, kept by template: a play takes a parked copy, or makes one when none is
/// free, and the copy's <see cref="PooledEffect"/> parks it again once its sparks are done. However
/// many pets come and go, the field holds only as many effects as ever played at once.
/// </summary>
internal sealed class EffectPool
{
    private readonly Dictionary<GameObject, ParkedEffects> parked = new();

    /// <summary>Plays the effect at <paramref name="position"/>, turned as its template is.</summary>
    public void PlayAt(GameObject template, Vector3 position)
    {
        var effect = Take(template);
        effect.Transform.SetParent(null);
        effect.Transform.SetPositionAndRotation(position, template.Transform.Rotation);
        effect.Launch();
    }

    /// <summary>Plays the effect riding on <paramref name="host"/>, at its origin, turned as its template is.</summary>
    public void PlayOn(GameObject template, Transform host)
    {
        var effect = Take(template);
        effect.Transform.SetParent(host);
        effect.Transform.Rotation = template.Transform.Rotation;
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Launch();
    }

    /// <summary>Makes each template's parking place now, at load: else the first play of each makes it mid-match.</summary>
    public void Expect(GameObject[] templates)
    {
        foreach (var template in templates)
        {
            ParkingOf(template);
        }
    }

    private PooledEffect Take(GameObject template)
    {
        var free = ParkingOf(template);

        // A parked copy that rode on something destroyed since went with it.
        while (free.TryPop(out var effect))
        {
            if (effect.Exists())
            {
                return effect;
            }
        }

        var made = GameObject.Instantiate(template);
        made.SetActive(false);
        var pooled = made.GetComponent<PooledEffect>() ?? throw new InvalidOperationException($"'{template.Name}' has no {nameof(PooledEffect)}: the pool's templates carry their own.");
        pooled.ParkIn(free);
        return pooled;
    }

    private ParkedEffects ParkingOf(GameObject template)
    {
        if (!parked.TryGetValue(template, out var free))
        {
            free = new ParkedEffects();
            parked.Add(template, free);
        }

        return free;
    }
}
