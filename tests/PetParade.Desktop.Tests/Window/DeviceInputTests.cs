/*
 * Feeds recorded-style mouse and key events into raylib and checks what the engine's input frame
 * holds after the next step. The scene has a camera and a pause button whose clicks are counted,
 * and it reads input through DesktopControls over DeviceInput. The order matters: inject events,
 * step one frame, then assert, because events show up in the input frame only once the scene
 * steps.
 */
using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Desktop.Window;
using PetParade.Platform;
using Raylib_cs;

using static PetParade.Desktop.Tests.Window.InjectedInput;

namespace PetParade.Desktop.Tests.Window;

/// <summary>Real raylib input, injected the way raylib replays recorded sessions, as the engine reads it.</summary>
[Collection("game window")]
public sealed class DeviceInputTests(GameWindowFixture window)
{
    [WindowFact]
    public void Mouse_keys_and_esc_reach_the_engine_as_the_game_expects()
    {
        window.Run(() =>
        {
            int clicks = 0;
            Button? pause = null;
            using var scene = new WindowScene(
                window,
                () =>
                {
                    new GameObject("camera").AddComponent<PetParade.Platform.Camera>();
                    pause = new GameObject("canvas").AddComponent<Canvas>().GameObject.CreateChild(PauseShortcut.PauseControl).AddComponent<Button>();
                    pause.UIRect.Anchor = Vector2.One;
                    pause.UIRect.AnchoredPosition = new Vector2(-100f, -100f);
                    pause.OnClick = () => clicks++;
                },
                new DesktopControls(new DeviceInput()));
            scene.Frames(1);
            // Fetched once and read after every step, so the engine has to refill this same object
            // rather than replace it.
            var frame = scene.Engine.InputFrame;
            try
            {
                Play(MouseMove, 100, 50);
                Play(MouseDown, 0);
                Play(KeyDown, (int)KeyboardKey.W);
                Play(KeyDown, (int)KeyboardKey.D);
                Play(KeyDown, (int)KeyboardKey.Escape);
                Play(KeyDown, (int)KeyboardKey.Backspace);
                Play(KeyDown, (int)KeyboardKey.LeftControl);
                Play(KeyDown, (int)KeyboardKey.RightShift);
                scene.Frames(1);
                Assert.True(frame.PointerDown && frame.PointerHeld);
                // The mouse counts y from the top and the engine from the bottom: 50 on a screen
                // 360 high becomes 310.
                Assert.Equal(new Vector2(100f, scene.Engine.ScreenHeight - 50f), frame.PointerPosition);
                Assert.Equal(new[] { Key.W, Key.D, Key.Escape, Key.Backspace }.Order(), frame.KeysDown.Order());
                Assert.Equal(['\b'], frame.TypedCharacters);
                Assert.Equal(KeyModifiers.Control | KeyModifiers.Shift, frame.Modifiers);
                // W and D together give a diagonal of length 1, not (1, 1), so each axis is 1 /
                // √2, about 0.7071.
                Assert.True(Vector2.Distance(new Vector2(0.7071f), frame.Stick) < 1e-3f, $"stick {frame.Stick}");

                Play(KeyUp, (int)KeyboardKey.Escape);
                Play(KeyUp, (int)KeyboardKey.Backspace);
                Play(KeyUp, (int)KeyboardKey.LeftControl);
                Play(KeyUp, (int)KeyboardKey.RightShift);
                Play(MouseUp, 0);
                scene.Frames(1);
                Assert.Equal(KeyModifiers.None, frame.Modifiers);
                // Esc is turned into a pointer press on the button one frame after the key went
                // down, even though the real mouse button was released in this very frame.
                Assert.True(frame.PointerDown, "Esc did not press the pause button in the next frame");
                Assert.Equal(pause!.UIRect.ScreenRect().Center, frame.PointerPosition);
                // The press needs a further frame to be released, and the click is counted on that
                // release.
                scene.Frames(1);
                Assert.True(frame.PointerUp);
                Assert.Equal(1, clicks);
            }
            finally
            {
                // The window is shared by the whole collection, so keys still held after a failed
                // assertion would leak into the next test. The extra frame lets the engine take in
                // the releases.
                Play(KeyUp, (int)KeyboardKey.W);
                Play(KeyUp, (int)KeyboardKey.D);
                Play(KeyUp, (int)KeyboardKey.LeftControl);
                Play(KeyUp, (int)KeyboardKey.RightShift);
                Play(MouseUp, 0);
                scene.Frames(1);
            }
        });
    }
}
