using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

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

    // Arrays made for clones that will be filled again (recycled, or prepared ahead): the next fill
    // refills a clone's own array rather than making another. Weak, so an array swapped out goes.
    private static readonly ConditionalWeakTable<Array, object> Refillable = new();

    [ThreadStatic]
    private static Stack<CloneMap>? free;

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    // A destroyed clone being filled again: its objects in the order the copy makes them (parents
    // before children) and their components in the originals' order, each taken once.
    private readonly List<GameObject> spareObjects = new();
    private readonly List<Component> spareComponents = new();
    private readonly HashSet<Array> refilled = new(ReferenceEqualityComparer.Instance);
    private int nextSpareObject;
    private int nextSpareComponent;

    /// <summary>The copied objects' originals, parents before children.</summary>
    public List<GameObject> Sources { get; } = new();

    /// <summary>Every copied component with its twin, in the originals' order.</summary>
    public List<(Component Source, Component Copy)> Components { get; } = new();

    /// <summary>The copy is of a template that recycles its clones: each of its objects remembers what it was copied from.</summary>
    public bool Recycling { get; set; }

    public static CloneMap Rent()
    {
        free ??= new Stack<CloneMap>();
        return free.Count > 0 ? free.Pop() : new CloneMap();
    }

    /// <summary>
    /// Keeps room, in the map the next clone rents, for a tree of this many objects and components,
    /// so the first copy of a tree prepared at load grows no list mid-match.
    /// </summary>
    public static void KeepRoomFor(int objects, int components)
    {
        var map = Rent();
        map.Sources.EnsureCapacity(objects);
        map.spareObjects.EnsureCapacity(objects);
        map.Components.EnsureCapacity(components);
        map.spareComponents.EnsureCapacity(components);
        map.copies.EnsureCapacity((2 * objects) + components);
        Return(map);
    }

    public static void Return(CloneMap map)
    {
        map.copies.Clear();
        map.Sources.Clear();
        map.Components.Clear();
        map.ForgetSpare();
        map.refilled.Clear();
        map.Recycling = false;
        free!.Push(map);
    }

    /// <summary>
    /// Takes <paramref name="spare"/>, a destroyed clone of <paramref name="template"/>, to be filled
    /// again, provided it still has the template's shape object for object and component for
    /// component, and none of its components threw (their faults are reported once per life).
    /// </summary>
    public bool TakeSpare(GameObject template, GameObject spare, FaultReporter faults)
    {
        if (Matches(template, spare, faults))
        {
            return true;
        }

        ForgetSpare();
        return false;
    }

    /// <summary>The copy of <paramref name="source"/>: the spare's next object put back as new, or a new one.</summary>
    public GameObject NewObject(GameObject source, string name, ObjectHome home)
    {
        GameObject copy;
        if (nextSpareObject < spareObjects.Count)
        {
            copy = spareObjects[nextSpareObject++];
            copy.Revive(name, home);
        }
        else
        {
            copy = GameObject.CreateIn(name, home);
        }

        if (Recycling)
        {
            copy.ClonedFrom = source;
        }

        return copy;
    }

    /// <summary>A component to fill as the copy of one of <paramref name="plan"/>'s type: the spare's next one put back as new, or a new one.</summary>
    public Component NewComponent(ComponentPlan plan)
    {
        if (nextSpareComponent < spareComponents.Count)
        {
            return plan.Revive(spareComponents[nextSpareComponent++]);
        }

        // A component added to the template after its promise is checked at its first copy.
        if (Recycling)
        {
            plan.CheckRecyclable();
        }

        return plan.Create();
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

    /// <summary>
    /// What a field of the copy holds, as <see cref="CopyReference"/>, except that an array the field
    /// already holds from its clone's last fill is filled again in place, when it is as long.
    /// </summary>
    public object? CopyField(object? value, object? held)
    {
        if (value is not Array { Length: > 0 } array)
        {
            return CopyReference(value);
        }

        if (held is Array own && own.GetType() == array.GetType() && own.Length == array.Length
            && Refillable.TryGetValue(own, out _) && refilled.Add(own))
        {
            Array.Copy(array, own, array.Length);
            RedirectReferences(own);
            return own;
        }

        var copy = CopyArray(array);
        if (Recycling)
        {
            Refillable.AddOrUpdate(copy, Refillable);
        }

        return copy;
    }

    /// <summary>An array of a template's length for a clone prepared ahead, to be filled at its first fill.</summary>
    public static Array RefillableLike(Array array)
    {
        var made = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        Refillable.AddOrUpdate(made, Refillable);
        return made;
    }

    private bool Matches(GameObject original, GameObject spare, FaultReporter faults)
    {
        if (spare.ClonedFrom != original || spare.Transform.ChildCount != original.Transform.ChildCount)
        {
            return false;
        }

        spareObjects.Add(spare);
        var wanted = original.Components;
        var held = spare.Components;
        int next = 0;
        for (int i = 0; i < wanted.Count; i++)
        {
            if (wanted[i].IsDestroyed)
            {
                continue;
            }

            if (next == held.Count || held[next].GetType() != wanted[i].GetType() || faults.Blames(held[next]))
            {
                return false;
            }

            spareComponents.Add(held[next++]);
        }

        if (next != held.Count)
        {
            return false;
        }

        for (int i = 0; i < original.Transform.ChildCount; i++)
        {
            if (!Matches(original.Transform.GetChild(i).GameObject, spare.Transform.GetChild(i).GameObject, faults))
            {
                return false;
            }
        }

        return true;
    }

    private void ForgetSpare()
    {
        spareObjects.Clear();
        spareComponents.Clear();
        nextSpareObject = 0;
        nextSpareComponent = 0;
    }

    // Values and strings are copied as they are, so only arrays of references need a walk. An empty
    // array holds nothing to change, so it is shared rather than made again for every copy.
    private Array CopyArray(Array array)
    {
        if (array.Length == 0)
        {
            return array;
        }

        var copy = (Array)array.Clone();
        RedirectReferences(copy);
        return copy;
    }

    private void RedirectReferences(Array copy)
    {
        if (copy is object?[] references)
        {
            for (int i = 0; i < references.Length; i++)
            {
                references[i] = CopyReference(references[i]);
            }
        }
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
