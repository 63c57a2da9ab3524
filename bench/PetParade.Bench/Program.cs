/*
 * Maps command-line names to benchmarks, runs them in the order given and turns the outcome into
 * an exit code. Measure and Table wrap two kinds of benchmark into one Func<bool>, so Main can
 * treat them alike. The code is 0 when every run returned true, 1 when one returned false and 2
 * for an unknown name.
 */
using PetParade.Bench.Crowd;
using PetParade.Bench.Report;

namespace PetParade.Bench;

/// <summary>
/// Benchmarks with a printed report: `dotnet run -c Release --project bench/PetParade.Bench -- [name]`.
/// With no name it prints the whole table of figures against their targets.
/// </summary>
public static class Program
{
    /// <summary>
    /// Building the entries measures nothing, since Table and Measure return delegates. Balance
    /// hands over its own Run, whose result reaches the exit code.
    /// </summary>
    private static readonly Dictionary<string, (string Help, Func<bool> Run)> Benchmarks = new()
    {
        ["physics"] = ("physics step cost against body count, beside all-pairs, and a ray cast's", Table(("physics scaling, 200 statics", PhysicsBench.Run))),
        ["frame"] = ("bytes allocated per frame by 1000 updating components and 1000 moving bodies", Measure(FrameBench.Run)),
        ["match"] = ("the full-crowd match: frame cost by phase and bytes per frame", Table(("full-crowd frame, no drawing", CrowdFrameBench.Run))),
        ["speed"] = ("whole matches headless against real time, and the collections their play causes", Table(("whole match headless", MatchSpeedBench.Run))),
        ["window"] = ("the full-crowd match in the real window: frames per second, step and drawing", Table(("full-crowd match in the window, 1280×720, uncapped", CrowdWindowBench.Run))),
        ["meshes"] = ("frames per second of the real window, 2000 meshes batched and one by one", Measure(WindowFps.Run)),
        ["shipped"] = ("the shipped program: hitches over a match's first minute, start-up, peak memory", Table(("the shipped program: hitches, start-up, memory", Shipped.ShippedBench.Run))),
        ["balance"] = ("20 seeded headless matches played by a scripted steering policy", Balance.BalanceBench.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return FullReport.Run() ? 0 : 1;
        }

        bool failed = false;
        foreach (var name in args)
        {
            if (!Benchmarks.TryGetValue(name, out var bench))
            {
                // Names are checked one at a time: with physics and then a misspelt name, the
                // physics table is printed before the program stops here.
                Console.Error.WriteLine($"unknown benchmark '{name}'; choose from: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }

            Console.WriteLine($"== {name}: {bench.Help}");
            // The right side is evaluated even after a failure, so later benchmarks still run.
            failed |= !bench.Run();
        }

        return failed ? 1 : 0;
    }

    /// <summary>A benchmark that only measures: it cannot fail.</summary>
    private static Func<bool> Measure(Action run) => () =>
    {
        run();
        return true;
    };

    /// <summary>Sections of the table, printed as a table of their own.</summary>
    private static Func<bool> Table(params (string Section, Func<IReadOnlyList<Row>> Measure)[] sections) => () =>
    {
        // Each section is measured before Print writes a line. A missed target shows only in the
        // verdict column; the result stays true.
        ResultTable.Print([.. sections.Select(s => (s.Section, s.Measure()))], Console.Out);
        return true;
    };
}
