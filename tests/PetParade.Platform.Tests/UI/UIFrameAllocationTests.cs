/*
 * Measures that frames with clicks, drags, text and key-driven stick movement allocate no managed
 * memory once warm. The same scripted input is queued and played twice: the first pass warms up
 * the code, the second is measured. Queuing allocates, so it must be finished before the byte
 * counter is read.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

public class UIFrameAllocationTests
{
    [Fact]
    public void Pressing_dragging_and_clicking_allocate_nothing()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var button = ui.Add<Button>("play", new(0.5f, 0.5f), default, new(200, 100));
        button.OnClick = () => clicks++;
        var stick = ui.Add<Joystick>("stick", Vector2.Zero, new(200, 200), new(300, 300));
        stick.Base = ui.Add<Image>("base", new(0.5f, 0.5f), default, new(140, 140), stick).UIRect;
        stick.Knob = ui.Add<Image>("knob", new(0.5f, 0.5f), default, new(60, 60), stick.Base).UIRect;
        var field = ui.Add<InputField>("name", new(0.5f, 1f), new(0, -60), new(300, 60));
        field.Placeholder = "Your name";
        ui.Add<Text>("title", new(0.5f, 1f), new(0, -20), new(400, 40)).Content = "Pet Parade";
        // Held keys give the stick a value of length 0.5, so frames without a drag also move the
        // knob.
        ui.Test.Input.HeldStick = new(0.3f, 0.4f);

        Script(ui, button.UIRect.ScreenRect().Center, stick.Base.ScreenRect().Center);
        // Plays the whole queue unmeasured, so one-time costs such as compiling methods on first
        // use fall outside the measurement.
        ui.Test.Step(ui.Test.Input.PendingFrames);
        Script(ui, button.UIRect.ScreenRect().Center, stick.Base.ScreenRect().Center);
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Test.Step(ui.Test.Input.PendingFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One click for each pass proves that the script really reached the button and the zero
        // was not measured on idle frames.
        Assert.Equal(2, clicks);
    }

    /// <summary>Queues a click on the button, then a drag of the stick: the frames allocate now, not when they run.</summary>
    private static void Script(UiFixture ui, Vector2 buttonCenter, Vector2 stickCenter)
    {
        ui.Test.Input
            .Tap(buttonCenter)
            .Then(f =>
            {
                f.PointerPosition = stickCenter;
                f.PointerDown = true;
                f.PointerHeld = true;
            })
            .Idle(10)
            .Then(f => f.PointerPosition = stickCenter + new Vector2(200, 0))
            .Idle(10)
            .Then(f =>
            {
                f.PointerHeld = false;
                f.PointerUp = true;
            })
            .Idle(10);
    }
}
