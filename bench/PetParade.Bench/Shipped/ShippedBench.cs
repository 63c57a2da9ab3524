using PetParade.Bench.Report;
using PetParade.Desktop.Graphics;

namespace PetParade.Bench.Shipped;

/// <summary>
/// Figures of the shipped program itself, with its real JIT settings: frame hitches over the first
/// minute of a match headless, start-up to the first drawn frame, and peak memory over a whole
/// match in the window. The window figures need a display.
/// </summary>
public static class ShippedBench
{
    private const double HitchMilliseconds = 4;
    private const int StartupRuns = 3;

    // The scene's first frame runs every Start and its second the first physics step, before any tap.
    private const int SceneStartFrames = 2;

    // Steered along the field's edge the hero lives to the break; a tap there goes on to the results.
    private const string FirstMinute = "tap 640 200\nstick 1 0 60\n";
    private const string WholeMatch = "tap 640 200\nstick 1 0 62\ntap 640 200\nstick -1 0 30\nstick 0 1 30\nstick 1 0 30\nuntil-log 游戏结束2 120\n";

    private static readonly (string Stage, string Label)[] StartupStages =
    [
        ("catalog", "runtime start, content tables"),
        ("window", "window open"),
        ("font-atlas", "renderer and font atlas"),
        ("scene-loaded", "first scene built"),
        ("first-frame", "first frame stepped and drawn"),
    ];

    public static IReadOnlyList<Row> Run()
    {
        if (ShippedProgram.Locate() is not { } game)
        {
            return [Row.Skipped("shipped program", "not built: dotnet build src/desktop -c Release")];
        }

        return [.. Hitches(game), .. Startup(game), .. Memory(game)];
    }

    private static Row[] Hitches(string game)
    {
        if (ShippedProgram.Run(game, FirstMinute, headless: true, out string problem) is not { } report)
        {
            return [Row.Skipped("first 60 s of a match headless", problem)];
        }

        var match = report.Frames.Skip(SceneStartFrames).ToArray();
        return
        [
            Row.AtMost($"frames above {HitchMilliseconds:0} ms, first 60 s of a match", match.Count(f => f > HitchMilliseconds), 0, "", "0"),
            Row.AtMost("  slowest frame of those", match.Max(), HitchMilliseconds, "ms"),
            new Row("  mean frame of those", $"{match.Average():0.000} ms"),
            new Row("  the scene's first two frames, before the tap", $"{report.Frames[0]:0.0} ms, {report.Frames[1]:0.0} ms"),
        ];
    }

    private static List<Row> Startup(string game)
    {
        if (!WindowGuard.HasDisplay())
        {
            return [Row.Skipped("start-up in the window", "needs a display: xvfb-run -a")];
        }

        var runs = new List<PerfReportFile>();
        for (int i = 0; i < StartupRuns; i++)
        {
            if (ShippedProgram.Run(game, "frames 1\n", headless: false, out string problem, startScene: true) is not { } report)
            {
                return [Row.Skipped("start-up in the window", problem)];
            }

            runs.Add(report);
        }

        // The median run by its first frame, so one slow disk read does not decide the figure.
        var median = runs.OrderBy(r => r.Stages["first-frame"]).ElementAt(StartupRuns / 2);
        var rows = new List<Row> { Row.AtMost($"first frame drawn, from process start (median of {StartupRuns})", median.Stages["first-frame"], 600, "ms", "0") };
        string? before = null;
        foreach (var (stage, label) in StartupStages)
        {
            rows.Add(new Row($"  {label}", $"{median.StageLength(stage, before):0} ms"));
            before = stage;
        }

        return rows;
    }

    private static Row[] Memory(string game)
    {
        if (!WindowGuard.HasDisplay())
        {
            return [Row.Skipped("peak working set, whole match in the window", "needs a display: xvfb-run -a")];
        }

        if (ShippedProgram.Run(game, WholeMatch, headless: false, out string problem) is not { } report)
        {
            return [Row.Skipped("peak working set, whole match in the window", problem)];
        }

        double seconds = report.Frames.Count / 60.0;
        return [Row.AtMost($"peak working set, whole match in the window ({seconds:0} s)", report.PeakWorkingSet / (1024.0 * 1024.0), 250, "MB", "0")];
    }
}
