namespace PetParade.Platform;

/// <summary>A loaded scene: the objects it built, plus whatever was created while it played.</summary>
public sealed class Scene : ObjectHome
{
    internal Scene(World world, string name, int buildIndex)
        : base(world)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    private readonly NameIndex names = new();
    private readonly Predicate<GameObject> isDestroyed = o => o.IsDestroyed;
    private readonly Func<GameObject, long> sceneOrder = o => o.SceneOrder;
    private long joined;

    public string Name { get; }

    public int BuildIndex { get; }

    internal override bool IsTemplateHome => false;

    public IReadOnlyList<GameObject> RootObjects()
    {
        var roots = new List<GameObject>();
        foreach (var gameObject in Objects)
        {
            if (gameObject.Transform.Parent is null && !gameObject.IsDestroyed)
            {
                roots.Add(gameObject);
            }
        }

        return roots;
    }

    /// <summary>The first active object of that exact name, in scene order.</summary>
    internal GameObject? Find(string name) => names.FirstFindable(name);

    internal override void Register(GameObject gameObject)
    {
        gameObject.SceneOrder = joined++;
        base.Register(gameObject);
        names.Add(gameObject);
    }

    internal override void Unregister(GameObject gameObject)
    {
        base.Unregister(gameObject);
        names.Remove(gameObject, gameObject.Name);
    }

    internal override void Renamed(GameObject gameObject, string oldName) => names.Renamed(gameObject, oldName);

    internal override void ExpectNamed(string name, int count) => names.Reserve(name, count);

    /// <summary>Lets go of the objects destroyed this frame, given all of them, this scene's and others'.</summary>
    internal void SweepDestroyed(List<GameObject> ended)
    {
        // The scene's list is in scene order, so nothing before the earliest of them needs a look.
        long earliest = long.MaxValue;
        foreach (var gameObject in ended)
        {
            if (gameObject.Home == this)
            {
                earliest = Math.Min(earliest, gameObject.SceneOrder);
                names.Forget(gameObject);
            }
        }

        if (earliest != long.MaxValue)
        {
            names.SweepForgotten();
            OrderedSweep.RemoveDestroyed(Objects, earliest, sceneOrder, isDestroyed);
        }
    }

    internal override void OnComponentAdded(Component component) => World.OnComponentAdded(component);

    internal override void OnComponentEnabledChanged(Component component) => World.OnComponentEnabledChanged(component);

    internal override void OnActiveChanged(GameObject gameObject) => World.OnActiveChanged(gameObject);

    public override string ToString() => Name;
}
