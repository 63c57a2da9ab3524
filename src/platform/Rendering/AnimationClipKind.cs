namespace PetParade.Platform;

/// <summary>The procedural moves every pet and prop can do; one cycle a second at speed 1.</summary>
public enum AnimationClipKind
{
    /// <summary>Floats up and down by 0.1 units.</summary>
    Bob,

    /// <summary>Rocks side to side by 10 degrees about its forward axis.</summary>
    Waddle,

    /// <summary>Turns a full circle about its up axis.</summary>
    Spin,

    /// <summary>Swells and shrinks its scale by 10%.</summary>
    Pulse,

    /// <summary>Jumps 0.25 units and lands.</summary>
    Hop,
}
