/*
 * Prints one header and then the sections in shared column widths, taken from the longest text
 * among all rows.
 */
namespace PetParade.Bench.Report;

/// <summary>Prints rows under section headings as one aligned table.</summary>
public static class ResultTable
{
    public static void Print(IReadOnlyList<(string Section, IReadOnlyList<Row> Rows)> sections, TextWriter output)
    {
        var all = sections.SelectMany(s => s.Rows).ToArray();
        // The minimums are the lengths of the header words. Max throws on an empty sequence, so at
        // least one row is needed.
        int figure = Math.Max(6, all.Max(r => r.Figure.Length));
        int value = Math.Max(5, all.Max(r => r.Value.Length));
        int target = Math.Max(6, all.Max(r => r.Target.Length));
        output.WriteLine($"{"figure".PadRight(figure)}  {"value".PadLeft(value)}  {"target".PadRight(target)}  verdict");
        foreach (var (section, rows) in sections)
        {
            output.WriteLine($"-- {section}");
            foreach (var row in rows)
            {
                // Rows without a target or verdict would otherwise end in padding.
                output.WriteLine($"{row.Figure.PadRight(figure)}  {row.Value.PadLeft(value)}  {row.Target.PadRight(target)}  {row.Verdict}".TrimEnd());
            }
        }
    }
}
