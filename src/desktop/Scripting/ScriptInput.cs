/*
 * Collects the input a script asks for until Poll hands it to one frame. PressAt and Release set
 * flags, PressKey and Type fill queues, and Poll copies these into the snapshot and clears them.
 * The stick and the pointer position stay as they are until set again.
 */
using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Scripting;

/// <summary>The input a script produces: presses at pixels, a stick push, keys and typed text.</summary>
public sealed class ScriptInput : IInputSource
{
    private readonly List<Key> keys = new();
    private readonly List<char> typed = new();
    private bool pressNext;
    private bool releaseNext;

    public Vector2 Stick { get; set; }

    /// <summary>
    /// Stays true after Release until the Poll that sends PointerUp.
    /// </summary>
    public bool IsHolding { get; private set; }

    public void PressAt(Vector2 pixel)
    {
        Pointer = pixel;
        pressNext = true;
        IsHolding = true;
    }

    public void Release() => releaseNext = true;

    public void PressKey(Key key) => keys.Add(key);

    public void Type(string text) => typed.AddRange(text);

    private Vector2 Pointer { get; set; }

    public void Poll(InputSnapshot frame)
    {
        frame.Clear();
        frame.PointerPosition = Pointer;
        frame.Stick = Stick;
        frame.KeysDown.AddRange(keys);
        frame.TypedCharacters.AddRange(typed);
        keys.Clear();
        typed.Clear();
        // The press goes first: if Release came before this Poll, PointerDown goes out now and
        // PointerUp in the next one.
        if (pressNext)
        {
            frame.PointerDown = true;
            frame.PointerHeld = true;
            pressNext = false;
        }
        else if (releaseNext)
        {
            frame.PointerHeld = false;
            frame.PointerUp = true;
            releaseNext = false;
            IsHolding = false;
        }
        else
        {
            frame.PointerHeld = IsHolding;
        }
    }
}
