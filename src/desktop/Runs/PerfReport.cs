using System.Diagnostics;
using System.Globalization;
using System.Text;
using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>
/// What the benchmark wants to know of the shipped program, written when the variable
/// <see cref="Variable"/> names a file: how long each stage of start-up took from process start,
/// every frame's time, and the peak working set. A frame is the driver's whole frame: the engine's
/// alone headless, the engine's and the drawing in the window.
/// </summary>
public sealed class PerfReport
{
    public const string Variable = "PETPARADE_PERF_REPORT";

    // The run's own: tests play several runs at once, each on its thread.
    [ThreadStatic]
    private static PerfReport? current;

    private readonly string path;
    private readonly List<(string Stage, double Milliseconds)> stages = new();
    private double[] frames = new double[4096];
    private int frameCount;

    private PerfReport(string path) => this.path = path;

    /// <summary>Starts recording when the variable asks for it; null otherwise.</summary>
    public static PerfReport? FromEnvironment() => Start(Environment.GetEnvironmentVariable(Variable));

    /// <summary>Starts recording for <paramref name="path"/>; a blank path records nothing.</summary>
    internal static PerfReport? Start(string? path)
    {
        current = string.IsNullOrWhiteSpace(path) ? null : new PerfReport(path);
        return current;
    }

    /// <summary>Notes that a stage of start-up is done, if a report is being recorded.</summary>
    public static void Reached(string stage) => current?.stages.Add((stage, SinceProcessStart()));

    /// <summary>The driver with each of its frames timed.</summary>
    public IFrameDriver Time(IFrameDriver driver) => new TimedDriver(driver, this);

    /// <summary>Writes the report; a file that cannot be written costs one line on stderr and nothing else.</summary>
    public void Write(TextWriter stderr)
    {
        var text = new StringBuilder();
        foreach (var (stage, milliseconds) in stages)
        {
            text.Append(CultureInfo.InvariantCulture, $"stage {stage} {milliseconds:0.000}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"peak-working-set {Process.GetCurrentProcess().PeakWorkingSet64}\n");
        for (int i = 0; i < frameCount; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"frame {frames[i]:0.0000}\n");
        }

        try
        {
            File.WriteAllText(path, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stderr.WriteLine($"petparade: cannot write the performance report to {path}: {e.Message}");
        }
    }

    private static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    private void Add(double milliseconds)
    {
        if (frameCount == frames.Length)
        {
            Array.Resize(ref frames, frameCount * 2);
        }

        frames[frameCount++] = milliseconds;
    }

    private sealed class TimedDriver(IFrameDriver inner, PerfReport report) : IFrameDriver
    {
        public Engine Engine => inner.Engine;

        public float FrameSeconds => inner.FrameSeconds;

        public bool IsRunning => inner.IsRunning;

        public void RunFrame()
        {
            long start = Stopwatch.GetTimestamp();
            inner.RunFrame();
            report.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (report.frameCount == 1)
            {
                report.stages.Add(("first-frame", SinceProcessStart()));
            }
        }

        public string? SaveScreenshot(string path) => inner.SaveScreenshot(path);
    }
}
