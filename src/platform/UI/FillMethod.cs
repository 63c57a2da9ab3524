namespace PetParade.Platform;

public enum FillMethod
{
    /// <summary>The whole image shows.</summary>
    None,

    /// <summary>A pie slice clockwise from the top, <see cref="Image.FillAmount"/> of the full turn (cooldowns, timers).</summary>
    Radial360,
}
