using System.Diagnostics;

namespace PetParade.Bench.Balance;

/// <summary>
/// Twenty seeded matches of the real match scene played by the scripted policy, to see how the
/// game's balance treats a plain, sensible player.
/// </summary>
public static class BalanceBench
{
    private const int Matches = 20;

    /// <summary>Plays the matches and prints their table; false when a match failed.</summary>
    public static bool Run()
    {
        var watch = Stopwatch.StartNew();
        var reports = new List<MatchReport>();
        for (int seed = 1; seed <= Matches; seed++)
        {
            reports.Add(HeadlessMatch.Play(seed));
        }

        BalanceTable.Print(reports, Console.Out);
        Console.WriteLine($"played in {watch.Elapsed.TotalSeconds:0.0} s");
        return !reports.Any(r => r.Failed);
    }
}
