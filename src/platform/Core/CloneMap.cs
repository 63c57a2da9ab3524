using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace PetParade.Platform;

/// <summary>
/// One clone's bookkeeping: which original became which copy, and the rule for a copied reference.
/// Maps are kept between clones (a clone's Awake may clone again, so they nest), so cloning leaves
/// no scratch garbage behind.
/// </summary>
internal sealed class CloneMap
{
    private static readonly ConcurrentDictionary<Type, Func<IList, CloneMap, IList>> ListCopiers = new();
    private static readonly MethodInfo CopyListOpen = typeof(CloneMap).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!;

    [ThreadStatic]
    private static Stack<CloneMap>? free;

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copied objects' originals, parents before children.</summary>
    public List<GameObject> Sources { get; } = new();

    /// <summary>Every copied component with its twin, in the originals' order.</summary>
    public List<(Component Source, Component Copy)> Components { get; } = new();

    public static CloneMap Rent()
    {
        free ??= new Stack<CloneMap>();
        return free.Count > 0 ? free.Pop() : new CloneMap();
    }

    public static void Return(CloneMap map)
    {
        map.copies.Clear();
        map.Sources.Clear();
        map.Components.Clear();
        free!.Push(map);
    }

    public void AddObject(GameObject source, GameObject copy)
    {
        Sources.Add(source);
        copies[source] = copy;
        copies[source.Transform] = copy.Transform;
    }

    public void AddComponent(Component source, Component copy)
    {
        Components.Add((source, copy));
        copies[source] = copy;
    }

    public GameObject CopyOf(GameObject source) => (GameObject)copies[source];

    /// <summary>
    /// What a reference field of the copy holds: the copy of anything inside the tree, the same
    /// thing for anything outside it, and a new array or list under the same rule.
    /// </summary>
    public object? CopyReference(object? value) => value switch
    {
        null => null,
        GameObject or Transform or Component => copies.TryGetValue(value, out var mapped) ? mapped : value,
        Array array => CopyArray(array),
        IList list when IsGenericList(value.GetType()) => ListCopier(value.GetType())(list, this),
        _ => value,
    };

    // Values and strings are copied as they are, so only arrays of references need a walk.
    private Array CopyArray(Array array)
    {
        if (array is not object?[] references)
        {
            return (Array)array.Clone();
        }

        var copy = (object?[])references.Clone();
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = CopyReference(copy[i]);
        }

        return copy;
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static Func<IList, CloneMap, IList> ListCopier(Type listType) =>
        ListCopiers.TryGetValue(listType, out var copier) ? copier : ListCopiers.GetOrAdd(listType, MakeListCopier);

    private static Func<IList, CloneMap, IList> MakeListCopier(Type listType) =>
        CopyListOpen.MakeGenericMethod(listType.GetGenericArguments()[0]).CreateDelegate<Func<IList, CloneMap, IList>>();

    // Typed, so a list of values is copied without boxing each one.
    private static List<T> CopyList<T>(IList source, CloneMap map)
    {
        var list = (List<T>)source;
        if (typeof(T).IsValueType)
        {
            return new List<T>(list);
        }

        var copy = new List<T>(list.Count);
        foreach (var item in list)
        {
            copy.Add((T)map.CopyReference(item)!);
        }

        return copy;
    }
}
