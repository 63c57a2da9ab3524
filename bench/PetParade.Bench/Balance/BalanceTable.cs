/*
 * Writes finished match reports to the given writer as plain text. Print puts the header and all
 * rows first, in the order received, then the exceptions, then the totals, so long exception texts
 * never break up the aligned columns.
 */
using System.Globalization;
using System.Text;

namespace PetParade.Bench.Balance;

/// <summary>The printed report: a row per match, a line under it for each fault, and the totals.</summary>
public static class BalanceTable
{
    /// <summary>
    /// Header and rows share this format, so a width changed here moves both; the ending comes
    /// last, unpadded, because its length varies.
    /// </summary>
    private static readonly CompositeFormat Columns = CompositeFormat.Parse("{0,5} {1,6} {2,6} {3,6} {4,7} {5,5}  {6}");

    public static void Print(IReadOnlyList<MatchReport> reports, TextWriter output)
    {
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, Columns, "seed", "place", "crowd", "coins", "rivals", "pets", "ended"));
        foreach (var report in reports)
        {
            output.WriteLine(Row(report));
        }

        foreach (var report in reports)
        {
            foreach (string exception in report.Exceptions)
            {
                output.WriteLine($"seed {report.Seed}: {exception}");
            }
        }

        output.WriteLine(Summary(reports));
    }

    private static string Row(MatchReport report) => string.Format(
        CultureInfo.InvariantCulture,
        Columns,
        report.Seed,
        report.Place?.ToString(CultureInfo.InvariantCulture) ?? "-",
        report.Crowd,
        report.Coins,
        report.RivalsEaten,
        report.PetsTaken,
        Ended(report));

    private static string Ended(MatchReport report)
    {
        string ending = report.Ending.ToString().ToLowerInvariant();
        return report.Exceptions.Count > 0 ? $"{ending}  ! {report.Exceptions.Count} exception(s)" : ending;
    }

    private static string Summary(IReadOnlyList<MatchReport> reports)
    {
        // Wins and losses need not add up to the match count: a clock ending in place 2 or 3 is
        // neither, and a match that logged exceptions can be both won and failed.
        int wins = reports.Count(r => r.Won);
        int losses = reports.Count(r => r.Lost);
        int failed = reports.Count(r => r.Failed);
        // Average throws on an empty list, so no reports gives 0.
        double crowd = reports.Count == 0 ? 0 : reports.Average(r => r.Crowd);
        string faults = failed == 0 ? "" : $"; {failed} failed (exceptions or unfinished)";
        return string.Create(CultureInfo.InvariantCulture, $"{reports.Count} matches: {wins} wins, {losses} losses, average crowd {crowd:0.0}{faults}");
    }
}
