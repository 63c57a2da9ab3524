using System.Numerics;
using System.Text;
using PetParade.Platform;
using Raylib_cs;

namespace PetParade.Desktop.Window;

/// <summary>
/// The window's real devices as the engine's input: the left mouse button is the finger, keys and a
/// gamepad push the stick, typing fills TypedCharacters ('\b' for Backspace, repeats included).
/// Keys and characters come from raylib's queues, so a tap shorter than a frame still counts.
/// What Esc and free presses mean on the desktop is <see cref="DesktopControls"/>'s.
/// </summary>
public sealed class DeviceInput : IInputSource
{
    private const int Gamepad = 0;

    public void Poll(InputSnapshot frame)
    {
        frame.Clear();
        ReadPointer(frame);
        int backspaces = ReadKeys(frame);
        frame.Modifiers = HeldModifiers();
        ReadTyping(frame, backspaces);
        frame.Stick = StickAxes.Combine(KeyStick(), PadStick());
    }

    private static void ReadPointer(InputSnapshot frame)
    {
        // Mouse positions are window coordinates, top left; the engine counts drawn pixels from the bottom left.
        var mouse = Raylib.GetMousePosition();
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float scaleX = width > 0 ? (float)Raylib.GetRenderWidth() / width : 1f;
        float scaleY = height > 0 ? (float)Raylib.GetRenderHeight() / height : 1f;
        frame.PointerPosition = new Vector2(mouse.X * scaleX, Raylib.GetRenderHeight() - (mouse.Y * scaleY));
        frame.PointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    /// <summary>Adds the keys pressed this frame; returns how many Backspaces to type, repeats included.</summary>
    private static int ReadKeys(InputSnapshot frame)
    {
        int backspaces = 0;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.From((KeyboardKey)code);
            if (key == Key.None)
            {
                continue;
            }

            frame.KeysDown.Add(key);
            if (key == Key.Backspace)
            {
                backspaces++;
            }
        }

        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            backspaces++;
        }

        return backspaces;
    }

    private static void ReadTyping(InputSnapshot frame, int backspaces)
    {
        Span<char> units = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune))
            {
                int count = rune.EncodeToUtf16(units);
                for (int i = 0; i < count; i++)
                {
                    frame.TypedCharacters.Add(units[i]);
                }
            }
        }

        for (int i = 0; i < backspaces; i++)
        {
            frame.TypedCharacters.Add('\b');
        }
    }

    private static KeyModifiers HeldModifiers()
    {
        var held = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Control;
        }

        return held;
    }

    private static Vector2 KeyStick() => StickAxes.FromKeys(
        Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
        Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
        Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
        Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down));

    private static Vector2 PadStick() => Raylib.IsGamepadAvailable(Gamepad)
        ? StickAxes.FromPad(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
        : Vector2.Zero;
}
