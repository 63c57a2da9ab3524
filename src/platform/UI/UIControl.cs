namespace PetParade.Platform;

/// <summary>
/// A UI element that reacts to the pointer. Which control a press belongs to is settled once per frame
/// by <see cref="UIInput"/>, so overlapping controls never both take it, and every control reads the
/// frame's input right after it arrives, before any Update: whatever reads a control in Update sees
/// this frame's state, whichever was created first.
/// </summary>
public abstract class UIControl : UIElement
{
    [NotCloned]
    private UIInput? registeredIn;

    /// <summary>Off, the control still catches presses meant for it but ignores them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True for a control that also takes presses landing on no UI at all.</summary>
    internal virtual bool TakesFreePresses => false;

    /// <summary>True when this frame's press belongs to this control.</summary>
    protected bool PressedHere => Input.PointerDown && Engine.Current.Rendering.UI.PressTarget == this;

    /// <summary>The control's work for this frame's input; runs while it is active and enabled.</summary>
    protected abstract void ReadInput();

    protected override void OnEnable()
    {
        registeredIn = Engine.Current.Rendering.UI;
        registeredIn.Add(this);
    }

    protected override void OnDisable()
    {
        registeredIn?.Remove(this);
        registeredIn = null;
    }

    internal void RunReadInput() => Contain(static c => ((UIControl)c).ReadInput(), nameof(ReadInput));
}
