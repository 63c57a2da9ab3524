using System.Diagnostics;
using PetParade.Bench.Balance;
using PetParade.Bench.Crowd;
using PetParade.Bench.Report;
using PetParade.Game.Match;

namespace PetParade.Bench;

/// <summary>
/// Whole matches headless, from the scene's load to the results, as a multiple of real time: one
/// with the default crowds (counting the garbage collections its play causes, the load excepted)
/// and one held at full crowds.
/// </summary>
public static class MatchSpeedBench
{
    private const int Seed = 1;
    private const float GiveUpSeconds = 600f;

    public static IReadOnlyList<Row> Run()
    {
        var watch = Stopwatch.StartNew();
        MatchReport report;
        int[] collections;
        using (var match = HeadlessMatch.Load(Seed, CrowdMatch.FrameSeconds))
        {
            // The load ends with the scene's first frame: its Start hooks make the pet pools, and the
            // engine collects the young generations once that frame is done.
            int[] collectionsBefore = [];
            report = match.Run(afterFirstFrame: () => collectionsBefore = Collections());
            collections = [.. Collections().Zip(collectionsBefore, (after, before) => after - before)];
        }

        double defaultSpeed = report.Seconds / watch.Elapsed.TotalSeconds;

        watch.Restart();
        var (fullSeconds, finished) = PlayFullCrowdMatch();
        double fullSpeed = fullSeconds / watch.Elapsed.TotalSeconds;
        return
        [
            Row.AtLeast($"default crowds ({report.Seconds:0} s, ended by {report.Ending.ToString().ToLowerInvariant()})", defaultSpeed, 150, "× real time"),
            .. collections.Select((count, generation) => Row.AtMost($"  gen {generation} collections in that match, load excepted", count, 0, "", "0")),
            Row.AtLeast($"full crowds ({fullSeconds:0} s{(finished ? "" : ", unfinished")})", fullSpeed, 30, "× real time"),
        ];
    }

    private static int[] Collections() => [.. Enumerable.Range(0, GC.MaxGeneration + 1).Select(GC.CollectionCount)];

    private static (float Seconds, bool Finished) PlayFullCrowdMatch()
    {
        using var match = new CrowdMatch();
        while (match.Controller.stepGame != MainSystem.Finished && match.Engine.Clock.UnscaledElapsed < GiveUpSeconds)
        {
            match.Answers.Answer();
            match.Step();
        }

        return (match.Engine.Clock.UnscaledElapsed, match.Controller.stepGame == MainSystem.Finished);
    }
}
