namespace PetParade.Game.Menu;

/// <summary>Stacks the shown controls among its children from the top, so hidden ones leave no gaps.</summary>
public sealed class ControlColumn : Component
{
    /// <summary>Reference pixels from one control's middle to the next.</summary>
    public float spacing = 80f;

    protected override void LateUpdate()
    {
        float y = 0f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<UIRect>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
                y -= spacing;
            }
        }
    }
}
