/*
 * Checks how a Joystick turns pointer drags and held keys into a value, and which presses it
 * claims when it floats. Each test builds a stick with AddStick, moves the pointer frame by frame
 * through UiFixture, and reads the value together with the screen positions of base and knob.
 * Expected values rest on a radius of 60 reference pixels, which the tests leave at its default.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

public class JoystickTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Dragging_pushes_the_stick_up_to_its_radius_and_letting_go_recentres_it(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var stick = AddStick(ui, out var knob);
        // Offsets are in reference pixels for a 720-high screen, so at 1080 each is multiplied by
        // 1.5 and the same drag gives the same value.
        float scale = height / 720f;
        var home = stick.Base!.ScreenRect().Center;
        var press = home + new Vector2(20, 10) * scale;

        ui.Press(press);
        Assert.True(stick.IsDragging);
        // The base jumps to the pressed point, so later offsets are measured from the press and
        // not from home.
        Assert.Equal(press, stick.Base.ScreenRect().Center);

        // 30 of 60 reference pixels gives 0.5.
        ui.Move(press + new Vector2(30, 0) * scale);
        Assert.Equal(0.5f, stick.Horizontal, 4);
        Assert.Equal(0f, stick.Vertical, 4);

        // A pull of 500 is far past the radius: the value stops at 1 and the knob stays 60 from
        // the base centre.
        ui.Move(press + new Vector2(500, 0) * scale);
        Assert.Equal(1f, stick.Horizontal, 4);
        AssertNear(press + new Vector2(60, 0) * scale, knob.ScreenRect().Center);

        ui.Move(press + new Vector2(0, -90) * scale);
        Assert.Equal(new Vector2(0, -1), stick.Value);

        // The pointer lets go at the press point, yet base and knob must both return home, not
        // stay where the drag began.
        ui.Release(press);
        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.Value);
        AssertNear(home, stick.Base.ScreenRect().Center);
        AssertNear(home, knob.ScreenRect().Center);
    }

    [Fact]
    public void Keys_drive_the_stick_only_while_nobody_drags_it()
    {
        using var ui = new UiFixture();
        var stick = AddStick(ui, out var knob);
        var home = stick.Base!.ScreenRect().Center;

        ui.Test.Input.HeldStick = new(1, 0);
        ui.Test.Step();
        Assert.Equal(1f, stick.Horizontal);
        AssertNear(home + new Vector2(60, 0), knob.ScreenRect().Center);

        // The diagonal (1, 1) has length 1.41 and must be shortened to 1, so diagonal movement is
        // no faster than straight movement.
        ui.Test.Input.HeldStick = new(1, 1);
        ui.Test.Step();
        Assert.Equal(1f, stick.Value.Length(), 4);

        // The keys still hold (1, 1) here, so reading -0.5 from a 30 pixel pull shows that the
        // drag overrides them.
        ui.Press(home);
        ui.Move(home + new Vector2(-30, 0));
        Assert.Equal(new Vector2(-0.5f, 0), stick.Value);
    }

    [Fact]
    public void A_floating_stick_takes_presses_on_empty_screen_but_not_on_other_controls()
    {
        using var ui = new UiFixture();
        var stick = AddStick(ui, out _);
        var button = ui.Add<Button>("jump", new(1, 0), new(-100, 100), new(120, 120));
        // This point lies outside the stick's own area, which spans 50 to 350 on both axes, and
        // away from the button centred at (1180, 100).
        var free = new Vector2(900, 600);

        ui.Press(free);
        Assert.False(stick.IsDragging);
        Assert.False(ui.UI.PressIsOverUI);
        ui.Release(free);

        stick.FloatingAnywhere = true;
        ui.Press(free);
        Assert.True(stick.IsDragging);
        Assert.True(ui.UI.PressIsOverUI);
        Assert.Equal(free, stick.Base!.ScreenRect().Center);
        ui.Release(free);

        // The stick still floats here, but the button under the pointer takes the press first.
        ui.Press(button.UIRect.ScreenRect().Center);
        Assert.False(stick.IsDragging);
        Assert.Same(button, ui.UI.PressTarget);
    }

    /// <summary>
    /// The ground has a collider but no world control tag, so a press on it still starts a drag.
    /// The tagged box and the canvas button each keep the press from the stick.
    /// </summary>
    [Theory]
    [InlineData("ground", true)]
    [InlineData("3d button", false)]
    [InlineData("canvas button", false)]
    public void A_floating_stick_takes_no_press_that_lands_on_a_control_in_the_world(string target, bool drags)
    {
        using var ui = new UiFixture();
        new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var pause = new GameObject("3d button") { Tag = UIInput.WorldControlTag };
        pause.Transform.Position = new Vector3(0f, 0f, 5f);
        pause.AddComponent<BoxCollider>();
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -3f, 5f);
        // The slab is 40 wide and deep with its top at y -2.5, so it fills the lower view without
        // covering the box at the centre.
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var stick = AddStick(ui, out _);
        stick.FloatingAnywhere = true;
        var button = ui.Add<Button>("canvas button", Vector2.One, new(-100, -100), new(120, 120));
        var pixel = target switch
        {
            "ground" => new Vector2(900f, 150f),
            "3d button" => new Vector2(640f, 360f),
            _ => button.UIRect.ScreenRect().Center,
        };

        ui.Press(pixel);
        Assert.Equal(drags, stick.IsDragging);
        // A press on the tagged box is not over the UI, while the ground press counts as UI
        // because the floating stick claimed it.
        Assert.Equal(target != "3d button", ui.UI.PressIsOverUI);
        // 90 pixels exceeds the radius of 60, so a drag reads a full 1 and a press the stick did
        // not take leaves it at 0.
        ui.Move(pixel + new Vector2(90f, 0f));
        Assert.Equal(drags ? 1f : 0f, stick.Horizontal, 1e-3f);
        ui.Release(pixel);
        Assert.False(stick.IsDragging);
    }

    /// <summary>
    /// The knob is a child of the base and the base a child of the stick, so moving the base
    /// carries the knob along.
    /// </summary>
    private static Joystick AddStick(UiFixture ui, out UIRect knob)
    {
        var stick = ui.Add<Joystick>("stick", new(0, 0), new(200, 200), new(300, 300));
        var stickBase = ui.Add<Image>("base", new(0.5f, 0.5f), default, new(140, 140), stick);
        knob = ui.Add<Image>("knob", new(0.5f, 0.5f), default, new(60, 60), stickBase).UIRect;
        stick.Base = stickBase.UIRect;
        stick.Knob = knob;
        return stick;
    }

    /// <summary>
    /// Allows a hundredth of a pixel for rounding in the layout arithmetic.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
