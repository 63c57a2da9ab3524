/*
 * Checks the small motion components placed on menu controls: the endless pulses, the grow-in, the
 * press bounce, the delays before a control works or appears, and the drifting clouds. Most tests
 * add one component to a bare object, step a fixed frame length and record the width after each
 * frame. The bounce and the activation delay run in MainSystemRig instead, since they need real
 * presses. Components that finish are expected to remove themselves.
 */
using PetParade.Game.Menu;
using PetParade.Game.Tests.Match;

namespace PetParade.Game.Tests.Menu;

public class ButtonEffectTests
{
    /// <summary>
    /// Handed to the engine as its frame length and used again in the expected sizes, so both stay
    /// in step.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    public void A_pulse_swings_between_its_own_size_and_its_peak_and_only_the_real_time_one_runs_while_frozen(bool realTime, float timeScale)
    {
        using var game = new GameTestEngine { FrameSeconds = Frame };
        var control = new GameObject("b_play");
        control.Transform.LocalScale = new Vector3(2f);
        ScalePulse pulse = realTime ? control.AddComponent<ButtonZ>() : control.AddComponent<ButtonZfix>();
        Time.TimeScale = timeScale;

        var widths = Widths(game, control, seconds: 4f);

        // The peak is relative to the control's own size: 2 × 1.2 = 2.4.
        Assert.Equal((0.3f, 1.2f), (pulse.speed, pulse.scale));
        // Depth started at 2 and is 1 even in the frozen case, so the pulse writes the scale, with
        // a depth of 1, whether or not time advances.
        Assert.Equal(1f, control.Transform.LocalScale.Z);
        if (!realTime && timeScale == 0f)
        {
            Assert.All(widths, w => Assert.Equal(2f, w));
            return;
        }

        Assert.True(widths[0] < 2f, "the pulse does not open with a frame of shrinking");
        // One frame changes the width by 0.3 / 60 = 0.005. The way from 2 to 2.4 takes 80 frames,
        // so four seconds hold a full swing up and down.
        float step = Frame * 0.3f;
        // The pulse opens by shrinking and turns once it is below its own size, so it may dip
        // under 2, but by two steps at most.
        Assert.InRange(widths.Min(), 2f - 2f * step, 2f);
        Assert.InRange(widths.Max(), 2.4f - step, 2.4f + step);
        // Every pair of neighbouring frames differs by one whole step, which rules out a pause or
        // a jump at the turning points.
        Assert.All(widths.Zip(widths.Skip(1)), pair => Assert.Equal(step, MathF.Abs(pair.Second - pair.First), 1e-4f));
    }

    [Fact]
    public void Scale_z_from_zero_grows_out_of_nothing_overshoots_settles_and_then_pulses_at_its_zoom_speed()
    {
        using var game = new GameTestEngine { FrameSeconds = Frame };
        Time.TimeScale = 0f;   // it appears on real time
        var control = new GameObject("b_receivex2");
        control.Transform.LocalScale = new Vector3(0.5f);
        var appear = control.AddComponent<ScaleZfromZero>();
        appear.zoomSpeed = 0.1f;

        game.Step();
        // The size set beforehand, 0.5, is taken as the target, and the first frame drops the
        // control to almost nothing.
        Assert.InRange(control.Transform.LocalScale.X, 0f, 0.01f);
        Assert.Equal((1, 0.3f), (appear.trig, appear.speed));

        var widths = new List<float>();
        // The condition also records the width each time it is asked, so the list covers the whole
        // growth up to the moment trig becomes 2.
        Assert.True(game.StepUntil(() => { widths.Add(control.Transform.LocalScale.X); return appear.trig == 2; }, 5f), "it never settled");
        // The overshoot goes to 1.2 times the target: 0.5 × 1.2 = 0.6.
        Assert.Equal(0.6f, widths.Max(), 0.01f);
        // At 0.3 a second the peak needs about 120 frames. Anything much faster would arrive
        // before frame 100, and growing at the zoom speed of 0.1 would take six seconds and miss
        // the five-second limit above.
        Assert.True(widths.IndexOf(widths.Max()) > 100, "it did not grow at its start speed");
        Assert.Equal(0.1f, appear.speed);

        float before = control.Transform.LocalScale.X;
        game.Step();
        Assert.Equal(Frame * 0.1f, control.Transform.LocalScale.X - before, 1e-5f);
    }

