namespace PetParade.Platform;

/// <summary>
/// Where Debug.Log lines go: a list that tests read, an optional file, an optional echo. Exceptions
/// the engine caught from game code are kept apart as well, in <see cref="Exceptions"/>, so a run or
/// a test can tell that something threw without searching the lines.
/// </summary>
public sealed class LogSink : IDisposable
{
    private readonly List<string> lines = new();
    private readonly List<string> exceptions = new();
    private readonly StreamWriter? file;
    private readonly TextWriter? echo;

    public LogSink(string? filePath = null, TextWriter? echo = null)
    {
        this.echo = echo;
        if (filePath is not null)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            file = new StreamWriter(filePath, append: false) { AutoFlush = true };
        }
    }

    /// <summary>Every line written, the traces of caught exceptions included.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>
    /// One line per exception caught from game code, such as
    /// "NullReferenceException in Controll.Update on 'Hero': ...", in the order they happened. A run
    /// that ends with any here failed, whatever else it did; the traces are in <see cref="Lines"/>.
    /// </summary>
    public IReadOnlyList<string> Exceptions => exceptions;

    public void Write(string line)
    {
        lines.Add(line);
        file?.WriteLine(line);
        echo?.WriteLine(line);
    }

    /// <summary>
    /// Logs a caught exception: the summary, then its full trace. The echo (a terminal) gets the
    /// summary only; the trace goes to the list and the file.
    /// </summary>
    public void WriteException(string summary, Exception exception)
    {
        exceptions.Add(summary);
        Write(summary);
        foreach (var traceLine in exception.ToString().Split('\n'))
        {
            var line = traceLine.TrimEnd('\r');
            lines.Add(line);
            file?.WriteLine(line);
        }
    }

    /// <summary>Hands over the exception summaries and forgets them, for a check that provoked them on purpose.</summary>
    public string[] TakeExceptions()
    {
        var taken = exceptions.ToArray();
        exceptions.Clear();
        return taken;
    }

    public bool Contains(string text)
    {
        foreach (var line in lines)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => file?.Dispose();
}
