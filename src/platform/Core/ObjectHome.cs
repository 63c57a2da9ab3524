namespace PetParade.Platform;

/// <summary>Where an object lives: a playing scene, the persistent scene, or the template store.</summary>
public abstract class ObjectHome
{
    private protected ObjectHome(World world) => World = world;

    internal World World { get; }

    internal abstract bool IsTemplateHome { get; }

    internal List<GameObject> Objects { get; } = new();

    internal void Register(GameObject gameObject) => Objects.Add(gameObject);

    internal abstract void OnComponentAdded(Component component);

    internal abstract void OnComponentEnabledChanged(Component component);

    internal abstract void OnActiveChanged(GameObject gameObject);
}

/// <summary>Templates are only ever cloned: nothing of theirs is woken, updated, drawn or found.</summary>
internal sealed class TemplateHome : ObjectHome
{
    public TemplateHome(World world)
        : base(world)
    {
    }

    internal override bool IsTemplateHome => true;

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
