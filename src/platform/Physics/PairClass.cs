namespace PetParade.Platform;

/// <summary>A candidate pair as resolution sorted it: its kind, and whether both colliders are spheres.</summary>
internal readonly record struct PairClass(PairKind Kind, bool Spheres);
