namespace PetParade.Platform;

/// <summary>
/// Destroyed clones of templates that recycle their clones (<see cref="GameObject.RecycleClones"/>),
/// waiting to be filled again. A clone destroyed as a root, or taken off a live parent, waits from
/// the end of the frame it ended in, once the engine has let go of it everywhere; one destroyed
/// with its parent went with that tree and is not kept.
/// </summary>
internal sealed class CloneSpares
{
    private readonly Dictionary<GameObject, Stack<GameObject>> byTemplate = new();
    private readonly List<GameObject> ended = new();

    public bool AnyEnded => ended.Count > 0;

    /// <summary>Every clone waiting to be filled again.</summary>
    public IEnumerable<GameObject> Waiting => byTemplate.Values.SelectMany(spares => spares);

    /// <summary>Held back until <see cref="Release"/>: until the frame's destroys are swept, the engine's lists still hold it.</summary>
    public void Ended(GameObject root) => ended.Add(root);

    public void Release()
    {
        foreach (var root in ended)
        {
            var template = root.ClonedFrom!;
            if (!byTemplate.TryGetValue(template, out var spares))
            {
                spares = new Stack<GameObject>();
                byTemplate.Add(template, spares);
            }

            spares.Push(root);
        }

        ended.Clear();
    }

    /// <summary>Gives <paramref name="map"/> the latest spare of <paramref name="template"/> that still fits it; those that no longer do are let go.</summary>
    public void TakeInto(CloneMap map, GameObject template, FaultReporter faults)
    {
        if (!byTemplate.TryGetValue(template, out var spares))
        {
            return;
        }

        while (spares.TryPop(out var spare))
        {
            if (map.TakeSpare(template, spare, faults))
            {
                return;
            }
        }
    }

    /// <summary>Lets every spare go, as the scene they played in goes.</summary>
    public void Clear()
    {
        byTemplate.Clear();
        ended.Clear();
    }
}
