namespace PetParade.Platform;

/// <summary>One collider as a step sees it, read once at the start of the step.</summary>
internal readonly record struct ColliderState(
    Collider Collider,
    int Body,
    int Layer,
    bool IsTrigger,
    bool HasRigidbody,
    bool IsDynamic,
    float InverseMass);
