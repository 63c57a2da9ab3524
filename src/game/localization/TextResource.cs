namespace PetParade.Game.Localization;

/// <summary>
/// Reads a text resource: one "key=value" entry a line, lines split at line feeds only. Whatever
/// follows a second "=" is dropped, and nothing is trimmed (a carriage return stays in the value).
/// </summary>
public static class TextResource
{
    private const char Separator = '=';

    /// <summary>The entries of <paramref name="text"/>; a line without "=" or with a key already read is skipped with a warning.</summary>
    public static Dictionary<string, string> Read(string name, string text)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string[] parts = lines[i].Split(Separator);
            if (parts.Length < 2)
            {
                Warn(name, i, "has no \"=\"");
            }
            else if (!entries.TryAdd(parts[0], parts[1]))
            {
                Warn(name, i, $"repeats the key \"{parts[0]}\"");
            }
        }

        return entries;
    }

    /// <summary>An empty table for a resource the build lacks, with a warning: every text of that language shows empty.</summary>
    public static Dictionary<string, string> Missing(string name)
    {
        Debug.Log($"warning: text resource \"{name}\" is missing; its language shows no texts");
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>The value as the screen shows it: "*" and a backslash-n each break the line.</summary>
    public static string Shown(string value) => value.Replace("\\n", "\n", StringComparison.Ordinal).Replace('*', '\n');

    private static void Warn(string name, int index, string fault) =>
        Debug.Log($"warning: text resource \"{name}\" line {index + 1} {fault}; skipped");
}
