using System.Runtime.CompilerServices;
using PetParade.Game.Arena;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Scenes;

/// <summary>
/// The match's promise for the templates that recycle their clones (bursts, scenery, boosts, food): nothing
/// keeps a clone once it is destroyed. A seeded match is played with every destroyed clone taken out
/// of the engine's spares as soon as it lands there; then nothing else may still hold one.
/// </summary>
public sealed class RecycledClonesTests
{
    [Fact]
    public void Nothing_but_the_engine_keeps_a_destroyed_clone_of_a_recycling_template()
    {
        using var game = new GameTestEngine(scenes: GameScenes.Registry(new GameLaunch { TestMode = true }), seed: 7);
        var spent = PlayDrainingSpares(game);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var kinds = spent.Select(s => s.Template).ToHashSet();
        var stillHeld = spent.Where(s => s.Clone.IsAlive).Select(s => s.Template).Distinct();
        Assert.Empty(stillHeld);
        Assert.True(new HashSet<string> { "knockOut", "tree", "bush", "rock", "hayBale" }.IsSubsetOf(kinds), string.Join(", ", kinds));
        Assert.Contains(kinds, kind => kind.EndsWith("Burst", StringComparison.Ordinal));
        Assert.Contains(kinds, kind => kind is OnBoost.SpeedUp or OnBoost.Shield or OnBoost.Crowd);
        Assert.Contains(kinds, kind => kind is "carrot" or "apple" or "corn");
    }

    // Apart, so no local of the test's own frame keeps a clone reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Template, WeakReference Clone)> PlayDrainingSpares(GameTestEngine game)
    {
        var spent = new List<(string, WeakReference)>();
        PlayerPrefs.SetInt("skill2", 30);
        game.Load(MatchScene.Name);

        // The spares made ready at load were never anyone's clone: only destroyed clones are followed.
        game.Engine.Objects.Spares.Clear();
        game.Input.Tap(new Vector2(640, 200));
        (Vector2 Stick, int Frames)[] script = [(new(0.4f, 1f), 600), (new(-1f, 0.2f), 300), (new(0f, 1f), 900), (new(1f, -0.5f), 1600)];
        foreach (var (stick, frames) in script)
        {
            game.Input.HeldStick = stick;
            for (int i = 0; i < frames; i++)
            {
                StepAndDrain(game, spent);
            }
        }

        // Two more fixed steps, so the physics step, which keeps its last colliders until the next, has met none of them.
        for (int i = 0; i < 2; i++)
        {
            game.Step(1, FrameClock.FixedStep);
            game.Engine.Objects.Spares.Clear();
        }

        return spent;
    }

    private static void StepAndDrain(GameTestEngine game, List<(string, WeakReference)> spent)
    {
        game.Step(1, 1f / 60f);
        var spares = game.Engine.Objects.Spares;
        foreach (var clone in spares.Waiting)
        {
            spent.Add((clone.ClonedFrom!.Name, new WeakReference(clone)));
        }

        spares.Clear();
    }
}
