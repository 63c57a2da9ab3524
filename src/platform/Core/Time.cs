namespace PetParade.Platform;

/// <summary>The running engine's clocks, as the game reads them.</summary>
public static class Time
{
    public const float FixedDeltaTime = FrameClock.FixedStep;

    private static FrameClock Clock => Engine.Current.Clock;

    /// <summary>Scaled seconds since the last frame; the fixed step inside FixedUpdate; 0 while frozen.</summary>
    public static float DeltaTime
    {
        get
        {
            var clock = Clock;
            return clock.InFixedStep ? FixedDeltaTime : clock.DeltaTime;
        }
    }

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Scaled seconds since the run began.</summary>
    public static float Elapsed => Clock.Elapsed;

    public static float UnscaledElapsed => Clock.UnscaledElapsed;

    public static int FrameCount => Clock.FrameCount;
}
