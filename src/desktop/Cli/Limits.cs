namespace PetParade.Desktop.Cli;

/// <summary>The largest values the command line and scripts accept: beyond them a run would never end or make sense.</summary>
public static class Limits
{
    /// <summary>Seconds of any wait, hold, push, timeout or video: an hour.</summary>
    public const float Seconds = 3600f;

    /// <summary>Frames a script may ask for in one command, or objects it may count.</summary>
    public const int Count = 1_000_000;

    /// <summary>Pixels along either side of a screen.</summary>
    public const int Pixels = 16384;
}
