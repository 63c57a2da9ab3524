namespace PetParade.Game.Services;

/// <summary>
/// The web pages the game opens: its store page (to rate it) and our social page. They are settings:
/// a small key=value file shipped next to the program, and an environment variable for each, which
/// wins over the file. A missing or bad file or value is one log line, and the built-in page is used.
/// </summary>
public static class GameLinks
{
    public const string FileName = "links.txt";

    public static readonly Link Store = new("store", "PETPARADE_STORE_URL", "https://petparade.example.org/rate");
    public static readonly Link Social = new("social", "PETPARADE_SOCIAL_URL", "https://petparade.example.org/community");

    // A new address (the support page comes next) is one more row here and one line in the file.
    private static readonly Link[] All = [Store, Social];

    private static readonly Lazy<Addresses> Shipped = new(LoadShipped);

    public static string StorePage => Shipped.Value[Store];

    public static string SocialPage => Shipped.Value[Social];

    /// <summary>
    /// The addresses from <paramref name="fileText"/> (null: no file) and <paramref name="environment"/>,
    /// with one line for each thing that could not be used.
    /// </summary>
    public static Addresses Read(string? fileText, Func<string, string?> environment)
    {
        var values = All.ToDictionary(link => link.Key, link => link.Default, StringComparer.Ordinal);
        var problems = new List<string>();
        if (fileText is null)
        {
            problems.Add($"{FileName}: not found next to the program; the built-in web addresses are used");
        }
        else
        {
            ReadFile(fileText, values, problems);
        }

        foreach (var link in All)
        {
            if (environment(link.Variable) is { Length: > 0 } value)
            {
                Take(link, value, link.Variable, values, problems);
            }
        }

        return new Addresses(values, problems);
    }

    private static void ReadFile(string text, Dictionary<string, string> values, List<string> problems)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string where = $"{FileName} line {i + 1}";
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            var link = equals > 0 ? Array.Find(All, l => l.Key == line[..equals].Trim()) : null;
            if (link is null)
            {
                problems.Add($"{where}: '{line}' is not one of {string.Join(", ", All.Select(l => l.Key + "=ADDRESS"))}; ignored");
                continue;
            }

            Take(link, line[(equals + 1)..].Trim(), where, values, problems);
        }
    }

    private static void Take(Link link, string value, string where, Dictionary<string, string> values, List<string> problems)
    {
        if (IsSecureAddress(value))
        {
            values[link.Key] = value;
            return;
        }

        problems.Add($"{where}: {link.Key} needs an https address, not '{value}'; using {values[link.Key]}");
    }

    private static bool IsSecureAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    private static Addresses LoadShipped()
    {
        string path = Path.Combine(AppContext.BaseDirectory, FileName);
        string? text;
        try
        {
            text = File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{FileName}: cannot be read ({e.Message}); the built-in web addresses are used");
            text = "";
        }

        var addresses = Read(text, Environment.GetEnvironmentVariable);
        foreach (string problem in addresses.Problems)
        {
            Debug.Log(problem);
        }

        return addresses;
    }

    /// <summary>One address: its key in the file, the variable that overrides it, and the page used without either.</summary>
    public sealed record Link(string Key, string Variable, string Default);

    /// <summary>The addresses in force, and what could not be used on the way.</summary>
    public sealed class Addresses(IReadOnlyDictionary<string, string> values, IReadOnlyList<string> problems)
    {
        public IReadOnlyList<string> Problems { get; } = problems;

        public string this[Link link] => values[link.Key];
    }
}
