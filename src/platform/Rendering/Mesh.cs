using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Triangle geometry in the object's local space, split into sub-meshes, one per material slot.
/// A mesh never changes once made, so a renderer may upload it once and cache it by <see cref="Id"/>.
/// Triangles wind so that Cross(b - a, c - a) points out of their front face, which makes them
/// clockwise on screen when seen from the front. Mirroring Z into a right-handed space leaves the
/// picture, and so that winding, unchanged: a counter-clockwise-front renderer swaps two indices per
/// triangle (and negates the Z of positions and normals).
/// </summary>
public sealed class Mesh
{
    private static int lastId;
    private readonly int[][] subMeshes;

    /// <param name="uvs">Texture coordinates with (0, 0) at the bottom left of the texture.</param>
    /// <param name="colors">Optional per-vertex colours, multiplied by the material colour.</param>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[][] subMeshes, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': normals, uvs and colours need one entry per vertex.");
        }

        if (subMeshes.Length == 0)
        {
            throw new ArgumentException($"Mesh '{name}' needs at least one sub-mesh.");
        }

        foreach (var indices in subMeshes)
        {
            CheckIndices(name, indices, vertices.Length);
        }

        Id = Interlocked.Increment(ref lastId);
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        this.subMeshes = subMeshes;
        Bounds = Measure(vertices);
    }

    /// <summary>Unique for the life of the process.</summary>
    public int Id { get; }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color[]? Colors { get; }

    public int SubMeshCount => subMeshes.Length;

    /// <summary>The local box around every vertex.</summary>
    public Bounds Bounds { get; }

    public int TriangleCount
    {
        get
        {
            int count = 0;
            foreach (var indices in subMeshes)
            {
                count += indices.Length / 3;
            }

            return count;
        }
    }

    /// <summary>The triangle list of one material slot, three indices per triangle.</summary>
    public int[] GetIndices(int subMesh) => subMeshes[subMesh];

    public override string ToString() => Name;

    private static void CheckIndices(string name, int[] indices, int vertexCount)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': a sub-mesh holds whole triangles, three indices each.");
        }

        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertexCount)
            {
                throw new ArgumentException($"Mesh '{name}': index {index} is outside its {vertexCount} vertices.");
            }
        }
    }

    private static Bounds Measure(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return default;
        }

        Vector3 min = vertices[0], max = vertices[0];
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        return Bounds.FromMinMax(min, max);
    }
}
