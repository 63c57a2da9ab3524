using System.Globalization;

namespace PetParade.Bench.Shipped;

/// <summary>What the shipped program wrote about one run: start-up stages, peak memory and frame times.</summary>
public sealed record PerfReportFile(IReadOnlyDictionary<string, double> Stages, long PeakWorkingSet, IReadOnlyList<double> Frames)
{
    public static PerfReportFile Read(string path)
    {
        var stages = new Dictionary<string, double>();
        var frames = new List<double>();
        long peak = 0;
        foreach (string line in File.ReadLines(path))
        {
            string[] parts = line.Split(' ');
            switch (parts[0])
            {
                case "stage":
                    stages[parts[1]] = double.Parse(parts[2], CultureInfo.InvariantCulture);
                    break;
                case "peak-working-set":
                    peak = long.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "frame":
                    frames.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
            }
        }

        return new PerfReportFile(stages, peak, frames);
    }

    /// <summary>How long after the stage before it (or process start) a stage was reached.</summary>
    public double StageLength(string stage, string? after) => Stages[stage] - (after is null ? 0 : Stages[after]);
}
