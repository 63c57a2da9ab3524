using System.Numerics;

namespace PetParade.Desktop.Window;

/// <summary>The stick push from held keys and a gamepad, right and up positive, never past the unit circle.</summary>
internal static class StickAxes
{
    /// <summary>A pad stick closer to centre than this is at rest (worn sticks drift).</summary>
    public const float PadDeadzone = 0.2f;

    /// <summary>Diagonals are as strong as straight pushes, not √2 stronger.</summary>
    public static Vector2 FromKeys(bool left, bool right, bool up, bool down)
    {
        var push = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        return push.LengthSquared() > 1f ? Vector2.Normalize(push) : push;
    }

    /// <summary>Pad axes as the device reports them (y down); past the deadzone the push grows from 0 again.</summary>
    public static Vector2 FromPad(float x, float y)
    {
        var push = new Vector2(x, -y);
        float length = push.Length();
        if (length < PadDeadzone)
        {
            return Vector2.Zero;
        }

        return push / length * MathF.Min(1f, (length - PadDeadzone) / (1f - PadDeadzone));
    }

    public static Vector2 Combine(Vector2 keys, Vector2 pad)
    {
        var push = keys + pad;
        float length = push.Length();
        return length > 1f ? push / length : push;
    }
}
