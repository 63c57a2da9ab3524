namespace PetParade.Platform;

internal enum ShapeKind
{
    /// <summary>A sphere swept along a segment: spheres have a segment of length zero, capsules a real one.</summary>
    Round,
    Box,
}
