namespace PetParade.Platform;

/// <summary>A mesh drawn with one material per sub-mesh; slots without a material are not drawn.</summary>
public abstract class ModelRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Material i paints sub-mesh i. Swap entries (or the array) to reskin.</summary>
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    /// <summary>The first material, for the common one-slot case.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    public override Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : TransformBounds(Mesh.Bounds);
}
