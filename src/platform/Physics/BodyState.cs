using System.Numerics;

namespace PetParade.Platform;

/// <summary>One rigidbody during a step: what to move, how easily, its colliders, and how far it has been pushed.</summary>
internal struct BodyState
{
    public BodyState(Transform mover, float inverseMass)
    {
        Mover = mover;
        InverseMass = inverseMass;
        FirstCollider = -1;
        Offset = Vector2.Zero;
        ShovedFar = false;
    }

    public Transform Mover { get; }

    public float InverseMass { get; }

    /// <summary>The head of the chain of this body's colliders in the snapshot.</summary>
    public int FirstCollider { get; set; }

    /// <summary>Accumulated push on the ground plane (X, Z).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether the push has at some point of this step carried it beyond the anchors' reach.</summary>
    public bool ShovedFar { get; set; }
}
