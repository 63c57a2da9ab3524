using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Deep copies of object trees. Values and strings are copied; references into the copied tree are
/// redirected to the copies, references out of it are kept; arrays and lists become new containers
/// under the same rule. Fields marked [NotCloned] are runtime state and start fresh. A template
/// that recycles its clones is copied into one of its destroyed clones when there is one.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Vector3 position, Quaternion rotation, Transform? parent, bool keepWorldPose)
    {
        var engine = Engine.Current;
        var world = engine.Objects;
        var map = CloneMap.Rent();
        world.BeginBatch();
        try
        {
            map.Recycling = original.RecyclesClones;
            world.Spares.TakeInto(map, original, engine.Faults);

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

            CopyComponents(map);
            return copy;
        }
        finally
        {
            CloneMap.Return(map);
            world.EndBatch();
        }
    }

    private static GameObject CopyTree(GameObject source, CloneMap map, ObjectHome home, bool isRoot)
    {
        var copy = map.NewObject(source, isRoot ? source.CloneName : source.Name, home);
        copy.CopyStateFrom(source);
        copy.Transform.CopyLocalPose(source.Transform);
        copy.Transform.KeepRoomForChildrenLike(source.Transform);
        map.AddObject(source, copy);
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyTree(source.Transform.GetChild(i).GameObject, map, home, isRoot: false);
            child.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }

        return copy;
    }

    /// <summary>Components are made first and filled second, so fields can point at any copy in the tree.</summary>
    private static void CopyComponents(CloneMap map)
    {
        foreach (var source in map.Sources)
        {
            var components = source.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsDestroyed)
                {
                    map.AddComponent(component, map.NewComponent(ComponentPlan.For(component.GetType())));
                }
            }
        }

        foreach (var (source, twin) in map.Components)
        {
            ComponentPlan.For(source.GetType()).CopyFields(source, twin, map);
            twin.SetEnabledSilently(source.Enabled);
        }

        // Attach in the original's order once every field is in place, so Awake sees a finished copy.
        foreach (var (source, twin) in map.Components)
        {
            map.CopyOf(source.GameObject).AddComponent(twin);
        }
    }
}
