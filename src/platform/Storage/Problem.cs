namespace PetParade.Platform;

internal static class Problem
{
    /// <summary>An exception's message as one line: every warning of the store is a single line.</summary>
    public static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    public static string OneLine(Exception e) => OneLine(e.Message);
}
