namespace PetParade.Platform;

public sealed class PhysicsWorld
{
    internal void Step(float deltaTime)
    {
    }
}
