namespace PetParade.Platform;

/// <summary>
/// The pets' bodies. It draws like <see cref="MeshRenderer"/>; it is its own class so the game can find
/// the body among a pet's props and swap its skin materials.
/// </summary>
public sealed class SkinnedMeshRenderer : ModelRenderer
{
}
