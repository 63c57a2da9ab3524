using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Our shaders colour each triangle flat from its last corner (OpenGL's provoking vertex), so its
/// other two corners need only the right position. Letting them borrow any vertex already at that
/// place, and starting a triangle at whichever corner shares most, leaves a faceted mesh with well
/// under half its vertices, and a software rasteriser fetches and shades each vertex once per
/// instance drawn. The picture stays the same: same positions, same colour per triangle.
/// </summary>
internal static class FlatCornerWeld
{
    /// <summary>
    /// Welds one slot. <paramref name="triangles"/> index the mesh's vertices three at a time in
    /// drawing order, and the last corner of each carries its colour. Each result vertex takes its
    /// position from <see cref="Welded.PositionSources"/> and its normal and tint from
    /// <see cref="Welded.ShadeSources"/>; each triangle keeps its corners' cycle (so its winding)
    /// and ends at a vertex shaded like its old last corner.
    /// </summary>
    public static Welded Weld(Mesh mesh, ReadOnlySpan<int> triangles)
    {
        var weld = new Builder(mesh, triangles.Length);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            weld.Add(triangles[t], triangles[t + 1], triangles[t + 2]);
        }

        return weld.Build();
    }

    public sealed record Welded(int[] PositionSources, int[] ShadeSources, int[] Indices);

    private sealed class Builder
    {
        private readonly Mesh mesh;
        private readonly Dictionary<Vector3, int> firstAt = new();
        private readonly Dictionary<(Vector3 Position, Vector3 Normal, Color Tint), int> shadedAt = new();
        private readonly List<int> positionSources = new();
        private readonly List<int> shadeSources = new();
        private readonly int[] indices;
        private int count;

        public Builder(Mesh mesh, int indexCount)
        {
            this.mesh = mesh;
            indices = new int[indexCount];
        }

        public void Add(int a, int b, int c)
        {
            // The three turns of (a, b, c) keep its winding; take the one needing fewest new vertices.
            Span<int> corners = [a, b, c, a, b];
            int best = 0;
            int fewest = int.MaxValue;
            for (int turn = 0; turn < 3; turn++)
            {
                int fresh = (Shaded(corners[turn + 2], c) < 0 ? 1 : 0) + (Any(corners[turn]) < 0 ? 1 : 0) + (Any(corners[turn + 1]) < 0 ? 1 : 0);
                if (fresh < fewest)
                {
                    fewest = fresh;
                    best = turn;
                }
            }

            // The last corner first, so the others may borrow it when two corners share a place.
            int last = Shaded(corners[best + 2], c);
            if (last < 0)
            {
                last = Append(corners[best + 2], c);
            }

            indices[count++] = AnyOrNew(corners[best], c);
            indices[count++] = AnyOrNew(corners[best + 1], c);
            indices[count++] = last;
        }

        public Welded Build() => new(positionSources.ToArray(), shadeSources.ToArray(), indices);

        private int AnyOrNew(int positionSource, int shadeSource)
        {
            int index = Any(positionSource);
            return index >= 0 ? index : Append(positionSource, shadeSource);
        }

        private int Any(int source) => firstAt.TryGetValue(mesh.Vertices[source], out int index) ? index : -1;

        private int Shaded(int positionSource, int shadeSource) =>
            shadedAt.TryGetValue(Key(positionSource, shadeSource), out int index) ? index : -1;

        private int Append(int positionSource, int shadeSource)
        {
            int index = positionSources.Count;
            positionSources.Add(positionSource);
            shadeSources.Add(shadeSource);
            firstAt.TryAdd(mesh.Vertices[positionSource], index);
            shadedAt.TryAdd(Key(positionSource, shadeSource), index);
            return index;
        }

        private (Vector3, Vector3, Color) Key(int positionSource, int shadeSource) =>
            (mesh.Vertices[positionSource], mesh.Normals[shadeSource], mesh.Colors?[shadeSource] ?? Color.White);
    }
}
