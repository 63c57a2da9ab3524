using System.Diagnostics;
using PetParade.Platform;

namespace PetParade.Bench.Crowd;

/// <summary>
/// Marks the end of the late updates. Added once the crowds are built, it runs after every late
/// update that existed then; one added later (a new effect, say) would run after it.
/// </summary>
public sealed class LateUpdatesEndProbe : Component
{
    public long Reached { get; private set; }

    public static LateUpdatesEndProbe Create() => new GameObject("bench late-update end probe").AddComponent<LateUpdatesEndProbe>();

    protected override void LateUpdate() => Reached = Stopwatch.GetTimestamp();
}
