namespace PetParade.Platform;

/// <summary>The keys the game listens to; devices map their own codes onto these.</summary>
public enum Key
{
    None,
    Delete,
    Escape,
    Enter,
    Backspace,
    Space,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    F11,
}
