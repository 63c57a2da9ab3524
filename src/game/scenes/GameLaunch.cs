namespace PetParade.Game.Scenes;

/// <summary>How the program was started, as far as the scenes care.</summary>
public sealed record GameLaunch
{
    /// <summary>The service bridge answers with its test values and never calls the host.</summary>
    public bool TestMode { get; init; }
}
