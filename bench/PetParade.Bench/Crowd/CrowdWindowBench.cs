/*
 * Plays the crowd match in a real window once per smoothing mode and returns three report rows for
 * each, or a single skipped row when there is no display. Run walks the modes in a fixed order,
 * Measure opens and closes one mode's window, renderer and match, and Frame times a single frame's
 * step and drawing. Warm-up frames go through the same Frame call before the clock starts, and the
 * screenshot is taken after it is read, so neither enters the figures.
 */
using System.Diagnostics;
using PetParade.Bench.Report;
using PetParade.Desktop.Cli;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Runs;
using PetParade.Desktop.Window;
using Raylib_cs;

namespace PetParade.Bench.Crowd;

/// <summary>
/// The full-crowd match in the real window at 1280×720, uncapped: frames per second and each frame
/// split into the engine's step and the drawing, without and with 4× multisampling, and a
/// screenshot of each so the edges can be compared. Needs a display.
/// </summary>
public static class CrowdWindowBench
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;

    public static IReadOnlyList<Row> Run()
    {
        if (!WindowGuard.HasDisplay())
        {
            return [Row.Skipped("window frames per second", "needs a display: xvfb-run -a")];
        }

        var rows = new List<Row>();
        var texts = Catalog.Build(new RunOptions()).Texts;

        // raylib adds config flags up across the windows of one process, so plain goes before multisampled.
        foreach (var smoothing in new[] { Smoothing.None, Smoothing.Pass, Smoothing.Multisampling })
        {
            var (fps, step, draw, shot) = Measure(smoothing, texts);
            string name = smoothing switch
            {
                Smoothing.None => "no smoothing",
                Smoothing.Pass => "smoothing pass (shipped)",
                _ => "4× multisampling",
            };
            rows.Add(Row.AtLeast($"{name}: frames per second", fps, 100, "fps"));
            rows.Add(new Row("  per frame: engine step, drawing", $"{step:0.00} ms, {draw:0.00} ms"));
            rows.Add(new Row("  screenshot", shot));
        }

        return rows;
    }

    private enum Smoothing
    {
        None,
        Pass,
        Multisampling,
    }

    private static (double Fps, double Step, double Draw, string Shot) Measure(Smoothing smoothing, Func<IEnumerable<string>> texts)
    {
        // Disposal runs in reverse order: the match, then the renderer, and the window last, so
        // the renderer is released while its window is still open.
        using var window = GameWindow.Open(new WindowOptions { VSync = false, FrameCap = false, Msaa = smoothing == Smoothing.Multisampling });
        using var renderer = new SceneRenderer(texts, _ => { }) { SmoothEdges = smoothing == Smoothing.Pass };
        using var match = new CrowdMatch();
        for (int i = 0; i < WarmupFrames; i++)
        {
            Frame(match, window, renderer);
        }

        double step = 0, draw = 0;
        // The frame rate comes from this clock over the whole loop, so it also holds the
        // SyncScreen calls that step and draw leave out. 300 frames in 2.5 s give 120 fps, above
        // the target of 100.
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            var (s, d) = Frame(match, window, renderer);
            step += s;
            draw += d;
        }

        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        string shot = Path.Combine(Path.GetTempPath(), $"petparade-crowd-{smoothing.ToString().ToLowerInvariant()}.png");
        // One more draw without a step shows the last measured state. The capture has to come
        // before EndDrawing, which swaps the buffers.
        Raylib.BeginDrawing();
        renderer.Draw(match.Engine);
        ScreenCapture.SavePng(shot);
        Raylib.EndDrawing();
        return (MeasuredFrames / seconds, step / MeasuredFrames, draw / MeasuredFrames, shot);
    }

    private static (double Step, double Draw) Frame(CrowdMatch match, GameWindow window, SceneRenderer renderer)
    {
        window.SyncScreen(match.Engine);
        long start = Stopwatch.GetTimestamp();
        match.Step();
        long stepped = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Draw(match.Engine);
        Raylib.EndDrawing();
        long drawn = Stopwatch.GetTimestamp();
        // The drawing time runs through EndDrawing, so it includes the buffer swap.
        return (Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds, Stopwatch.GetElapsedTime(stepped, drawn).TotalMilliseconds);
    }
}
