namespace PetParade.Game.Content;

/// <summary>
/// A mesh with the materials that paint its sub-meshes, slot by slot. Both are shared by every
/// object that shows the model; each renderer gets its own copy of the array, so reskinning one
/// object (swapping entries) never repaints the others.
/// </summary>
public sealed class Model
{
    private readonly Material[] materials;

    public Model(Mesh mesh, params Material[] materials)
    {
        if (materials.Length != mesh.SubMeshCount)
        {
            throw new ArgumentException($"Model '{mesh.Name}' has {mesh.SubMeshCount} sub-meshes but {materials.Length} materials.", nameof(materials));
        }

        Mesh = mesh;
        this.materials = materials;
    }

    public string Name => Mesh.Name;

    public Mesh Mesh { get; }

    /// <summary>A simpler mesh with the same slots, drawn while the object looks small (see <see cref="FarBelowPixels"/>).</summary>
    public Mesh? FarMesh
    {
        get;
        init
        {
            if (value is not null && value.SubMeshCount != Mesh.SubMeshCount)
            {
                throw new ArgumentException($"Model '{Mesh.Name}': its far mesh has {value.SubMeshCount} sub-meshes, not {Mesh.SubMeshCount}.", nameof(value));
            }

            field = value;
        }
    }

    /// <summary>Pixels across the object's bounding sphere below which <see cref="FarMesh"/> is drawn.</summary>
    public float FarBelowPixels { get; init; }

    /// <summary>Pixels across the object's bounding sphere below which it may be drawn as a picture of itself.</summary>
    public float PictureBelowPixels { get; init; }

    /// <summary>Material i paints sub-mesh i.</summary>
    public IReadOnlyList<Material> Materials => materials;

    /// <summary>A fresh array of the model's materials, ready for a renderer.</summary>
    public Material[] CopyMaterials() => (Material[])materials.Clone();

    /// <summary>Adds a <see cref="MeshRenderer"/> showing this model to the object.</summary>
    public MeshRenderer AddTo(GameObject target) => AddTo<MeshRenderer>(target);

    /// <summary>Adds a renderer of the given kind (a skinned one for bodies that get reskinned).</summary>
    public T AddTo<T>(GameObject target)
        where T : ModelRenderer, new()
    {
        var renderer = target.AddComponent<T>();
        renderer.Mesh = Mesh;
        renderer.FarMesh = FarMesh;
        renderer.FarBelowPixels = FarBelowPixels;
        renderer.PictureBelowPixels = PictureBelowPixels;
        renderer.Materials = CopyMaterials();
        return renderer;
    }

    public override string ToString() => Name;
}
