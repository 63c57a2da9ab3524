using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace PetParade.Platform;

/// <summary>
/// Deep copies of object trees. Values and strings are copied; references into the copied tree are
/// redirected to the copies, references out of it are kept; arrays and lists become new containers
/// under the same rule. Fields marked [NotCloned] are runtime state and start fresh.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Vector3 position, Quaternion rotation, Transform? parent, bool keepWorldPose)
    {
        var engine = Engine.Current;
        var world = engine.Objects;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        world.BeginBatch();
        try
        {
            var copy = CopyTree(original, map, world.CreationHome, isRoot: true);
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (keepWorldPose)
            {
                copy.Transform.SetPositionAndRotation(position, rotation);
            }
            else
            {
                copy.Transform.LocalPosition = position;
                copy.Transform.LocalRotation = rotation;
            }

            CopyComponentFields(map);
            return copy;
        }
        finally
        {
            world.EndBatch();
        }
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map, ObjectHome home, bool isRoot)
    {
        var copy = GameObject.CreateIn(isRoot ? source.Name + "(Clone)" : source.Name, home);
        copy.CopyStateFrom(source);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyTree(source.Transform.GetChild(i).GameObject, map, home, isRoot: false);
            child.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }

        return copy;
    }

    /// <summary>Components are made first and filled second, so fields can point at any copy in the tree.</summary>
    private static void CopyComponentFields(Dictionary<object, object> map)
    {
        var pairs = new List<(Component Source, Component Copy)>();
        foreach (var (source, copy) in map.ToArray())
        {
            if (source is GameObject sourceObject)
            {
                foreach (var component in sourceObject.Components)
                {
                    if (!component.IsDestroyed)
                    {
                        var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
                        map[component] = twin;
                        pairs.Add((component, twin));
                    }
                }
            }
        }

        foreach (var (source, twin) in pairs)
        {
            foreach (var field in FieldsOf(source.GetType()))
            {
                field.SetValue(twin, CopyValue(field.GetValue(source), map));
            }

            twin.SetEnabledSilently(source.Enabled);
        }

        // Attach in the original's order once every field is in place, so Awake sees a finished copy.
        foreach (var (source, twin) in pairs)
        {
            ((GameObject)map[source.GameObject]).AddComponent(twin);
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                return CopyArray(array, map);
            case IList list when IsGenericList(value.GetType()):
                return CopyList(list, map);
            default:
                return value;
        }
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            copy.SetValue(CopyValue(array.GetValue(i), map), i);
        }

        return copy;
    }

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item, map));
        }

        return copy;
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, Scan);

    private static FieldInfo[] Scan(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(flags))
            {
                if (!field.IsInitOnly && !field.IsDefined(typeof(NotClonedAttribute), inherit: false))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    }
}
