namespace PetParade.Platform;

/// <summary>
/// A candidate pair as resolution sorted it: its kind, whether both colliders are spheres, and
/// whether either object listens for contacts (a pair that nobody hears can raise no event).
/// </summary>
internal readonly record struct PairClass(PairKind Kind, bool Spheres, bool Heard);
