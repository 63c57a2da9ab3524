using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// Turns procedural geometry (xyz positions, xyz normals, triangle indices, optional vertex
/// colours) into raylib meshes on the GPU. The copies live in raylib's heap, so
/// <c>Raylib.UnloadMesh</c> frees everything.
/// </summary>
public static unsafe class MeshUpload
{
    /// <summary>
    /// Most vertices one indexed mesh may have. raylib indices are ushort, and 0xFFFF is kept
    /// unused because some drivers treat it as the primitive-restart marker.
    /// </summary>
    public const int MaxIndexedVertices = ushort.MaxValue;

    /// <summary>Uploads one mesh; indexed meshes above <see cref="MaxIndexedVertices"/> are refused (use <see cref="UploadSplit"/>).</summary>
    public static Mesh Upload(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<int> indices, ReadOnlySpan<Color> colors = default)
    {
        int vertexCount = MeshParts.Validate(positions, normals, indices, colors);
        if (indices.Length > 0 && vertexCount > MaxIndexedVertices)
        {
            throw new ArgumentException(
                $"an indexed mesh can have at most {MaxIndexedVertices} vertices, this one has {vertexCount}: use MeshUpload.UploadSplit",
                nameof(positions));
        }

        ushort[]? narrow = null;
        if (indices.Length > 0)
        {
            narrow = new ushort[indices.Length];
            for (int i = 0; i < indices.Length; i++)
            {
                narrow[i] = (ushort)indices[i];
            }
        }

        return UploadValidated(positions, normals, narrow, colors, vertexCount);
    }

    /// <summary>Uploads one mesh with ushort indices (at most <see cref="MaxIndexedVertices"/> vertices).</summary>
    public static Mesh Upload(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<ushort> indices, ReadOnlySpan<Color> colors = default)
    {
        int vertexCount = MeshParts.Validate(positions, normals, indices, colors);
        if (indices.Length > 0 && vertexCount > MaxIndexedVertices)
        {
            throw new ArgumentException(
                $"an indexed mesh can have at most {MaxIndexedVertices} vertices, this one has {vertexCount}",
                nameof(positions));
        }

        return UploadValidated(positions, normals, indices, colors, vertexCount);
    }

    /// <summary>
    /// Uploads geometry of any size: indexed geometry above <see cref="MaxIndexedVertices"/>
    /// vertices becomes several meshes, split along triangles. Draw all of them with the same transform.
    /// </summary>
    public static Mesh[] UploadSplit(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<int> indices, ReadOnlySpan<Color> colors = default)
    {
        int vertexCount = MeshParts.Validate(positions, normals, indices, colors);
        if (indices.Length == 0 || vertexCount <= MaxIndexedVertices)
        {
            return [Upload(positions, normals, indices, colors)];
        }

        var parts = MeshParts.Split(positions, normals, indices, colors, MaxIndexedVertices);
        var meshes = new Mesh[parts.Count];
        try
        {
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                meshes[i] = UploadValidated(part.Positions, part.Normals, part.Indices, part.Colors, part.Positions.Length / 3);
            }
        }
        catch
        {
            foreach (var mesh in meshes)
            {
                if (mesh.VboId != null)
                {
                    Raylib.UnloadMesh(mesh);
                }
            }

            throw;
        }

        return meshes;
    }

    private static Mesh UploadValidated(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<ushort> indices, ReadOnlySpan<Color> colors, int vertexCount)
    {
        if (!Raylib.IsWindowReady())
        {
            // Without a GL context UploadMesh would crash the process, not throw.
            throw new InvalidOperationException("MeshUpload needs an open window: meshes live on the GPU");
        }

        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = indices.Length > 0 ? indices.Length / 3 : vertexCount / 3,
            Vertices = CopyToRaylib(positions),
            Normals = CopyToRaylib(normals),
            // Zeroed texture coordinates keep the mesh well-defined under raylib's default material too.
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
        };

        if (indices.Length > 0)
        {
            mesh.Indices = CopyToRaylib(indices);
        }

        if (colors.Length > 0)
        {
            mesh.Colors = (byte*)CopyToRaylib(colors);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* CopyToRaylib<T>(ReadOnlySpan<T> source)
        where T : unmanaged
    {
        var target = (T*)Raylib.MemAlloc((uint)(source.Length * sizeof(T)));
        if (target == null)
        {
            throw new InvalidOperationException("raylib could not allocate mesh memory");
        }

        source.CopyTo(new Span<T>(target, source.Length));
        return target;
    }
}
