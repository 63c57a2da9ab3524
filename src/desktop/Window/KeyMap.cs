/*
 * Translates raylib key codes into engine keys for DeviceInput, which skips those that come back
 * as Key.None, so a key without an arm here is dropped before it reaches KeysDown. Main and keypad
 * Enter both become Key.Enter.
 */
using PetParade.Platform;
using Raylib_cs;

namespace PetParade.Desktop.Window;

/// <summary>The keyboard keys the game listens to, as the engine names them.</summary>
internal static class KeyMap
{
    public static Key From(KeyboardKey key) => key switch
    {
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.W => Key.W,
        KeyboardKey.A => Key.A,
        KeyboardKey.S => Key.S,
        KeyboardKey.D => Key.D,
        KeyboardKey.F11 => Key.F11,
        _ => Key.None,
    };
}
