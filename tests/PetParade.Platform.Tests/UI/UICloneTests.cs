/*
 * Clones a UI panel while its joystick is being dragged and its text field is focused, then
 * compares the copy with the source. Settings such as the radius and text must carry over,
 * references must lead to the copy's own children, and drag, focus and callbacks must not come
 * along.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

public class UICloneTests
{
    [Fact]
    public void A_cloned_panel_points_at_its_own_parts_and_keeps_none_of_the_live_state()
    {
        using var ui = new UiFixture();
        var panel = ui.Add<Image>("panel", new(0.5f, 0.5f), default, new(600, 400));
        var stick = ui.Add<Joystick>("stick", new(0.5f, 0.5f), default, new(300, 300), panel);
        stick.Base = ui.Add<Image>("base", new(0.5f, 0.5f), default, new(140, 140), stick).UIRect;
        stick.Knob = ui.Add<Image>("knob", new(0.5f, 0.5f), default, new(60, 60), stick.Base).UIRect;
        stick.Radius = 45f;
        var field = ui.Add<InputField>("name", new(0.5f, 1f), new(0, -30), new(300, 60), panel);
        field.Text = "Rex";
        field.OnEndEdit = _ => { };
        // The press starts the drag, and focus is then set by code because a second press would
        // need the same pointer.
        ui.Press(new(640, 360));
        field.Focus();
        Assert.True(stick.IsDragging && field.IsFocused);

        var copy = GameObject.Instantiate(panel.GameObject, panel.Transform.Parent!);
        var copyStick = copy.GetComponentInChildren<Joystick>()!;
        var copyField = copy.GetComponentInChildren<InputField>()!;

        Assert.Equal(45f, copyStick.Radius);
        Assert.False(copyStick.IsDragging);
        // A reference still aimed at the source would make dragging the copy move the source's
        // base.
        Assert.NotSame(stick.Base, copyStick.Base);
        Assert.True(copyStick.Base!.Transform.IsChildOf(copy.Transform));
        Assert.True(copyStick.Knob!.Transform.IsChildOf(copyStick.Base.Transform));
        Assert.Equal("Rex", copyField.Text);
        Assert.False(copyField.IsFocused);
        Assert.Null(copyField.OnEndEdit);
    }
}
