using System.Numerics;

namespace PetParade.Platform;

/// <summary>What the input devices did during one frame. Filled in place by a source, so polling allocates nothing.</summary>
public sealed class InputSnapshot
{
    public bool PointerDown { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerUp { get; set; }

    /// <summary>Pixels, origin at the bottom left of the window.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Keys that went down this frame.</summary>
    public List<Key> KeysDown { get; } = new();

    /// <summary>Modifier keys held during this frame; a source reports them afresh every frame.</summary>
    public KeyModifiers Modifiers { get; set; }

    /// <summary>Characters typed this frame, in order; '\b' stands for Backspace.</summary>
    public List<char> TypedCharacters { get; } = new();

    /// <summary>Stick push from keys, a gamepad or a script, each axis in [-1, 1].</summary>
    public Vector2 Stick { get; set; }

    public void Clear()
    {
        PointerDown = false;
        PointerUp = false;
        KeysDown.Clear();
        Modifiers = KeyModifiers.None;
        TypedCharacters.Clear();
        Stick = Vector2.Zero;
    }
}

/// <summary>A device, a script or a test that reports what happened this frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/>, which still holds the last frame's values (held and position carry over).</summary>
    void Poll(InputSnapshot frame);
}

/// <summary>No devices at all: nothing is ever pressed.</summary>
public sealed class NoInput : IInputSource
{
    public void Poll(InputSnapshot frame) => frame.Clear();
}
