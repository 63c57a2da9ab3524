using System.Numerics;

namespace PetParade.Platform;

/// <summary>This frame's input, as the game reads it.</summary>
public static class Input
{
    private static InputSnapshot Frame => Engine.Current.InputFrame;

    public static bool PointerDown => Frame.PointerDown;

    public static bool PointerHeld => Frame.PointerHeld;

    public static bool PointerUp => Frame.PointerUp;

    public static Vector2 PointerPosition => Frame.PointerPosition;

    public static IReadOnlyList<char> TypedCharacters => Frame.TypedCharacters;

    public static Vector2 Stick => Frame.Stick;

    public static bool GetKeyDown(Key key) => Frame.KeysDown.Contains(key);

    /// <summary>True when every one of <paramref name="modifiers"/> is held this frame.</summary>
    public static bool ModifiersHeld(KeyModifiers modifiers) => (Frame.Modifiers & modifiers) == modifiers;
}
