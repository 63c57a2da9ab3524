/*
 * Turns script text into checked ScriptCommands that ScriptRunner can execute without checking the
 * arguments again. Parse takes each line through Tokenize, finds the command's Shape by name, and
 * has Read fit the tokens to that shape and check them by Kind. expect-pref goes through ReadPref
 * instead, because its comparison may be left out. No command is returned until the last line has
 * passed: the first bad line throws a UsageException with its line number, counted from 1.
 */
using System.Globalization;
using System.Text;
using PetParade.Desktop.Cli;
using PetParade.Platform;

namespace PetParade.Desktop.Scripting;

/// <summary>
/// Reads a script: one command a line, '#' starts a comment, "double quotes" keep spaces in an
/// argument. Every line is checked before the run starts, so a typo never surfaces halfway, and
/// each command comes out in one form: a text argument whole, a timeout filled in, a key by its
/// own name, and expect-pref always with its comparison.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// GetNames orders the names by value, so the range drops the member with the lowest one; a
    /// script cannot use it as a key, and the error message does not list it.
    /// </summary>
    private static readonly string[] KeyNames = Enum.GetNames<Key>()[1..];

    /// <summary>
    /// Names match exactly, case included. Each also needs a case in ScriptRunner.Execute, or the
    /// script parses and then fails during the run. A Kind.Text argument has to come last, since
    /// Fit looks for it only there.
    /// </summary>
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["wait"] = new([("S", Kind.Seconds)]),
        ["frames"] = new([("N", Kind.Count)]),
        ["press"] = new([("NAME", Kind.Name)]),
        ["hold"] = new([("NAME", Kind.Name), ("S", Kind.Seconds)]),
        ["tap"] = new([("X", Kind.Pixel), ("Y", Kind.Pixel)]),
        ["stick"] = new([("DX", Kind.Axis), ("DY", Kind.Axis), ("S", Kind.Seconds)]),
        ["key"] = new([("NAME", Kind.Key)]),
        ["type"] = new([("TEXT", Kind.Text)]),
        ["until-log"] = new([("TEXT", Kind.Text)], Timeout: true),
        ["until-scene"] = new([("NAME", Kind.Name)], Timeout: true),
        ["expect-log"] = new([("TEXT", Kind.Text)]),
        ["expect-pref"] = new([("KEY", Kind.Name), ("VALUE", Kind.Text)]),
        ["expect-text"] = new([("NAME", Kind.Name), ("TEXT", Kind.Text)]),
        ["expect-exists"] = new([("NAME", Kind.Name)]),
        ["expect-missing"] = new([("NAME", Kind.Name)]),
        ["expect-count"] = new([("NAME", Kind.Name), ("OP", Kind.Comparison), ("N", Kind.Count)]),
        ["expect-scene"] = new([("NAME", Kind.Name)]),
        ["expect-on-screen"] = new([("NAME", Kind.Name)]),
        ["set-pref"] = new([("KEY", Kind.Name), ("VALUE", Kind.Text)]),
        ["screenshot"] = new([("FILE", Kind.Name)]),
        ["quit"] = new([]),
    };

    private static readonly Shape ComparedPref = new([("KEY", Kind.Name), ("OP", Kind.Comparison), ("VALUE", Kind.Text)]);

    private enum Kind
    {
        Name,
        Text,
        Seconds,
        Count,
        Pixel,
        Axis,
        Key,
        Comparison,
    }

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

            try
            {
                commands.Add(new ScriptCommand(i + 1, name, Read(name, shape, tokens[1..])));
            }
            catch (UsageException e)
            {
                throw new UsageException($"script line {i + 1}: {name} {e.Message}");
            }
        }

        return commands;
    }

    private static List<string> Read(string name, Shape shape, List<string> tokens)
    {
        if (name == "expect-pref")
        {
            return ReadPref(tokens);
        }

        var args = Fit(shape, tokens);
        for (int i = 0; i < shape.Args.Length; i++)
        {
            args[i] = Checked(shape.Args[i].Kind, args[i]);
        }

        // Fit puts the timeout after the shape's own arguments, where the loop above does not
        // reach it.
        if (shape.Timeout)
        {
            args[^1] = Checked(Kind.Seconds, args[^1]);
        }

        return args;
    }

    /// <summary>KEY VALUE is KEY = VALUE; only numbers can be ordered.</summary>
    private static List<string> ReadPref(List<string> tokens)
    {
        // "coins >= 5" is read as a comparison, while "coins 5" becomes coins = 5 and "title big
        // cat" becomes title = "big cat". With only two tokens, a symbol in second place is itself
        // the value.
        if (tokens.Count < 3 || !Comparison.IsSymbol(tokens[1]))
        {
            var plain = Fit(Shapes["expect-pref"], tokens, usage: "KEY [OP] VALUE");
            return [plain[0], "=", plain[1]];
        }

        var args = Fit(ComparedPref, tokens);
        // Comparison.Holds answers false when text is to be ordered, so without this check such a
        // line would only fail during the run.
        if (Comparison.IsOrdering(args[1]) && !Comparison.TryNumber(args[2], out _))
        {
            throw new UsageException($"needs a number after {args[1]}, not '{args[2]}'");
        }

        return args;
    }

    /// <summary>The tokens as the shape's arguments: a text argument takes the rest, a timeout its default.</summary>
    private static List<string> Fit(Shape shape, List<string> tokens, string? usage = null)
    {
        var kinds = shape.Args;
        bool endsWithText = kinds.Length > 0 && kinds[^1].Kind == Kind.Text;
        string? timeout = null;
        // After a text, only a trailing number counts as the timeout: "until-log saved game 5"
        // waits 5 s for "saved game", while "until-log 5" waits the default time for "5". A text
        // that itself ends in a number needs quotes around the whole of it. Where there is no text
        // argument, any extra last token is taken as the timeout, so that Checked can say what is
        // wrong with it.
        if (shape.Timeout && tokens.Count > kinds.Length && (!endsWithText || IsNumber(tokens[^1])))
        {
            timeout = tokens[^1];
            tokens = tokens[..^1];
        }

        if (tokens.Count < kinds.Length || (!endsWithText && tokens.Count > kinds.Length))
        {
            throw new UsageException($"takes {usage ?? Usage(shape)}");
        }

        // "expect-text Title two words" gives single = 1: Title stays as it is and the rest is
        // joined to "two words". Unquoted words are joined by one space, so wider gaps survive
        // only inside quotes.
        int single = endsWithText ? kinds.Length - 1 : kinds.Length;
        var args = tokens[..single];
        if (endsWithText)
        {
            args.Add(string.Join(' ', tokens[single..]));
        }

        if (shape.Timeout)
        {
            args.Add(timeout ?? ScriptRunner.DefaultTimeout.ToString(CultureInfo.InvariantCulture));
        }

        return args;
    }

    /// <summary>The argument as the runner reads it, or a usage error saying what it should be.</summary>
    private static string Checked(Kind kind, string value) => kind switch
    {
        Kind.Seconds => InRange(value, 0f, Limits.Seconds) ? value : Refuse($"seconds from 0 to {Limits.Seconds}", value),
        Kind.Count => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= Limits.Count
            ? value
            : Refuse($"a whole number from 0 to {Limits.Count}", value),
        Kind.Pixel => InRange(value, 0f, Limits.Pixels) ? value : Refuse($"a pixel from 0 to {Limits.Pixels}", value),
        Kind.Axis => InRange(value, -1f, 1f) ? value : Refuse("a push from -1 to 1", value),
        Kind.Key => Array.Find(KeyNames, k => k.Equals(value, StringComparison.OrdinalIgnoreCase)) ?? Refuse($"one of {string.Join(", ", KeyNames)}", value),
        Kind.Comparison => Comparison.IsSymbol(value) ? value : Refuse($"one of {string.Join(' ', Comparison.Symbols)}", value),
        _ => value,
    };

    /// <summary>
    /// Always throws; the string return type lets it stand in the arms of Checked.
    /// </summary>
    private static string Refuse(string what, string value) => throw new UsageException($"needs {what}, not '{value}'");

    private static bool IsNumber(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value);

    /// <summary>
    /// NaN parses as a float but fails both bounds, so it is refused as well.
    /// </summary>
    private static bool InRange(string text, float least, float most) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= least && value <= most;

    private static string Usage(Shape shape)
    {
        var labels = shape.Args.Select(a => a.Label);
        string usage = string.Join(' ', shape.Timeout ? labels.Append("[S]") : labels);
        return usage.Length > 0 ? usage : "no arguments";
    }

    /// <summary>
    /// Quotes make whitespace and # plain characters and are dropped themselves, so a"b c"d is the
    /// single token "ab cd". A quote cannot be escaped, nor run on to the next line.
    /// </summary>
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
                // Set even when nothing stands between the quotes, so that "" counts as an empty
                // argument.
                any = true;
            }
            else if (c == '#' && !quoted)
            {
                // An unquoted # ends the line even inside a word: a#b gives just a.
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

    /// <summary>A command's arguments, by label and kind; Timeout adds an optional trailing [S].</summary>
    private sealed record Shape((string Label, Kind Kind)[] Args, bool Timeout = false);
}
