namespace PetParade.Platform;

/// <summary>A touch to report this step, between snapshot entries <see cref="First"/> and <see cref="Second"/>.</summary>
internal readonly record struct ContactEvent(int First, int Second, PairKind Kind, bool Began);
