namespace PetParade.Game;

/// <summary>The physics and drawing layers the game puts its objects on.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Never hit by a ray, so screen taps and rival look-aheads pass through.</summary>
    public const int IgnoreRaycast = Physics.IgnoreRaycastLayer;

    /// <summary>The player's own leader.</summary>
    public const int Hero = 8;

    /// <summary>The player's pets; rivals' pets stay on their template's layer.</summary>
    public const int Pets = 9;
}
