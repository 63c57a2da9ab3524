namespace PetParade.Platform;

/// <summary>The modifier keys held down during a frame, for shortcuts that must not fire by accident.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1 << 0,
    Control = 1 << 1,
}
