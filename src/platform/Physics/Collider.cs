using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A shape the physics knows while it is enabled on an active object. Without a rigidbody on its
/// object or above it, it is static scenery.
/// </summary>
public abstract class Collider : Component
{
    [NotCloned]
    private PhysicsWorld? world;

    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public Bounds WorldBounds => GetWorldShape().Bounds;

    /// <summary>The rigidbody on this object or, failing that, on the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody => FindRigidbodies(out _);

    /// <summary>Where this collider sits in the world's list; kept by the world.</summary>
    [field: NotCloned]
    internal int Slot { get; set; }

    /// <summary>New on every registration, so a collider that left and came back starts with no contacts.</summary>
    [field: NotCloned]
    internal int Id { get; set; }

    /// <summary>Sizes grow with the object's scale whichever way it is mirrored.</summary>
    private protected Vector3 AbsoluteScale => Vector3.Abs(Transform.LossyScale);

    internal abstract WorldShape GetWorldShape();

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
