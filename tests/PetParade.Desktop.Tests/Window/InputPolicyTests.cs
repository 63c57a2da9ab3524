/*
 * Checks how DesktopControls turns Esc into pointer input, using scripted frames in place of real
 * devices. Each test builds its controls, queues frames on the shared script and steps the engine,
 * where one Step uses up one scripted frame. The static Input then shows what that frame held, so
 * assertions must sit between the right steps.
 */
using System.Numerics;
using PetParade.Desktop.Window;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

/// <summary>What the desktop adds on top of the raw devices: Esc as a click on pause, and the floating stick.</summary>
public sealed class InputPolicyTests : IDisposable
{
    /// <summary>
    /// Kept apart from the wrapper so that a test can queue frames after the engine has been built
    /// round it.
    /// </summary>
    private readonly ScriptedInput script = new();
    private readonly Engine engine;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with its own engine,
    /// script and main camera.
    /// </summary>
    public InputPolicyTests()
    {
        engine = new Engine(new EngineOptions { Input = new DesktopControls(script) });
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearColor = Color.Black;
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_clicks_the_pause_control_in_the_next_two_frames(bool onCanvas)
    {
        Vector2 expected;
        int clicks = 0;
        if (onCanvas)
        {
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var button = canvas.GameObject.CreateChild(PauseShortcut.PauseControl).AddComponent<Button>();
            // Anchored to the corner and moved 80 inwards on both axes, so the expected point is
            // away from the screen's centre.
            button.UIRect.Anchor = Vector2.One;
            button.UIRect.AnchoredPosition = new Vector2(-80f, -80f);
            button.OnClick = () => clicks++;
            expected = button.UIRect.ScreenRect().Center;
        }
        else
        {
            var pause = new GameObject(PauseShortcut.PauseControl);
            pause.Transform.Position = new Vector3(2f, 1f, 6f);
            pause.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
            // The click should land on the collider's centre, not the object's origin: position
            // (2, 1, 6) plus the offset (0, 0.5, 0) is (2, 1.5, 6).
            var screen = Camera.Main!.WorldToScreenPoint(new Vector3(2f, 1.5f, 6f));
            expected = new Vector2(screen.X, screen.Y);
        }

        // One key frame and three idle ones feed the four steps below: key, press, release, quiet.
        script.PressKey(Key.Escape).Idle(3);
        engine.Step(1f / 60f);
        Assert.True(Input.GetKeyDown(Key.Escape) && !Input.PointerDown);
        engine.Step(1f / 60f);
        Assert.True(Input.PointerDown && Input.PointerHeld, "no press the frame after Esc");
        Assert.Equal(expected, Input.PointerPosition);
        if (!onCanvas)
        {
            // A ray through the clicked pixel must really hit the control, as game code picking by
            // collider would need.
            Assert.True(Physics.Raycast(Camera.Main!.ScreenPointToRay(Input.PointerPosition), out var hit) && hit.GameObject.Name == PauseShortcut.PauseControl);
        }

        engine.Step(1f / 60f);
        Assert.True(Input.PointerUp && !Input.PointerHeld, "no release the frame after the press");
        engine.Step(1f / 60f);
        Assert.False(Input.PointerDown || Input.PointerUp);
        // Only the canvas button has a handler that counts; the collider case leaves the count at
        // zero.
        Assert.Equal(onCanvas ? 1 : 0, clicks);
    }

    [Fact]
    public void Esc_while_the_resume_control_shows_clicks_it_so_a_second_esc_resumes()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var (pauses, resumes) = (0, 0);
        var pause = canvas.GameObject.CreateChild(PauseShortcut.PauseControl).AddComponent<Button>();
        pause.UIRect.Anchor = Vector2.One;
        pause.UIRect.AnchoredPosition = new Vector2(-80f, -80f);
        var resume = canvas.GameObject.CreateChild(PauseShortcut.ResumeControl).AddComponent<Button>();
        resume.GameObject.SetActive(false);
        // Pause stays active while resume shows, so the second Esc has both controls to choose
        // from.
        pause.OnClick = () => { pauses++; resume.GameObject.SetActive(true); };
        resume.OnClick = () => { resumes++; resume.GameObject.SetActive(false); };

        script.PressKey(Key.Escape).Idle(3).PressKey(Key.Escape).Idle(3);
        // Eight steps use up the whole script: 1 + 3 + 1 + 3 frames.
        for (int i = 0; i < 8; i++)
        {
            engine.Step(1f / 60f);
        }

        // Had the second Esc gone to pause again, this would be (2, 0).
        Assert.Equal((1, 1), (pauses, resumes));
        Assert.False(resume.GameObject.ActiveSelf);
    }

    [Fact]
    public void Esc_without_a_pause_control_is_only_a_key()
    {
        script.PressKey(Key.Escape).Idle(2);
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        // Looks at the second frame, where the press would have come had there been a control.
        Assert.False(Input.PointerDown);
    }
}
