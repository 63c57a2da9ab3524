namespace PetParade.Game.Arena;

/// <summary>Spins its object at a constant rate about its own axes.</summary>
public sealed class Rotate : Component
{
    public Vector3 RotVector3;   // degrees per second about x, y and z, set by the scene

    protected override void Update() => Transform.Rotate(RotVector3 * Time.DeltaTime);
}
