namespace PetParade.Bench.Report;

/// <summary>One figure of the report: what was measured, its value, the target and whether it is met (null: no target).</summary>
public sealed record Row(string Figure, string Value, string Target = "", bool? Met = null)
{
    public string Verdict => Met switch
    {
        true => "ok",
        false => "over",
        null => "",
    };

    /// <summary>A figure that should stay at or below its target.</summary>
    public static Row AtMost(string figure, double value, double target, string unit, string format = "0.000") =>
        new(figure, $"{value.ToString(format)} {unit}", $"≤ {target.ToString(format)} {unit}", value <= target);

    /// <summary>A figure that should reach at least its target.</summary>
    public static Row AtLeast(string figure, double value, double target, string unit, string format = "0.0") =>
        new(figure, $"{value.ToString(format)} {unit}", $"≥ {target.ToString(format)} {unit}", value >= target);

    /// <summary>A figure that could not be measured here, and why.</summary>
    public static Row Skipped(string figure, string why) => new(figure, "skipped", why);
}
