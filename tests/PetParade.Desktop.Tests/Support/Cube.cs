/*
 * Builds the cube one face at a time: a normal gives two in-plane axes, which give four corners
 * and two triangles. Faces share no vertices, because each vertex carries its own face's normal.
 */
namespace PetParade.Desktop.Tests.Support;

/// <summary>A unit cube (side 1, centred) with flat per-face normals: 24 vertices, 12 triangles.</summary>
internal static class Cube
{
    public static (float[] Positions, float[] Normals, int[] Indices) Build()
    {
        (float X, float Y, float Z)[] faceNormals = [(1, 0, 0), (-1, 0, 0), (0, 1, 0), (0, -1, 0), (0, 0, 1), (0, 0, -1)];
        var positions = new List<float>();
        var normals = new List<float>();
        var indices = new List<int>();
        foreach (var n in faceNormals)
        {
            // Two axes spanning the face, ordered so triangles wind counter-clockwise seen from outside.
            var u = n.X != 0 ? (0f, 1f, 0f) : (1f, 0f, 0f);
            // For n = (0,0,1) and u = (1,0,0) this gives v = (0,1,0). Since u × v points back
            // along n, the corner order below runs counter-clockwise from outside; swapping the
            // operands would turn the faces inside out.
            var v = Cross(n, u);
            int first = positions.Count / 3;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add(0.5f * (n.X + (su * u.Item1) + (sv * v.X)));
                positions.Add(0.5f * (n.Y + (su * u.Item2) + (sv * v.Y)));
                positions.Add(0.5f * (n.Z + (su * u.Item3) + (sv * v.Z)));
                normals.AddRange([n.X, n.Y, n.Z]);
            }

            // Both triangles share the diagonal from first to first + 2; the second face starts at
            // 4 and adds 4,5,6 and 4,6,7.
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return (positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    private static (float X, float Y, float Z) Cross((float X, float Y, float Z) a, (float, float, float) b)
    {
        var (bx, by, bz) = b;
        return ((a.Y * bz) - (a.Z * by), (a.Z * bx) - (a.X * bz), (a.X * by) - (a.Y * bx));
    }
}
