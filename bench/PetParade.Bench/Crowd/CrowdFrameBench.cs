/*
 * Warms up a staged match, then times each frame between two timestamps and splits that span at
 * marks the probes leave inside it. Run sums phases and allocated bytes as it goes and returns
 * report rows, some held against limits. The rows on crowds and play show whether the match
 * carried its full load when the timing ended.
 */
using System.Diagnostics;
using PetParade.Bench.Report;
using PetParade.Game.Match;

namespace PetParade.Bench.Crowd;

/// <summary>
/// The engine's frame, without drawing, in the full-crowd match: its cost over 3000 frames split
/// by phase, and the bytes the first 1000 of them allocate.
/// </summary>
public static class CrowdFrameBench
{
    private const int WarmupFrames = 120;
    private const int TimedFrames = 3000;
    private const int AllocationFrames = 1000;

    /// <summary>
    /// Order matters: AddPhases fills its sums by these positions, and PhaseRows pairs name and sum
    /// by index.
    /// </summary>
    private static readonly string[] PhaseNames =
    [
        "fixed steps (physics, FixedUpdate)",
        "updates, routines",
        "late updates",
        "visibility, end of frame",
    ];

    public static IReadOnlyList<Row> Run()
    {
        using var match = new CrowdMatch();
        for (int i = 0; i < WarmupFrames; i++)
        {
            match.Step();
        }

        var lateEnd = LateUpdatesEndProbe.Create();
        var physicsStart = PhysicsStepProbe.Create();
        double physics = 0;
        var frames = new double[TimedFrames];
        var phases = new double[PhaseNames.Length];
        long allocated = 0;
        for (int i = 0; i < TimedFrames; i++)
        {
            // Staging comes before the byte count and the clock are read, so its cost stays out of
            // both.
            match.Staging.Hold();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int steps = physicsStart.Steps;
            long start = Stopwatch.GetTimestamp();
            match.Engine.Step(CrowdMatch.FrameSeconds);
            long end = Stopwatch.GetTimestamp();
            allocated += i < AllocationFrames ? GC.GetAllocatedBytesForCurrentThread() - bytes : 0;
            frames[i] = Milliseconds(start, end);
            AddPhases(phases, start, match.Probe, lateEnd, end);
            // A frame whose step count did not rise adds nothing, since StepBegan was not set in
            // it.
            physics += physicsStart.Steps > steps ? Milliseconds(physicsStart.StepBegan, match.Probe.UpdateStarted) : 0;
        }

        var samples = new FrameSamples(frames);
        // LeadersNear counts the hero too, so 10 means nine rivals. The physics row sits right
        // after the fixed-step phase it is part of. Allocation is divided as a double: 500 bytes
        // over 1000 frames give 0.5, above the limit, where whole-number division would give 0.
        return
        [
            new Row("leaders within 20 units of the hero", $"{match.Staging.LeadersNear()} of {match.Staging.LeaderCount}", "10", match.Staging.LeadersNear() == 10),
            new Row("pets shown: hero, fewest of a rival", $"{match.Staging.HeroPetsShown()}, {match.Staging.FewestRivalPetsShown()}", $"{CrowdStaging.HeroPets}, {CrowdStaging.RivalPets}", match.Staging.FullCrowds()),
            new Row("match still playing", match.Controller.stepGame != MainSystem.Finished ? "yes" : "no", "yes", match.Controller.stepGame != MainSystem.Finished),
            Row.AtMost("frame mean", samples.Mean, 0.5, "ms"),
            new Row("frame median", $"{samples.Median:0.000} ms"),
            Row.AtMost("frame p99", samples.P99, 0.8, "ms"),
            new Row("frame max", $"{samples.Max:0.000} ms"),
            .. PhaseRows(phases).Take(1),
            new Row("    of which the physics step", $"{physics / TimedFrames:0.000} ms"),
            .. PhaseRows(phases).Skip(1),
            Row.AtMost($"bytes allocated per frame (over {AllocationFrames})", (double)allocated / AllocationFrames, 0, "B", "0"),
            new Row($"digest of the places after {WarmupFrames + TimedFrames} frames", PlacesDigest.Of()),
        ];
    }

    private static IEnumerable<Row> PhaseRows(double[] phases) => PhaseNames.Select((name, i) => new Row($"  mean {name}", $"{phases[i] / TimedFrames:0.000} ms"));

    private static void AddPhases(double[] phases, long start, PhaseProbe probe, LateUpdatesEndProbe lateEnd, long end)
    {
        // Each phase starts where the last one ended, so the four add up to the whole frame: marks
        // at 0, 2, 5, 6 and 7 ms give 2, 3, 1 and 1.
        phases[0] += Milliseconds(start, probe.UpdateStarted);
        phases[1] += Milliseconds(probe.UpdateStarted, probe.LateUpdateStarted);
        phases[2] += Milliseconds(probe.LateUpdateStarted, lateEnd.Reached);
        phases[3] += Milliseconds(lateEnd.Reached, end);
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
