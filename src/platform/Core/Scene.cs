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

    internal override void OnComponentAdded(Component component) => World.OnComponentAdded(component);

    internal override void OnComponentEnabledChanged(Component component) => World.OnComponentEnabledChanged(component);

    internal override void OnActiveChanged(GameObject gameObject) => World.OnActiveChanged(gameObject);

    public override string ToString() => Name;
}
