namespace PetParade.Platform;

/// <summary>The engine's clocks for one run: scaled game time, real time and the fixed-step accumulator.</summary>
public sealed class FrameClock
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameDelta = 0.1f;

    // The accumulator is a double so that five steps of 0.02 really fit in a 0.1 s frame.
    private double fixedAccumulator;
    private float timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public float Elapsed { get; private set; }

    public float UnscaledElapsed { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Elapsed += DeltaTime;
        UnscaledElapsed += UnscaledDeltaTime;
        fixedAccumulator += DeltaTime;
    }

    /// <summary>Takes one fixed step out of the accumulator if a whole one is there.</summary>
    internal bool TryTakeFixedStep()
    {
        const double tolerance = 1e-6;
        if (fixedAccumulator + tolerance < FixedStep)
        {
            return false;
        }

        fixedAccumulator = Math.Max(0.0, fixedAccumulator - FixedStep);
        return true;
    }

    internal void EndFrame() => FrameCount++;
}
