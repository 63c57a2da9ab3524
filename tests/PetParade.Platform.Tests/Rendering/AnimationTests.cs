/*
 * Checks that an animation moves a local pose while it plays and gives the rest pose back
 * afterwards. MakeAnimated hands out the component with a snapshot of its pose, and the tests play
 * a clip, step the engine, then compare a fresh snapshot with the first. Pose compares exact
 * floats, so putting back nearly the same pose would fail.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class AnimationTests
{
    public static TheoryData<AnimationClipKind> Clips => new()
    {
        AnimationClipKind.Bob, AnimationClipKind.Waddle, AnimationClipKind.Spin, AnimationClipKind.Pulse, AnimationClipKind.Hop,
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_moves_the_local_pose_and_stop_puts_it_back(AnimationClipKind clip)
    {
        using var test = new TestEngine();
        var (animation, rest) = MakeAnimated();

        animation.Play(clip);
        test.Step(10);
        Assert.True(animation.IsPlaying);
        Assert.NotEqual(rest, Pose.Of(animation.Transform));

        animation.Stop();
        Assert.False(animation.IsPlaying);
        Assert.Equal(rest, Pose.Of(animation.Transform));
    }

    [Fact]
    public void Switching_clips_and_switching_off_both_keep_the_first_rest_pose()
    {
        using var test = new TestEngine();
        var (animation, rest) = MakeAnimated();

        animation.Play(AnimationClipKind.Bob);
        test.Step(10);
        animation.Play(AnimationClipKind.Pulse);
        test.Step(10);
        // Pulse is still playing here, so the whole pose can't be compared; the matching position
        // shows that Bob's offset was taken off before Pulse began.
        Assert.Equal(rest.Position, animation.Transform.LocalPosition);

        animation.Enabled = false;
        Assert.Equal(rest, Pose.Of(animation.Transform));
    }

    [Fact]
    public void Play_on_awake_starts_at_the_first_update_from_the_pose_set_up_by_then()
    {
        using var test = new TestEngine();
        var animation = new GameObject("pet").AddComponent<Animation>();
        animation.PlayOnAwake = AnimationClipKind.Hop;
        // Set after the component and its clip, so a rest pose taken when the component was added
        // would make Stop return to the origin instead of (2, 0, 0).
        animation.Transform.LocalPosition = new(2, 0, 0);

        test.Step(15);
        Assert.Equal(AnimationClipKind.Hop, animation.Clip);
        Assert.True(animation.Transform.LocalPosition.Y > 0.1f);

        animation.Stop();
        Assert.Equal(new Vector3(2, 0, 0), animation.Transform.LocalPosition);
    }

    private static (Animation Animation, Pose RestPose) MakeAnimated()
    {
        // Position, rotation and scale all differ from their defaults, so a Stop that merely reset
        // the transform would be caught.
        var body = new GameObject("pet").CreateChild("body");
        body.Transform.LocalPosition = new(1, 2, 3);
        body.Transform.LocalEulerAngles = new(0, 30, 0);
        body.Transform.LocalScale = new(2, 2, 2);
        return (body.AddComponent<Animation>(), Pose.Of(body.Transform));
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);
    }
}
