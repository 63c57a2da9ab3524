namespace PetParade.Game.Scenes;

/// <summary>How the program was started, as far as the scenes care.</summary>
public sealed record GameLaunch
{
    /// <summary>The service bridge answers with its test values and never calls the host.</summary>
    public bool TestMode { get; init; }

    /// <summary>Length of a match's regular time; tests play short ones.</summary>
    public float MatchSeconds { get; init; } = MatchScene.MatchSeconds;
}
