/*
 * Checks two components that only change a transform. Patches are posed on the first frame, and
 * the test records those poses, steps on and compares, so a pose drawn again on a later frame
 * would fail. The spinner is laid on its side first, which makes a turn about its own axis differ
 * from one about the world's.
 */
using PetParade.Game.Arena;

namespace PetParade.Game.Tests.Arena;

/// <summary>The two small dressers of the field: ground patches and spinning props.</summary>
public class GroundDressingTests
{
    [Fact]
    public void A_ground_patch_gets_its_own_turn_and_even_size_once_and_lies_flat_at_0_05()
    {
        using var game = new GameTestEngine();
        // Differing start heights, 3 to 32, show that Y is set to 0.05 outright and not shifted.
        var patches = Enumerable.Range(0, 30).Select(i => Patch(new Vector3(i, 3f + i, -i))).ToArray();

        game.Step();
        var firstPoses = patches.Select(p => (p.Position, p.Rotation, p.LocalScale)).ToArray();
        game.Step(5);

        for (int i = 0; i < patches.Length; i++)
        {
            var patch = patches[i];
            Assert.Equal(new Vector3(i, 0.05f, -i), patch.Position);
            float factor = patch.LocalScale.X / 2f;
            Assert.InRange(factor, 0.8f, 1.3f);
            // One factor scales all three axes: 1.1 turns (2, 1, 3) into (2.2, 1.1, 3.3).
            Assert.Equal(new Vector3(2f, 1f, 3f) * factor, patch.LocalScale);
            float yaw = patch.EulerAngles.Y;
            Assert.Equal(MathF.Round(yaw), yaw, 2);
            Assert.InRange(MathF.Round(yaw), 0f, 349f);
            Assert.Equal(0f, Vector3.Distance(Vector3.UnitY, patch.Up), 4);
            Assert.Equal(firstPoses[i], (patch.Position, patch.Rotation, patch.LocalScale));
        }

        // Thirty patches sharing one draw would give a single size; more than 20 distinct sizes
        // show separate draws, with room for chance repeats.
        Assert.True(patches.Select(p => p.LocalScale.X).Distinct().Count() > 20);
    }

    [Fact]
    public void A_spinner_turns_at_its_rate_about_its_own_axes()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.05f };
        var spinner = new GameObject("windmill").AddComponent<Rotate>();
        spinner.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 90f);   // lying on its side
        var ownUp = spinner.Transform.Up;
        var startForward = spinner.Transform.Forward;
        spinner.RotVector3 = new Vector3(0f, 90f, 0f);

        // Twenty frames of 0.05 s at 90 degrees a second make a quarter turn.
        game.Step(20);   // one second

        Assert.Equal(0f, Vector3.Distance(ownUp, spinner.Transform.Up), 4);
        Assert.Equal(0f, Vector3.Dot(startForward, spinner.Transform.Forward), 4);
        // The zero dot product also fits a quarter turn backwards; up cross forward fixes the
        // direction, as Y cross Z gives +X.
        Assert.Equal(0f, Vector3.Distance(Vector3.Cross(ownUp, startForward), spinner.Transform.Forward), 4);
    }

    private static Transform Patch(Vector3 at)
    {
        var patch = new GameObject("grassPatch");
        patch.Transform.Position = at;
        patch.Transform.LocalScale = new Vector3(2f, 1f, 3f);
        patch.AddComponent<GrassDirtScale>();
        return patch.Transform;
    }
}
