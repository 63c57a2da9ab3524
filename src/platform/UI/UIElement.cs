namespace PetParade.Platform;

/// <summary>A piece of UI: it always has a <see cref="UIRect"/>, added with it when missing.</summary>
public abstract class UIElement : Component
{
    [NotCloned]
    private UIRect? rect;

    public UIRect UIRect => rect ??= GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    protected override void Awake() => _ = UIRect;
}
