namespace PetParade.Platform;

/// <summary>Where the ray grid keeps a collider: its target, which holds its filing, and the links kept for it.</summary>
internal struct RayGridEntry
{
    /// <summary>Its place among the grid's targets, which keep its shape, its filing and the last ray that met it.</summary>
    public int Target;

    /// <summary>How many of the grid's links are kept for it.</summary>
    public int ReservedLinks;
}
