using System.Diagnostics;
using PetParade.Platform;

namespace PetParade.Bench.Crowd;

/// <summary>
/// Marks where the engine's frame passes from one phase to the next. Its object is made before the
/// rest of the scene, so its hooks run first of their kind: the fixed steps end when its Update
/// runs, the updates and routines when its LateUpdate runs.
/// </summary>
public sealed class PhaseProbe : Component
{
    public long UpdateStarted { get; private set; }

    public long LateUpdateStarted { get; private set; }

    public static PhaseProbe Create() => new GameObject("bench phase probe").AddComponent<PhaseProbe>();

    protected override void Update() => UpdateStarted = Stopwatch.GetTimestamp();

    protected override void LateUpdate() => LateUpdateStarted = Stopwatch.GetTimestamp();
}
