namespace PetParade.Platform;

public sealed class RenderWorld
{
    internal void UpdateVisibility(int screenWidth, int screenHeight)
    {
    }
}
