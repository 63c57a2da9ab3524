namespace PetParade.Platform;

public sealed class Sprite
{
    public string Name { get; init; } = "";
}
