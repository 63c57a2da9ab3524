namespace PetParade.Platform;

/// <summary>
/// One collider as a step sees it, read once at the start of the step, its id beside it so contacts
/// need not visit the collider; <see cref="HearsContacts"/> is its object's, read here with its layer.
/// </summary>
internal readonly record struct ColliderState(
    Collider Collider,
    int Id,
    int Body,
    int Layer,
    bool IsTrigger,
    bool HasRigidbody,
    bool IsDynamic,
    float InverseMass,
    bool IsSphere,
    bool HearsContacts);
