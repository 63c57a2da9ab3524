namespace PetParade.Platform;

/// <summary>Where an object lives: a playing scene, the persistent scene, or the template store.</summary>
public abstract class ObjectHome
{
    private protected ObjectHome(World world) => World = world;

    internal World World { get; }

    internal abstract bool IsTemplateHome { get; }

    internal List<GameObject> Objects { get; } = new();

    internal virtual void Register(GameObject gameObject) => Objects.Add(gameObject);

    internal virtual void Unregister(GameObject gameObject) => Objects.Remove(gameObject);

    internal virtual void Renamed(GameObject gameObject, string oldName)
    {
    }

    /// <summary>This many more objects of this name may join at once: clones prepared ahead.</summary>
    internal virtual void ExpectNamed(string name, int count)
    {
    }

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

    private readonly Dictionary<GameObject, Scene> madeBy = new();

    internal override bool IsTemplateHome => true;

    /// <summary>
    /// Remembers which scene made each template, so its templates go when that scene does. Those
    /// made before any scene was loaded belong to the whole run.
    /// </summary>
    internal override void Register(GameObject gameObject)
    {
        base.Register(gameObject);
        if (World.ActiveScene.BuildIndex >= 0)
        {
            madeBy[gameObject] = World.ActiveScene;
        }
    }

    internal void ForgetTemplatesOf(Scene scene)
    {
        Objects.RemoveAll(t => madeBy.TryGetValue(t, out var owner) && owner == scene);
        foreach (var (template, owner) in madeBy.ToArray())
        {
            if (owner == scene)
            {
                madeBy.Remove(template);
            }
        }
    }

    // A template is there to be cloned, often first in the middle of a match: compiling how to copy
    // its components while the scene is built keeps that first clone from stalling a frame.
    internal override void OnComponentAdded(Component component) => ComponentPlan.For(component.GetType());

    internal override void OnComponentEnabledChanged(Component component)
    {
    }

    internal override void OnActiveChanged(GameObject gameObject)
    {
    }
}
