namespace PetParade.Platform;

/// <summary>One collider as a step sees it, read once at the start of the step, its id beside it so contacts need not visit the collider.</summary>
internal readonly record struct ColliderState(
    Collider Collider,
    int Id,
    int Body,
    int Layer,
    bool IsTrigger,
    bool HasRigidbody,
    bool IsDynamic,
    float InverseMass,
    bool IsSphere);
