namespace PetParade.Game.Hud;

/// <summary>Lifts a 3D text's drawing order so it shows over the sprites around it.</summary>
public sealed class OnTextLayer : Component
{
    private const int DefaultOrder = 600;

    public int Order;

    protected override void Start()
    {
        if (Order == 0)
        {
            Order = DefaultOrder;
        }

        if (GetComponent<TextMesh>() is { } text)
        {
            text.SortingOrder = Order;
        }
    }
}
