/*
 * Plays a scripted pointer over a joystick and a button and records what another component sees in
 * its Update. The reader is created before both controls, so plain creation order would show it
 * values one frame late. Each of the five steps adds one entry to both lists, which makes a delay
 * visible as a shifted value.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

/// <summary>Controls read the frame's input before any Update, whatever order the scene made them in.</summary>
public class ControlOrderTests
{
    [Fact]
    public void An_update_sees_this_frames_stick_and_click_even_when_it_was_made_first()
    {
        using var test = new TestEngine();
        var reader = new GameObject("reader").AddComponent<ControlReader>();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var stick = canvas.GameObject.CreateChild("stick").AddComponent<Joystick>();
        stick.UIRect.Anchor = Vector2.Zero;
        stick.UIRect.AnchoredPosition = new Vector2(200f, 200f);
        stick.UIRect.Size = new Vector2(300f, 300f);
        var button = canvas.GameObject.CreateChild("play").AddComponent<Button>();
        button.UIRect.Anchor = Vector2.One;
        button.UIRect.AnchoredPosition = new Vector2(-100f, -100f);
        button.UIRect.Size = new Vector2(120f, 120f);
        int clicks = 0;
        button.OnClick = () => clicks++;
        // The count is passed as a function, so it is read during each Update and not once here.
        reader.Watch(stick, () => clicks);
        var home = stick.UIRect.ScreenRect().Center;
        var play = button.UIRect.ScreenRect().Center;

        // Press at the centre, drag 60 pixels right, release, then a tap that takes two frames.
        // The stick therefore reads 1 in the second frame alone, and the click arrives in the
        // fifth, with the tap's release.
        test.Input
            .Then(f => Pointer(f, home, down: true))
            .Then(f => Pointer(f, home + new Vector2(60f, 0f)))
            .Then(f => Pointer(f, home + new Vector2(60f, 0f), up: true))
            .Tap(play);
        test.Step(5);

        Assert.Equal([0f, 1f, 0f, 0f, 0f], reader.StickSeen);
        Assert.Equal([0, 0, 0, 0, 1], reader.ClicksSeen);
    }

    private static void Pointer(InputSnapshot frame, Vector2 pixel, bool down = false, bool up = false)
    {
        frame.PointerPosition = pixel;
        frame.PointerDown = down;
        // Held is true from the press frame on and already false in the release frame.
        frame.PointerHeld = !up;
        frame.PointerUp = up;
    }

    /// <summary>What a game component reading the controls in its Update would see, frame by frame.</summary>
    private sealed class ControlReader : Component
    {
        private Joystick? stick;
        private Func<int> clicks = () => 0;

        public List<float> StickSeen { get; } = new();

        public List<int> ClicksSeen { get; } = new();

        public void Watch(Joystick joystick, Func<int> clickCount)
        {
            stick = joystick;
            clicks = clickCount;
        }

        protected override void Update()
        {
            // NaN marks a missing stick, which 0 could not, being the value at rest.
            StickSeen.Add(stick?.Horizontal ?? float.NaN);
            ClicksSeen.Add(clicks());
        }
    }
}
