namespace PetParade.Platform;

/// <summary>
/// What an object ran into: the other side of the contact. The engine reuses one for many contacts,
/// so it is only good for the duration of the hook that receives it: keep what it points at, not it.
/// </summary>
public sealed class Collision
{
    internal Collision()
    {
    }

    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
