using System.Numerics;

namespace PetParade.Platform;

/// <summary>A mesh drawn with one material per sub-mesh; slots without a material are not drawn.</summary>
public abstract class ModelRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Material i paints sub-mesh i. Swap entries (or the array) to reskin.</summary>
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    /// <summary>
    /// A simpler stand-in for <see cref="Mesh"/>, with the same slots painted by the same materials,
    /// drawn while the object spans fewer than <see cref="FarBelowPixels"/> on screen.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Pixels across the object's bounding sphere below which <see cref="FarMesh"/> is drawn.</summary>
    public float FarBelowPixels { get; set; }

    /// <summary>
    /// Pixels across the object's bounding sphere below which a renderer that can may draw a picture
    /// of it (made from <see cref="FarMesh"/> where there is one) in place of its mesh; 0, never.
    /// </summary>
    public float PictureBelowPixels { get; set; }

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

    /// <summary>
    /// The mesh to draw through this view, and whether it is small enough there to be drawn as a
    /// picture of that mesh. The size is the sphere around <see cref="Mesh"/>'s own box, carried by
    /// the transform: unlike the world box it does not grow as the object turns, so a pet turning on
    /// the spot keeps its model. Its distance is the object's origin's, so the parts of one figure
    /// built round one origin switch together when their sizes say so.
    /// </summary>
    public Mesh? MeshSeenBy(in ScreenSizer view, out bool asPicture)
    {
        asPicture = false;
        var mesh = Mesh;
        if (mesh is null || (FarMesh is null && PictureBelowPixels <= 0f))
        {
            return mesh;
        }

        var matrix = Transform.LocalToWorldMatrix;
        float diameter = mesh.Bounds.Size.Length() * LargestScale(matrix);
        float pixels = view.PixelsAcross(matrix.Translation, diameter);
        asPicture = pixels < PictureBelowPixels;
        return asPicture || pixels < FarBelowPixels ? FarMesh ?? mesh : mesh;
    }

    private static float LargestScale(in Matrix4x4 matrix)
    {
        float x = new Vector3(matrix.M11, matrix.M12, matrix.M13).LengthSquared();
        float y = new Vector3(matrix.M21, matrix.M22, matrix.M23).LengthSquared();
        float z = new Vector3(matrix.M31, matrix.M32, matrix.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
