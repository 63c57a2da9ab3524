namespace PetParade.Platform;

/// <summary>Where the ray grid keeps a collider: the cells it is filed under, and its place in the grid's list of moved colliders.</summary>
internal struct RayGridEntry
{
    public CellBlock Cells;

    /// <summary>The collider's index in the list of moved colliders, or -1 while it has not moved since it was filed.</summary>
    public int Moved;

    /// <summary>The last ray that met it, so a collider over several cells is tested once.</summary>
    public int Query;

    /// <summary>How many of the grid's links are kept for it.</summary>
    public int ReservedLinks;
}
