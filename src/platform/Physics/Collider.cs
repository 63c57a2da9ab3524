using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A shape the physics knows while it is enabled on an active object. Without a rigidbody on its
/// object or above it, it is static scenery.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Kept by the world's ray grid.</summary>
    [NotCloned]
    internal RayGridEntry RayEntry;

    [NotCloned]
    private PhysicsWorld? world;

    // The root-most rigidbody up the chain, kept from step to step: the engine says when a rigidbody
    // joins or leaves the chain or the chain itself changes, since walking it for every collider was
    // a good part of the step.
    [NotCloned]
    private Rigidbody? rootBody;

    [NotCloned]
    private bool rootBodyKnown;

    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            OnReshaped();
        }
    }

    public Bounds WorldBounds => GetWorldShape().Bounds;

    /// <summary>The rigidbody on this object or, failing that, on the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody => FindRigidbodies(out _);

    /// <summary>Where this collider sits in the world's list; kept by the world.</summary>
    [field: NotCloned]
    internal int Slot { get; set; }

    /// <summary>New on every registration, so a collider that left and came back starts with no contacts.</summary>
    [field: NotCloned]
    internal int Id { get; set; }

    /// <summary>The next collider on the same object that hears of its moves.</summary>
    [field: NotCloned]
    internal Collider? NextMoveWatcher { get; set; }

    /// <summary>Sizes grow with the object's scale whichever way it is mirrored.</summary>
    private protected Vector3 AbsoluteScale => Vector3.Abs(Transform.LossyScale);

    /// <summary>The highest rigidbody on this object or above it, which moves the whole body; null for scenery.</summary>
    internal Rigidbody? RootBody
    {
        get
        {
            if (!rootBodyKnown)
            {
                FindRigidbodies(out rootBody);
                rootBodyKnown = true;
            }

            return rootBody;
        }
    }

    internal abstract WorldShape GetWorldShape();

    /// <summary>
    /// A rigidbody joined or left <paramref name="top"/>, or it moved to another parent: the colliders
    /// on it and below it look for their root body again.
    /// </summary>
    internal static void ForgetRootBodies(GameObject top)
    {
        var components = top.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
            {
                collider.rootBodyKnown = false;
                collider.rootBody = null;
            }
        }

        for (int i = 0; i < top.Transform.ChildCount; i++)
        {
            ForgetRootBodies(top.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>The nearest rigidbody up the chain; <paramref name="rootMost"/> is the highest one, which moves the whole body.</summary>
    internal Rigidbody? FindRigidbodies(out Rigidbody? rootMost)
    {
        Rigidbody? nearest = null;
        rootMost = null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null)
            {
                nearest ??= body;
                rootMost = body;
            }
        }

        return nearest;
    }

    /// <summary>Its object or an ancestor moved: the ray grid files it afresh before a ray that could meet it.</summary>
    internal void OnMoved() => world?.ColliderMoved(this);

    /// <summary>Its size or centre changed: the ray grid takes its shape again before the next ray, wherever that ray goes.</summary>
    internal void OnReshaped() => world?.ColliderReshaped(this);

    protected sealed override void OnEnable()
    {
        world = Engine.Current.Physics;
        world.Add(this);
    }

    protected sealed override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
