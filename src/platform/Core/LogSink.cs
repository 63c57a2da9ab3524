namespace PetParade.Platform;

/// <summary>Where Debug.Log lines go: a list that tests read, an optional file, an optional echo.</summary>
public sealed class LogSink : IDisposable
{
    private readonly List<string> lines = new();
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

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lines.Add(line);
        file?.WriteLine(line);
        echo?.WriteLine(line);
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
