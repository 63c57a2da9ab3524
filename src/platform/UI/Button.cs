namespace PetParade.Platform;

/// <summary>Clicks when the pointer goes down on it and comes back up still inside it.</summary>
public sealed class Button : UIControl
{
    [NotCloned]
    private bool pressed;

    /// <summary>Runtime wiring: a clone starts without it, so hook it up after Instantiate.</summary>
    [field: NotCloned]
    public Action? OnClick { get; set; }

    /// <summary>Held down on this button with the pointer still over it, for a pressed look.</summary>
    public bool IsPressed => pressed && UIRect.ScreenRect().Contains(Input.PointerPosition);

    protected override void OnDisable()
    {
        base.OnDisable();
        pressed = false;
    }

    protected override void ReadInput()
    {
        if (PressedHere && Interactable)
        {
            pressed = true;
        }

        if (!pressed || (Input.PointerHeld && !Input.PointerUp))
        {
            return;
        }

        pressed = false;
        if (Input.PointerUp && Interactable && UIRect.ScreenRect().Contains(Input.PointerPosition))
        {
            OnClick?.Invoke();
        }
    }
}
