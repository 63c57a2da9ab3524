namespace PetParade.Platform;

/// <summary>
/// A scene's objects by exact name, each name's objects in scene order, so a look-up by name visits
/// only the objects that carry it rather than the whole scene with its pooled pets.
/// </summary>
internal sealed class NameIndex
{
    private static readonly Comparer<GameObject> BySceneOrder = Comparer<GameObject>.Create((a, b) => a.SceneOrder.CompareTo(b.SceneOrder));

    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly HashSet<List<GameObject>> holdingDestroyed = new();
    private readonly Predicate<GameObject> isDestroyed = o => o.IsDestroyed;

    /// <summary>Files an object that joins the scene last, after every one it holds.</summary>
    public void Add(GameObject gameObject) => ListOf(gameObject.Name).Add(gameObject);

    /// <summary>Keeps room for this many more objects of that name.</summary>
    public void Reserve(string name, int count)
    {
        var list = ListOf(name);
        list.EnsureCapacity(list.Count + count);
    }

    public void Remove(GameObject gameObject, string name)
    {
        if (byName.TryGetValue(name, out var list))
        {
            list.Remove(gameObject);
        }
    }

    /// <summary>Refiles a renamed object among its new namesakes by its place in the scene.</summary>
    public void Renamed(GameObject gameObject, string oldName)
    {
        Remove(gameObject, oldName);
        var list = ListOf(gameObject.Name);
        int at = list.BinarySearch(gameObject, BySceneOrder);
        list.Insert(at < 0 ? ~at : at, gameObject);
    }

    /// <summary>The first object of that name, in scene order, that a look-up may find.</summary>
    public GameObject? FirstFindable(string name)
    {
        if (byName.TryGetValue(name, out var list))
        {
            foreach (var gameObject in list)
            {
                if (gameObject.ActiveInHierarchy && !gameObject.IsDestroyed)
                {
                    return gameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Notes a destroyed object, for <see cref="SweepForgotten"/> to drop from its namesakes.</summary>
    public void Forget(GameObject gameObject)
    {
        if (byName.TryGetValue(gameObject.Name, out var list))
        {
            holdingDestroyed.Add(list);
        }
    }

    public void SweepForgotten()
    {
        foreach (var list in holdingDestroyed)
        {
            list.RemoveAll(isDestroyed);
        }

        holdingDestroyed.Clear();
    }

    private List<GameObject> ListOf(string name)
    {
        if (!byName.TryGetValue(name, out var list))
        {
            list = new List<GameObject>();
            byName.Add(name, list);

            // Room for every name's objects to be destroyed in one frame, kept as names arrive.
            holdingDestroyed.EnsureCapacity(byName.Count);
        }

        return list;
    }
}
