/*
 * Exercises the performance report from start to written file. Start makes a report for a path,
 * Time wraps a frame driver so that its frames are measured, Reached marks a named stage and Write
 * puts it all in the file. A counting driver stands in for the real one, so no window is needed.
 */
using PetParade.Desktop.Runs;
using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Runs;

public sealed class PerfReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("petparade-perf-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_timed_run_writes_its_stages_peak_memory_and_one_line_per_frame()
    {
        string path = Path.Combine(folder, "report.txt");
        var report = PerfReport.Start(path)!;
        using var engine = new Engine(new EngineOptions());
        var inner = new CountingDriver(engine);
        var driver = report.Time(inner);

        // Reached is static, so the mark finds the report that Start made without being handed it.
        PerfReport.Reached("catalog");
        for (int i = 0; i < 3; i++)
        {
            driver.RunFrame();
        }

        report.Write(TextWriter.Null);

        string[] lines = File.ReadAllLines(path);
        // Cuts each line at its last space to drop the measured value, which differs from run to
        // run. The test never marks first-frame itself, so that stage must come from the timed
        // driver.
        Assert.Equal(["stage catalog", "stage first-frame"], lines.Where(l => l.StartsWith("stage", StringComparison.Ordinal)).Select(l => l[..l.LastIndexOf(' ')]));
        // The prefix "peak-working-set " is 17 characters long, so the number starts at index 17.
        Assert.Single(lines, l => l.StartsWith("peak-working-set ", StringComparison.Ordinal) && long.Parse(l[17..]) > 0);
        Assert.Equal(3, lines.Count(l => l.StartsWith("frame ", StringComparison.Ordinal)));
        // The wrapper must pass each call on exactly once.
        Assert.Equal(3, inner.Frames);
    }

    [Fact]
    public void A_report_that_cannot_be_written_costs_one_line_and_nothing_else()
    {
        // The path is a folder, so it cannot be written as a file. Start still returns a report,
        // and the failure appears only in Write.
        var report = PerfReport.Start(folder)!;
        var stderr = new StringWriter();

        report.Write(stderr);

        string line = Assert.Single(stderr.ToString().TrimEnd('\n').Split('\n'));
        Assert.StartsWith($"petparade: cannot write the performance report to {folder}: ", line);
    }

    /// <summary>
    /// A blank path counts as none, and the caller then gets null instead of a report.
    /// </summary>
    [Fact]
    public void Without_a_path_nothing_is_recorded() => Assert.Null(PerfReport.Start(" "));

    private sealed class CountingDriver(Engine engine) : IFrameDriver
    {
        public int Frames { get; private set; }

        public Engine Engine => engine;

        public float FrameSeconds => 1f / 60f;

        public bool IsRunning => true;

        public void RunFrame() => Frames++;

        public string? SaveScreenshot(string path) => null;
    }
}
