using System.Numerics;

namespace PetParade.Platform;

/// <summary>Input queued frame by frame, for tests and scripted runs.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputSnapshot>> frames = new();
    private Vector2 heldStick;

    /// <summary>A stick push that stays until changed, as a held key would.</summary>
    public Vector2 HeldStick
    {
        get => heldStick;
        set => heldStick = value;
    }

    public int PendingFrames => frames.Count;

    public void Poll(InputSnapshot frame)
    {
        frame.Clear();
        frame.Stick = heldStick;
        if (frames.TryDequeue(out var apply))
        {
            apply(frame);
        }
    }

    /// <summary>Queues one frame's worth of changes.</summary>
    public ScriptedInput Then(Action<InputSnapshot> apply)
    {
        frames.Enqueue(apply);
        return this;
    }

    public ScriptedInput Idle(int frameCount = 1)
    {
        for (int i = 0; i < frameCount; i++)
        {
            Then(_ => { });
        }

        return this;
    }

    /// <summary>A press in one frame and the release in the next, at the same pixel.</summary>
    public ScriptedInput Tap(Vector2 pixel) =>
        Then(f =>
        {
            f.PointerPosition = pixel;
            f.PointerDown = true;
            f.PointerHeld = true;
        }).Then(f =>
        {
            f.PointerPosition = pixel;
            f.PointerHeld = false;
            f.PointerUp = true;
        });

    public ScriptedInput PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Then(f =>
        {
            f.KeysDown.Add(key);
            f.Modifiers = modifiers;
        });

    public ScriptedInput Type(string text) => Then(f => f.TypedCharacters.AddRange(text));
}
