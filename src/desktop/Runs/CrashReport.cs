namespace PetParade.Desktop.Runs;

/// <summary>
/// An error nothing the player did explains: one line on the terminal, and the trace where a
/// developer can read it, appended to the --log file, or else to a crash file in the temp folder.
/// </summary>
public static class CrashReport
{
    public static int Write(Exception error, string? logPath, TextWriter stderr)
    {
        string summary = $"petparade: unexpected error: {error.GetType().Name}: {OneLine(error.Message)}";
        string trace = $"{DateTime.Now:O} unexpected error{Environment.NewLine}{error}{Environment.NewLine}";
        string? savedTo = (logPath is not null ? TryAppend(logPath, trace) : null) ?? TryAppend(CrashFilePath(), trace);
        stderr.WriteLine(savedTo is null ? $"{summary} (the trace could not be saved)" : $"{summary} (trace in {savedTo})");
        return ExitCodes.Unexpected;
    }

    private static string CrashFilePath() =>
        Path.Combine(Path.GetTempPath(), $"petparade-crash-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.txt");

    /// <summary>The file's full path once the text is in it, or null when it cannot be written.</summary>
    private static string? TryAppend(string path, string text)
    {
        try
        {
            File.AppendAllText(path, text);
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static string OneLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
