/*
 * Checks how mesh geometry is validated and cut into parts, without opening a window. Malformed
 * arrays must be refused with an ArgumentException that names the offending parameter, and a mesh
 * with too many vertices must be pointed to UploadSplit. The split test builds a long strip, cuts
 * it at a small limit and compares the triangles before and after, using Triangles to turn both
 * sides into comparable text.
 */
using PetParade.Desktop.Graphics;
using Raylib_cs;

namespace PetParade.Desktop.Tests;

public class MeshPartsTests
{
    /// <summary>
    /// Each row breaks one rule and leaves the arrays before it valid, so the blamed parameter is
    /// unambiguous. Nine floats make three vertices, so index 3 in [0, 1, 3] is one past the last.
    /// The first string only labels a failure.
    /// </summary>
    public static TheoryData<string, float[], float[], int[], Color[], string> Malformed => new()
    {
        { "positions not xyz", new float[4], new float[4], [], [], "positions" },
        { "no positions", [], [], [], [], "positions" },
        { "normals short", new float[9], new float[6], [], [], "normals" },
        { "colours not per vertex", new float[9], new float[9], [], new Color[2], "colors" },
        { "loose vertices not triangles", new float[12], new float[12], [], [], "indices" },
        { "indices not triangles", new float[9], new float[9], [0, 1], [], "indices" },
        { "index past the end", new float[9], new float[9], [0, 1, 3], [], "indices" },
        { "negative index", new float[9], new float[9], [0, -1, 2], [], "indices" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_geometry_is_refused_before_anything_reaches_raylib(string why, float[] positions, float[] normals, int[] indices, Color[] colors, string parameter)
    {
        var error = Assert.Throws<ArgumentException>(() => MeshParts.Validate<int>(positions, normals, indices, colors));
        Assert.True(error.ParamName == parameter, $"{why}: blamed {error.ParamName}: {error.Message}");
    }

    [Fact]
    public void Too_many_vertices_for_one_indexed_mesh_is_refused_with_the_way_out()
    {
        // One vertex over the limit, while the three indices stay in range, so only the vertex
        // count can cause the refusal.
        int vertices = MeshUpload.MaxIndexedVertices + 1;
        var positions = new float[vertices * 3];
        var error = Assert.Throws<ArgumentException>(() => MeshUpload.Upload(positions, positions, [0, 1, vertices - 1]));
        Assert.Contains("UploadSplit", error.Message);
    }

    [Fact]
    public void Splitting_keeps_every_triangle_and_each_part_under_the_limit()
    {
        // A strip of quads sharing edges, cut at a small limit so shared vertices straddle many cuts.
        const int quads = 29_999;
        // 29,999 quads share their edges, which gives 60,000 vertices.
        int vertexCount = (quads + 1) * 2;
        var positions = new float[vertexCount * 3];
        var normals = new float[vertexCount * 3];
        var colors = new Color[vertexCount];
        for (int v = 0; v < vertexCount; v++)
        {
            positions[v * 3] = v / 2;
            positions[(v * 3) + 1] = v % 2;
            normals[(v * 3) + 2] = 1f;
            // The colour encodes the vertex number. Red and green hold its low 16 bits, enough to
            // tell 60,000 vertices apart, so a colour moved to the wrong vertex shows up in
            // Triangles.
            colors[v] = new Color((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)255);
        }

        var indices = new List<int>();
        for (int q = 0; q < quads; q++)
        {
            int a = q * 2;
            // Two triangles per quad. Quad 0 gives 0,2,1 and 1,2,3, and quad 1 starts at vertex 2,
            // reusing the edge 2-3.
            indices.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
        }

        const int limit = 1000;
        var parts = MeshParts.Split(positions, normals, indices.ToArray(), colors, limit);

        Assert.True(parts.Count > 1);
        // Compared as ordered lists, so a lost, repeated, reordered or rewound triangle fails.
        var expected = Triangles(positions, colors, indices.ToArray()).ToList();
        var actual = parts.SelectMany(p => Triangles(p.Positions, p.Colors, p.Indices.Select(i => (int)i).ToArray())).ToList();
        Assert.Equal(expected, actual);
        Assert.All(parts, p =>
        {
            Assert.InRange(p.Positions.Length / 3, 3, limit);
            Assert.Equal(p.Positions.Length, p.Normals.Length);
            Assert.Equal(p.Positions.Length / 3, p.Colors.Length);
        });
        // Shared vertices are reused inside a part, so parts stay close to the input size.
        Assert.InRange(parts.Sum(p => p.Positions.Length / 3), vertexCount, vertexCount + (parts.Count * 2));
    }

    /// <summary>
    /// Describes each triangle by the position and colour of its corners instead of by index,
    /// because a part numbers its vertices afresh.
    /// </summary>
    private static IEnumerable<string> Triangles(float[] positions, Color[] colors, int[] indices)
    {
        for (int t = 0; t < indices.Length; t += 3)
        {
            yield return string.Join(" ", indices.Skip(t).Take(3).Select(i =>
                $"{positions[i * 3]},{positions[(i * 3) + 1]}#{colors[i].R}.{colors[i].G}"));
        }
    }
}
