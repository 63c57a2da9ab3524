using System.Globalization;

namespace PetParade.Desktop.Scripting;

/// <summary>The comparisons a script's checks make: numbers as numbers, other values as text, equal or not.</summary>
public static class Comparison
{
    public static readonly string[] Symbols = ["=", "!=", "<", "<=", ">", ">="];

    public static bool IsSymbol(string text) => Array.IndexOf(Symbols, text) >= 0;

    /// <summary>True for the four that only numbers can answer.</summary>
    public static bool IsOrdering(string symbol) => symbol is "<" or "<=" or ">" or ">=";

    public static bool Holds(string symbol, string found, string expected)
    {
        if (TryNumber(found, out double a) && TryNumber(expected, out double b))
        {
            return Holds(symbol, a.CompareTo(b));
        }

        return symbol switch
        {
            "=" => found == expected,
            "!=" => found != expected,
            _ => false,
        };
    }

    public static bool Holds(string symbol, int found, int expected) => Holds(symbol, found.CompareTo(expected));

    /// <summary>How a check reads in a message: "5", or "&gt;= 5".</summary>
    public static string Describe(string symbol, string expected) => symbol == "=" ? expected : $"{symbol} {expected}";

    public static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static bool Holds(string symbol, int order) => symbol switch
    {
        "=" => order == 0,
        "!=" => order != 0,
        "<" => order < 0,
        "<=" => order <= 0,
        ">" => order > 0,
        ">=" => order >= 0,
        _ => throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "not a comparison"),
    };
}
