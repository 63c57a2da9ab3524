using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// An on-screen stick. A press inside its rectangle (or, with <see cref="FloatingAnywhere"/>, on any
/// part of the screen without UI) drops <see cref="Base"/> under the finger and drags
/// <see cref="Knob"/> after it, at most <see cref="Radius"/> away; letting go puts the base back and
/// zeroes the stick. When nobody drags it, <see cref="Input.Stick"/> (keys, gamepad, script) drives
/// it and the knob shows that push. The value never leaves the unit circle.
/// </summary>
public sealed class Joystick : UIControl
{
    [NotCloned]
    private Vector2 dragOrigin;

    [NotCloned]
    private Vector2 baseHome;

    public UIRect? Base { get; set; }

    /// <summary>Best made a child of <see cref="Base"/>, so it travels with it.</summary>
    public UIRect? Knob { get; set; }

    /// <summary>How far the knob goes from the base's centre for a full push, in reference pixels.</summary>
    public float Radius { get; set; } = 60f;

    public bool FloatingAnywhere { get; set; }

    [field: NotCloned]
    public Vector2 Value { get; private set; }

    public float Horizontal => Value.X;

    public float Vertical => Value.Y;

    [field: NotCloned]
    public bool IsDragging { get; private set; }

    internal override bool TakesFreePresses => FloatingAnywhere;

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    protected override void ReadInput()
    {
        if (PressedHere && Interactable)
        {
            BeginDrag(Input.PointerPosition);
        }

        if (IsDragging && (Input.PointerUp || !Input.PointerHeld))
        {
            Release();
        }

        float scale = UIRect.ScaleFactor;
        Value = IsDragging ? ClampToCircle((Input.PointerPosition - dragOrigin) / (scale * MathF.Max(Radius, 1e-3f))) : ClampToCircle(Input.Stick);
        Knob?.MoveCenterTo(CenterPixel() + Value * Radius * scale);
    }

    private static Vector2 ClampToCircle(Vector2 value)
    {
        float length = value.Length();
        return length > 1f ? value / length : value;
    }

    private void BeginDrag(Vector2 pixel)
    {
        IsDragging = true;
        dragOrigin = pixel;
        if (Base is not null)
        {
            baseHome = Base.AnchoredPosition;
            Base.MoveCenterTo(pixel);
        }
    }

    private void Release()
    {
        if (!IsDragging)
        {
            return;
        }

        IsDragging = false;
        Value = Vector2.Zero;
        if (Base is not null)
        {
            Base.AnchoredPosition = baseHome;
        }
    }

    private Vector2 CenterPixel() => IsDragging ? dragOrigin : (Base ?? UIRect).ScreenRect().Center;
}
