/*
 * Finds by reflection which lifecycle methods a component class overrides, as a set of flags
 * cached per type. A cache miss in For runs Scan, which passes each flag's name to Overrides, so a
 * flag must be spelled exactly like its method on Component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PetParade.Platform;

/// <summary>The lifecycle hooks a component class overrides; the engine calls only these.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    OnCollisionEnter = 1 << 6,
    OnTriggerEnter = 1 << 7,
    OnTriggerStay = 1 << 8,
    OnBecameVisible = 1 << 9,
    OnBecameInvisible = 1 << 10,
    OnDisable = 1 << 11,
    OnDestroy = 1 << 12,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    /// <summary>
    /// Threads that miss together may each run Scan; the result depends only on the type, so either
    /// answer will do.
    /// </summary>
    public static Hooks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static Hooks Scan(Type type)
    {
        var found = Hooks.None;
        foreach (Hooks hook in Enum.GetValues<Hooks>())
        {
            if (hook != Hooks.None && Overrides(type, hook.ToString()))
            {
                found |= hook;
            }
        }

        return found;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs to just below Component, so a hook overridden in an intermediate base class
        // counts too.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                // An override's base definition leads back to Component; a same-named method
                // declared with "new virtual" leads to its own class and is not counted.
                if (method.Name == name && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Component))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
