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

    // Kept from pass to pass while the object and its mesh stay put, as scenery does.
    [NotCloned]
    private Mesh? boundsMesh;

    [NotCloned]
    private int boundsVersion = -1;

    [NotCloned]
    private Bounds bounds;

    public override Bounds WorldBounds
    {
        get
        {
            if (Mesh is not { } mesh)
            {
                return new Bounds(Transform.Position, default);
            }

            int version = Transform.MatrixVersion;
            if (version != boundsVersion || !ReferenceEquals(mesh, boundsMesh))
            {
                bounds = TransformBounds(mesh.Bounds);
                boundsVersion = version;
                boundsMesh = mesh;
            }

            return bounds;
        }
    }
}
