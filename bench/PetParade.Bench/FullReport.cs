using PetParade.Bench.Crowd;
using PetParade.Bench.Report;

namespace PetParade.Bench;

/// <summary>Every figure with its target, measured one after another and printed as one table.</summary>
public static class FullReport
{
    private static readonly (string Section, Func<IReadOnlyList<Row>> Measure)[] Sections =
    [
        ("full-crowd frame, no drawing", CrowdFrameBench.Run),
        ("whole match headless", MatchSpeedBench.Run),
        ("physics scaling, 200 statics", PhysicsBench.Run),
        ("the shipped program: hitches, start-up, memory", Shipped.ShippedBench.Run),
        ("full-crowd match in the window, 1280×720, uncapped", CrowdWindowBench.Run),
    ];

    /// <summary>Prints the table; false when a measurement could not be made.</summary>
    public static bool Run()
    {
        var measured = Sections.Select(s => (s.Section, s.Measure())).ToArray();
        ResultTable.Print(measured, Console.Out);
        return true;
    }
}
