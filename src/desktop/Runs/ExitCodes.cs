namespace PetParade.Desktop.Runs;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A script expectation or wait failed.</summary>
    public const int Failed = 1;

    /// <summary>The command line or the script could not be used as written.</summary>
    public const int Usage = 2;

    /// <summary>Another running copy holds the data folder.</summary>
    public const int DataFolderInUse = 3;

    /// <summary>Something went wrong that no input explains: one line on stderr, the trace in a file.</summary>
    public const int Unexpected = 4;
}
