/*
 * Guards the way from procedural geometry to GPU meshes. MeshUpload runs the checks before every
 * upload, and the vertex count they return decides whether indexed geometry fits in one mesh or
 * must be split. Splitting walks the triangles once, renumbering vertices from zero within each
 * part, and copies a part's data out when it is full. It repeats none of the checks, so bad input
 * has to be stopped first. Triangle order and corner order survive, which matters because the lit
 * shaders take a face's colour from its last corner.
 */
using System.Numerics;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>One piece of split geometry, small enough for ushort indices.</summary>
internal sealed record MeshPart(float[] Positions, float[] Normals, ushort[] Indices, Color[] Colors);

/// <summary>Checks procedural geometry and splits it into pieces raylib can index.</summary>
internal static class MeshParts
{
    /// <summary>Throws a clear ArgumentException for malformed input; returns the vertex count.</summary>
    public static int Validate<TIndex>(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<TIndex> indices, ReadOnlySpan<Color> colors)
        where TIndex : unmanaged, IBinaryInteger<TIndex>
    {
        if (positions.Length == 0 || positions.Length % 3 != 0)
        {
            throw new ArgumentException($"positions must be non-empty xyz triples, got {positions.Length} floats", nameof(positions));
        }

        int vertexCount = positions.Length / 3;
        if (normals.Length != positions.Length)
        {
            throw new ArgumentException($"normals must have one xyz triple per vertex ({positions.Length} floats), got {normals.Length}", nameof(normals));
        }

        if (colors.Length != 0 && colors.Length != vertexCount)
        {
            throw new ArgumentException($"colors must be empty or one per vertex ({vertexCount}), got {colors.Length}", nameof(colors));
        }

        // No indices means vertices 0, 1, 2 form the first triangle, 3, 4, 5 the next, so only the
        // vertex count needs checking.
        if (indices.Length == 0)
        {
            if (vertexCount % 3 != 0)
            {
                throw new ArgumentException($"without indices the vertices are taken as triangles, but {vertexCount} is not a multiple of 3", nameof(indices));
            }

            return vertexCount;
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"indices must come in triangles, got {indices.Length}", nameof(indices));
        }

        for (int i = 0; i < indices.Length; i++)
        {
            // Widening to long lets one range check serve both int and ushort indices; a negative
            // int stays negative and is refused.
            long index = long.CreateTruncating(indices[i]);
            if (index < 0 || index >= vertexCount)
            {
                throw new ArgumentException($"index {i} is {index}, outside 0..{vertexCount - 1}", nameof(indices));
            }
        }

        return vertexCount;
    }

    /// <summary>
    /// Greedy split along triangles: each part takes whole triangles until one more would push
    /// it past <paramref name="maxVertices"/>. Shared vertices are duplicated only across parts.
    /// Input must already be valid (see <see cref="Validate"/>).
    /// </summary>
    public static List<MeshPart> Split(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<int> indices, ReadOnlySpan<Color> colors, int maxVertices)
    {
        // With room for three vertices, an empty part can take any triangle, so no part is ever
        // closed empty.
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        int vertexCount = positions.Length / 3;
        // Which part last took each source vertex, and its index there; stamps avoid clearing per part.
        var partOf = new int[vertexCount];
        var localIndex = new int[vertexCount];
        Array.Fill(partOf, -1);

        var parts = new List<MeshPart>();
        var partSources = new List<int>();
        var partIndices = new List<ushort>();
        int part = 0;

        for (int t = 0; t < indices.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                // A corner repeated within the triangle takes one slot: 7, 7, 8 adds two vertices,
                // not three.
                bool repeated = (k > 0 && indices[t] == v) || (k > 1 && indices[t + 1] == v);
                if (partOf[v] != part && !repeated)
                {
                    fresh++;
                }
            }

            // With a limit of 4, triangles 0,1,2 and 2,1,3 share a part (3 + 1 = 4), but 3,4,5
            // would make 4 + 2 = 6, so it opens a new part and vertex 3 is copied again as local
            // index 0.
            if (partSources.Count + fresh > maxVertices)
            {
                parts.Add(BuildPart(positions, normals, colors, partSources, partIndices));
                partSources.Clear();
                partIndices.Clear();
                // Moving to the next number makes all earlier stamps stale at once; otherwise
                // later triangles would reuse local indices of the finished part.
                part++;
            }

            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (partOf[v] != part)
                {
                    partOf[v] = part;
                    localIndex[v] = partSources.Count;
                    partSources.Add(v);
                }

                // The cast is exact while maxVertices is at most 65536; UploadSplit passes 65535,
                // so the highest local index is 65534.
                partIndices.Add((ushort)localIndex[v]);
            }
        }

        // The last part is still open when the loop ends; empty indices give an empty list.
        if (partIndices.Count > 0)
        {
            parts.Add(BuildPart(positions, normals, colors, partSources, partIndices));
        }

        return parts;
    }

    /// <summary>
    /// Copies everything into new arrays, since the caller clears and refills both lists for the
    /// next part.
    /// </summary>
    private static MeshPart BuildPart(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<Color> colors, List<int> sources, List<ushort> indices)
    {
        var p = new float[sources.Count * 3];
        var n = new float[sources.Count * 3];
        // Stays empty when the source has no colours, which the upload takes as a mesh without a
        // colour buffer.
        var c = colors.Length > 0 ? new Color[sources.Count] : [];
        for (int i = 0; i < sources.Count; i++)
        {
            int v = sources[i];
            positions.Slice(v * 3, 3).CopyTo(p.AsSpan(i * 3));
            normals.Slice(v * 3, 3).CopyTo(n.AsSpan(i * 3));
            if (c.Length > 0)
            {
                c[i] = colors[v];
            }
        }

        return new MeshPart(p, n, indices.ToArray(), c);
    }
}
