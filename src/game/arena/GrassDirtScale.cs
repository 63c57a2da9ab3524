namespace PetParade.Game.Arena;

/// <summary>Gives a ground patch its own turn and size once, and lays it just above the ground.</summary>
public sealed class GrassDirtScale : Component
{
    // High enough not to flicker against the field, low enough to read as part of it.
    private const float PatchHeight = 0.05f;

    protected override void Start()
    {
        Transform.Rotate(0f, Random.Range(0, 350), 0f);
        Transform.LocalScale *= Random.Range(0.8f, 1.3f);
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, PatchHeight, position.Z);
    }
}
