namespace PetParade.Platform;

/// <summary>
/// Makes its object's colliders a body the physics may push. Game code still moves it by its
/// transform; a kinematic body pushes others but is never pushed itself.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;

    public float Mass
    {
        get => mass;
        set => mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above zero.");
    }

    public bool IsKinematic { get; set; }

    internal float InverseMass => IsKinematic ? 0f : 1f / mass;

    /// <summary>The step that last gave this body a place in its snapshot, so the snapshot finds it again without a look-up.</summary>
    [field: NotCloned]
    internal int StepStamp { get; set; }

    /// <summary>Its place among the bodies of the step <see cref="StepStamp"/> names.</summary>
    [field: NotCloned]
    internal int StepIndex { get; set; }
}