    [Fact]
    public void A_pressed_control_bounces_from_80_to_110_percent_settles_at_its_size_and_restarts_on_a_second_press()
    {
        using var rig = new MainSystemRig(withMenu: false);
        rig.Step();
        rig.Main.GameFinished();
        rig.Step();
        var control = MainSystemRig.Find("b_toMainMenu")!;

        rig.Press("b_toMainMenu");
        var widths = new List<float>();
        // The bounce is over when its component has removed itself, which is what ends the run.
        Assert.True(rig.RunUntil(() => { widths.Add(control.Transform.LocalScale.X); return control.GetComponent<ButtonClickEffect>() is null; }, 2f));
        // The first moving frame starts from 0.8 and adds 0.05 × 1.5 = 0.075, giving 0.875.
        Assert.Equal(0.8f + 0.05f * 1.5f, widths[1], 1e-4f);
        Assert.Equal(1.1f, widths.Max());
        Assert.InRange(widths.Skip(1).Min(), 0.8f, 1f);
        Assert.Equal(Vector3.One, control.Transform.LocalScale);

        rig.Press("b_toMainMenu");
        rig.Step(2);
        Assert.NotEqual(1f, control.Transform.LocalScale.X);
        rig.Press("b_toMainMenu");
        // A press during a bounce puts the control back to full size at once, before the new
        // bounce starts. Otherwise the half-way size would be taken as its own and the control
        // would change size for good.
        Assert.Equal(Vector3.One, control.Transform.LocalScale);
        rig.Step();
        Assert.Equal(0.8f + 0.05f * 1.5f, control.Transform.LocalScale.X, 1e-4f);
        // The old effect must be gone, as two of them would both write the scale.
        Assert.Single(control.GetComponents<ButtonClickEffect>());
    }

    [Fact]
    public void A_control_with_the_activation_delay_ignores_presses_for_its_first_six_tenths_of_a_second()
    {
        using var rig = new MainSystemRig();
        var pause = MainSystemRig.Find("b_pause")!;
        pause.AddComponent<ButtonActiveTimer>();
        // The tag is taken away as soon as the component is added, and without the Button tag a
        // press finds nothing to act on. Once the delay is over the tag returns and the component
        // goes.
        Assert.Equal("Untagged", pause.Tag);

        rig.Game.StepSeconds(0.5f);
        rig.Press("b_pause");
        Assert.False(rig.Main.PausePanel!.ActiveSelf);

        rig.Game.StepSeconds(0.1f);
        rig.Press("b_pause");
        Assert.True(rig.Main.PausePanel.ActiveSelf);
        Assert.Equal("Button", pause.Tag);
        Assert.Null(pause.GetComponent<ButtonActiveTimer>());
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.51f, 31)]
    public void A_delayed_control_waits_out_of_view_along_its_own_right_then_comes_back(float delay, int framesHidden)
    {
        using var game = new GameTestEngine { FrameSeconds = Frame };
        var control = new GameObject("b_exit");
        control.Transform.Position = new Vector3(1f, 2f, 3f);
        // A quarter turn points the control's right away from the world's x axis, so a shift along
        // world x would fail.
        control.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var show = control.AddComponent<ExitButtonShow>();
        show.timer = delay;
        var hidden = new Vector3(1f, 2f, 3f) + (control.Transform.Right * 999f);

        for (int frame = 1; frame < framesHidden; frame++)
        {
            game.Step();
            Assert.True(Vector3.Distance(hidden, control.Transform.Position) < 1e-3f, $"not out of view at frame {frame}");
        }

        game.Step();
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), control.Transform.Position) < 1e-3f, "not back in view");
        Assert.Null(control.GetComponent<ExitButtonShow>());
    }

    /// <summary>
    /// Samples are taken after each step, so the first entry already includes one frame of motion.
    /// </summary>
    private static List<float> Widths(GameTestEngine game, GameObject control, float seconds)
    {
        var widths = new List<float>();
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            game.Step();
            widths.Add(control.Transform.LocalScale.X);
        }

        return widths;
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void A_drifting_cloud_that_leaves_its_span_comes_back_in_on_the_other_side(float speed)
    {
        using var game = new GameTestEngine { FrameSeconds = Frame };
        var cloud = new GameObject("cloud");
        // At speed 2 the cloud reaches the edge at 3 after 1.5 s, or 90 frames, well within the
        // 300 stepped.
        var drift = cloud.AddComponent<Drift>();
        (drift.speed, drift.halfSpan) = (speed, 3f);
        var xs = new List<float>();

        for (int frame = 0; frame < 300; frame++)
        {
            game.Step();
            xs.Add(cloud.Transform.LocalPosition.X);
        }

        Assert.All(xs, x => Assert.InRange(x, -3f, 3f));
        // A normal frame moves the cloud by 2 / 60 = 0.033, so a jump of more than 5 can only be
        // the crossing of the span, which is 6 wide.
        Assert.Contains(xs.Zip(xs.Skip(1)), pair => MathF.Abs(pair.Second - pair.First) > 5f);
    }
}
