/*
 * Checks an effect that rides on a pet for a set time, then detaches, switches off and parks at a
 * far coordinate. EffectOnPet builds the pair, GoActive starts the clock, and frames of 0.1 s put
 * each check clearly before or after the deadline. The last test covers an effect that nobody
 * activates, where the initial Enabled value decides whether it parks.
 */
using PetParade.Game.Arena;

namespace PetParade.Game.Tests.Arena;

public class GoAwayCoordinate999Tests
{
    private static readonly Vector3 Parking = new(999f, 999f, 999f);

    [Fact]
    public void After_its_time_the_effect_leaves_its_host_and_parks_far_away()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        var (effect, pet) = EffectOnPet(enabledFromStart: false);

        effect.GoActive(0.75f);
        // Seven frames make 0.7 s, just short of 0.75; the eighth makes 0.8 and parks the effect.
        game.Step(7);
        Assert.Equal(pet.Transform, effect.Transform.Parent);
        Assert.Equal(pet.Transform.Position, effect.Transform.Position);

        game.Step();
        Assert.Null(effect.Transform.Parent);
        Assert.Equal(Parking, effect.Transform.Position);
        Assert.False(effect.Enabled);

        // Parked means free of the host: the pet going away must not take the shared effect along.
        GameObject.Destroy(pet);
        game.Step();
        Assert.True(effect.Exists());
    }

    [Fact]
    public void Going_active_again_on_a_running_effect_restarts_its_time()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        var (effect, _) = EffectOnPet(enabledFromStart: false);

        effect.GoActive(0.75f);
        game.Step(5);
        effect.GoActive(0.75f);
        // Twelve frames, 1.2 s, have passed since the first call but only 0.7 s since the second,
        // so a clock that had not restarted would have parked the effect by now.
        game.Step(7);
        Assert.NotEqual(Parking, effect.Transform.Position);

        game.Step();
        Assert.Equal(Parking, effect.Transform.Position);
    }

    [Theory]
    [InlineData(true, true)]     // left on in the scene: clears itself half a second in
    [InlineData(false, false)]   // left off: waits for its first caller
    public void An_effect_switched_on_in_the_scene_parks_half_a_second_after_creation(bool enabledFromStart, bool parked)
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        var (effect, _) = EffectOnPet(enabledFromStart);

        // The checks fall at 0.4 s and 0.6 s, either side of the half second, so rounding in the
        // summed frame times cannot decide the result.
        game.Step(4);
        Assert.NotEqual(Parking, effect.Transform.Position);
        game.Step(2);
        Assert.Equal(parked, effect.Transform.Position == Parking);
    }

    private static (GoAwayCoordinate999 Effect, GameObject Pet) EffectOnPet(bool enabledFromStart)
    {
        var pet = new GameObject("pet");
        pet.Transform.Position = new Vector3(4f, 0f, -3f);
        var effect = pet.CreateChild("newPetEffect").AddComponent<GoAwayCoordinate999>();
        effect.Enabled = enabledFromStart;
        return (effect, pet);
    }
}
