namespace PetParade.Platform;

/// <summary>Where the ray grid keeps a collider: the cells it is filed under, and its place in the grid's list of moved colliders.</summary>
internal struct RayGridEntry
{
    public CellBlock Cells;

    /// <summary>The collider's index in the list of moved colliders, or -1 while it has not moved since it was filed.</summary>
    public int Moved;

    /// <summary>Its place among the grid's targets, which keep its shape and the last ray that met it.</summary>
    public int Target;

    /// <summary>How many of the grid's links are kept for it.</summary>
    public int ReservedLinks;
}
