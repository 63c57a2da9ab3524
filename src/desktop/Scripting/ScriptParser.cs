using System.Globalization;
using System.Text;
using PetParade.Desktop.Cli;

namespace PetParade.Desktop.Scripting;

/// <summary>
/// Reads a script: one command a line, '#' starts a comment, "double quotes" keep spaces in an
/// argument. Every line is checked before the run starts, so a typo never surfaces halfway.
/// </summary>
public static class ScriptParser
{
    // Argument shapes: n = number, t = text (the rest of the line), w = one word, ? = optional number at the end.
    private static readonly Dictionary<string, string> Shapes = new()
    {
        ["wait"] = "n",
        ["frames"] = "n",
        ["press"] = "w",
        ["hold"] = "wn",
        ["tap"] = "nn",
        ["stick"] = "nnn",
        ["key"] = "w",
        ["type"] = "t",
        ["until-log"] = "t?",
        ["until-scene"] = "w?",
        ["expect-log"] = "t",
        ["expect-pref"] = "wt",
        ["expect-text"] = "wt",
        ["expect-exists"] = "w",
        ["expect-missing"] = "w",
        ["set-pref"] = "wt",
        ["screenshot"] = "w",
        ["quit"] = "",
    };

    public static IReadOnlyList<ScriptCommand> Parse(string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var tokens = Tokenize(lines[i], i + 1);
            if (tokens.Count == 0)
            {
                continue;
            }

            string name = tokens[0];
            if (!Shapes.TryGetValue(name, out var shape))
            {
                throw new UsageException($"script line {i + 1}: unknown command '{name}'");
            }

            var args = tokens.Skip(1).ToList();
            Check(name, shape, args, i + 1);
            commands.Add(new ScriptCommand(i + 1, name, args));
        }

        return commands;
    }

    private static void Check(string name, string shape, List<string> args, int line)
    {
        bool optionalNumber = shape.EndsWith('?');
        string required = shape.TrimEnd('?');
        bool endsWithText = required.EndsWith('t');
        int minimum = required.Length;
        bool tooMany = !endsWithText && args.Count > required.Length + (optionalNumber ? 1 : 0);
        if (args.Count < minimum || tooMany)
        {
            throw new UsageException($"script line {line}: {name} takes {Describe(shape)}");
        }

        for (int i = 0; i < required.Length; i++)
        {
            if (required[i] == 'n' && !IsNumber(args[i]))
            {
                throw new UsageException($"script line {line}: {name} needs a number, not '{args[i]}'");
            }
        }

        if (optionalNumber && args.Count > minimum && !IsNumber(args[^1]) && !endsWithText)
        {
            throw new UsageException($"script line {line}: {name} needs a number of seconds, not '{args[^1]}'");
        }
    }

    private static string Describe(string shape) => shape.Length == 0
        ? "no arguments"
        : string.Join(' ', shape.Select(c => c switch { 'n' => "NUMBER", 'w' => "NAME", 't' => "TEXT", _ => "[SECONDS]" }));

    private static bool IsNumber(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value);

    private static List<string> Tokenize(string line, int lineNumber)
    {
        var tokens = new List<string>();
        var current = new StringBuilder();
        bool quoted = false;
        bool any = false;
        foreach (char c in line.TrimEnd('\r'))
        {
            if (c == '"')
            {
                quoted = !quoted;
                any = true;
            }
            else if (c == '#' && !quoted)
            {
                break;
            }
            else if (char.IsWhiteSpace(c) && !quoted)
            {
                Flush();
            }
            else
            {
                current.Append(c);
                any = true;
            }
        }

        if (quoted)
        {
            throw new UsageException($"script line {lineNumber}: a quote is not closed");
        }

        Flush();
        return tokens;

        void Flush()
        {
            if (any)
            {
                tokens.Add(current.ToString());
            }

            current.Clear();
            any = false;
        }
    }
}
