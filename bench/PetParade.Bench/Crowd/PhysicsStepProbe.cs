using System.Diagnostics;
using PetParade.Platform;

namespace PetParade.Bench.Crowd;

/// <summary>
/// Marks where the physics step begins. Added once the crowds are built, its FixedUpdate runs after
/// every other one (the match has only the leaderboard's), right before the step; the step ends
/// where the <see cref="PhaseProbe"/>'s Update runs, a frame holding at most one fixed step at 60 fps.
/// </summary>
public sealed class PhysicsStepProbe : Component
{
    public long StepBegan { get; private set; }

    /// <summary>How many fixed steps it has seen, so a frame can tell whether it held one.</summary>
    public int Steps { get; private set; }

    public static PhysicsStepProbe Create() => new GameObject("bench physics step probe").AddComponent<PhysicsStepProbe>();

    protected override void FixedUpdate()
    {
        StepBegan = Stopwatch.GetTimestamp();
        Steps++;
    }
}
