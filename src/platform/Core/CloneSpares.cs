namespace PetParade.Platform;

/// <summary>
/// Destroyed clones of templates that recycle their clones (<see cref="GameObject.RecycleClones"/>),
/// waiting to be filled again. A clone destroyed as a root, or taken off a live parent, waits from
/// the end of the frame it ended in, once the engine has let go of it everywhere; one destroyed
/// with its parent went with that tree and is not kept. Spares can also be made ahead as the scene
/// loads (<see cref="GameObject.PrepareClones"/>): blank trees in the template's shape that no scene
/// holds and no hook has run on, so the first clones are filled by the same path as later ones.
/// </summary>
internal sealed class CloneSpares
{
    private readonly Dictionary<GameObject, Stack<GameObject>> byTemplate = new();
    private readonly List<GameObject> ended = new();
    private readonly BlankHome blanks;

    public CloneSpares(World world) => blanks = new BlankHome(world);

    public bool AnyEnded => ended.Count > 0;

    /// <summary>Every clone waiting to be filled again.</summary>
    public IEnumerable<GameObject> Waiting => byTemplate.Values.SelectMany(spares => spares);

    /// <summary>Held back until <see cref="Release"/>: until the frame's destroys are swept, the engine's lists still hold it.</summary>
    public void Ended(GameObject root) => ended.Add(root);

    public void Release()
    {
        foreach (var root in ended)
        {
            SparesOf(root.ClonedFrom!).Push(root);
        }

        ended.Clear();
    }

    /// <summary>
    /// Makes <paramref name="count"/> spares of <paramref name="template"/> now, with the room their
    /// components take when they first play, and room for them all to end in one frame.
    /// </summary>
    public void MakeReady(GameObject template, int count)
    {
        var spares = SparesOf(template);
        spares.EnsureCapacity(spares.Count + count);
        ended.EnsureCapacity(ended.Count + count);

        // The copy's name is made once per template, at its first copy: now.
        ExpectNames(template, template.CloneName, count);
        var (objects, components) = TreeSize(template);
        CloneMap.KeepRoomFor(objects, components);
        for (int i = 0; i < count; i++)
        {
            spares.Push(Blank(template));
            ReserveRoom(template, blanks.World);
        }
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
            if (spare.Home == blanks)
            {
                // From here on it counts as what it becomes: a live clone, or nothing.
                Unprepare(spare);
            }

            if (map.TakeSpare(template, spare, faults))
            {
                return;
            }
        }
    }

    private Stack<GameObject> SparesOf(GameObject template)
    {
        if (!byTemplate.TryGetValue(template, out var spares))
        {
            spares = new Stack<GameObject>();
            byTemplate.Add(template, spares);
        }

        return spares;
    }

    /// <summary>An object for each of the template's, each with a component of each type it has, as a destroyed clone would be.</summary>
    private GameObject Blank(GameObject source)
    {
        var blank = GameObject.CreateIn(source.Name, blanks);
        blank.ClonedFrom = source;
        foreach (var component in source.Components)
        {
            if (!component.IsDestroyed)
            {
                blank.AddComponent(ComponentPlan.For(component.GetType()).CreateBlank(component));
            }
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            Blank(source.Transform.GetChild(i).GameObject).Transform.SetParent(blank.Transform, worldPositionStays: false);
        }

        return blank;
    }

    /// <summary>The scene being built files the copies by name: the root's copy by its clone name, the rest by their own.</summary>
    private void ExpectNames(GameObject source, string copyName, int count)
    {
        blanks.World.CreationHome.ExpectNamed(copyName, count);
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = source.Transform.GetChild(i).GameObject;
            ExpectNames(child, child.Name, count);
        }
    }

    private static (int Objects, int Components) TreeSize(GameObject source)
    {
        var size = (Objects: 1, Components: source.Components.Count);
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = TreeSize(source.Transform.GetChild(i).GameObject);
            size = (size.Objects + child.Objects, size.Components + child.Components);
        }

        return size;
    }

    private static void ReserveRoom(GameObject source, World world)
    {
        foreach (var component in source.Components)
        {
            if (!component.IsDestroyed)
            {
                component.ReserveRoomForCopy();
                Engine.Current.Rendering.Prepared(component, 1);
                world.Prepared(component, 1);
            }
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            ReserveRoom(source.Transform.GetChild(i).GameObject, world);
        }
    }

    private void Unprepare(GameObject blank)
    {
        var components = blank.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Engine.Current.Rendering.Prepared(components[i], -1);
            blanks.World.Prepared(components[i], -1);
        }

        for (int i = 0; i < blank.Transform.ChildCount; i++)
        {
            Unprepare(blank.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>Lets every spare go, as the scene they played in goes.</summary>
    public void Clear()
    {
        byTemplate.Clear();
        ended.Clear();
        Engine.Current.Rendering.ForgetPrepared();
        blanks.World.ForgetPrepared();
    }
}

/// <summary>Where blank spares wait: no scene, so nothing of theirs is found, woken, updated or drawn.</summary>
internal sealed class BlankHome : ObjectHome
{
    public BlankHome(World world)
        : base(world)
    {
    }

    internal override bool IsTemplateHome => false;

    internal override void Register(GameObject gameObject)
    {
    }

    internal override void Unregister(GameObject gameObject)
    {
    }

    internal override void OnComponentAdded(Component component)
    {
    }

    internal override void OnComponentEnabledChanged(Component component)
    {
    }

    internal override void OnActiveChanged(GameObject gameObject)
    {
    }
}
