using System.Diagnostics;
using PetParade.Desktop.Runs;

namespace PetParade.Bench.Shipped;

/// <summary>
/// The program as players run it, the Release build of src/desktop with its own JIT settings,
/// started as a child process that writes a <see cref="PerfReport"/> for the bench to read.
/// </summary>
public static class ShippedProgram
{
    private static readonly TimeSpan GiveUp = TimeSpan.FromMinutes(5);

    /// <summary>The shipped build, found from the bench's folder up to the repository's root; null when it is not built.</summary>
    public static string? Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string game = Path.Combine(folder.FullName, "src", "desktop", "bin", "Release", "net10.0", "petparade.dll");
            if (File.Exists(Path.Combine(folder.FullName, "PetParade.slnx")))
            {
                return File.Exists(game) ? game : null;
            }
        }

        return null;
    }

    /// <summary>Plays the script in a fresh data folder; the report, or null with the reason in <paramref name="problem"/>.</summary>
    /// <param name="startScene">Starts where a player starts, not in the match.</param>
    public static PerfReportFile? Run(string game, string script, bool headless, out string problem, bool startScene = false)
    {
        string work = Directory.CreateTempSubdirectory("petparade-bench-").FullName;
        try
        {
            string scriptPath = Path.Combine(work, "run.txt");
            string reportPath = Path.Combine(work, "report.txt");
            File.WriteAllText(scriptPath, script);
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string arg in Arguments(game, scriptPath, Path.Combine(work, "data"), headless, startScene))
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment[PerfReport.Variable] = reportPath;
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(GiveUp))
            {
                process.Kill();
                problem = "the program did not finish in time";
                return null;
            }

            problem = process.ExitCode == 0 ? "" : $"exit code {process.ExitCode}: {errors.Result.Trim()}";
            _ = output.Result;
            return process.ExitCode == 0 && File.Exists(reportPath) ? PerfReportFile.Read(reportPath) : null;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static IEnumerable<string> Arguments(string game, string script, string data, bool headless, bool startScene)
    {
        string[] common = [game, "--seed", "1", "--test-mode", "--no-frame-cap", "--data-dir", data, "--script", script];
        string[] scene = startScene ? [] : ["--scene", "game"];
        return [.. common, .. scene, .. headless ? ["--headless"] : Array.Empty<string>()];
    }
}
