namespace PetParade.Bench.Crowd;

/// <summary>Frame times in milliseconds and the statistics the report gives of them.</summary>
public sealed class FrameSamples(IReadOnlyList<double> milliseconds)
{
    private readonly double[] sorted = [.. milliseconds.Order()];

    public int Count => sorted.Length;

    public double Mean => sorted.Average();

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    public double Max => sorted[^1];

    /// <summary>The nearest-rank percentile.</summary>
    public double Percentile(double percent) => sorted[Math.Clamp((int)Math.Ceiling(percent / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
