/*
 * Checks that FlatCornerWeld.Weld shrinks a slot's vertex list without changing the triangles
 * drawn from it. A welded vertex draws on two source vertices of the mesh: PositionSources leads
 * to its position and ShadeSources to its normal and colour, so the theory looks each up
 * separately. It covers the near and far meshes of the named models, and a plain box tests how far
 * the sharing goes.
 */
using System.Numerics;
using PetParade.Desktop.Rendering;
using PetParade.Game.Content;
using PetParade.Platform;

namespace PetParade.Desktop.Tests;

public class FlatCornerWeldTests
{
    private const string Far = " (far)";

    public static TheoryData<string> MeshNames => new(Models.Names.SelectMany(name => Models.Get(name).FarMesh is null ? new[] { name } : [name, name + Far]));

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Every_triangle_keeps_its_corners_winding_and_shade_with_fewer_vertices(string name)
    {
        // A name such as "x (far)" loses its suffix to find the model; FarMesh is not null there,
        // since MeshNames adds the suffix only where one exists.
        var mesh = name.EndsWith(Far, StringComparison.Ordinal) ? Models.Get(name[..^Far.Length]).FarMesh! : Models.Get(name).Mesh;
        for (int slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            var triangles = mesh.GetIndices(slot);
            var welded = FlatCornerWeld.Weld(mesh, triangles);
            Assert.Equal(triangles.Length, welded.Indices.Length);
            for (int t = 0; t < triangles.Length; t += 3)
            {
                var before = Corners(triangles.AsSpan(t, 3), i => mesh.Vertices[i]);
                var after = Corners(welded.Indices.AsSpan(t, 3), i => mesh.Vertices[welded.PositionSources[i]]);
                Assert.True(SameCycle(before, after), $"{name} slot {slot} triangle {t / 3}: corners {string.Join(" ", after)} for {string.Join(" ", before)}");

                // Only the third vertex of each triangle must carry the original shade. The first
                // two may borrow vertices shaded for other faces, which is what makes sharing
                // possible.
                int last = welded.ShadeSources[welded.Indices[t + 2]];
                Assert.Equal(mesh.Normals[triangles[t + 2]], mesh.Normals[last]);
                Assert.Equal(mesh.Colors?[triangles[t + 2]], mesh.Colors?[last]);
            }

            // The limit is the number of distinct vertices this slot uses, not the mesh's total,
            // which may include other slots' vertices.
            Assert.True(welded.PositionSources.Length <= Used(triangles), $"{name} slot {slot}: {welded.PositionSources.Length} vertices for {Used(triangles)}");
        }
    }

    [Fact]
    public void A_faceted_box_keeps_about_one_vertex_per_corner_and_face()
    {
        // 24 vertices as built (four per face); the six faces need a shaded corner each, the rest borrow.
        var box = new MeshBuilder("box").AddBox(MeshBuilder.Place(Vector3.Zero, Vector3.One)).Build();
        var welded = FlatCornerWeld.Weld(box, box.GetIndices(0));
        Assert.InRange(welded.PositionSources.Length, 8, 12);
    }

    private static Vector3[] Corners(ReadOnlySpan<int> triangle, Func<int, Vector3> position) =>
        [position(triangle[0]), position(triangle[1]), position(triangle[2])];

    /// <summary>
    /// Accepts the three rotations of a triangle but not its mirror: (A, B, C) matches (B, C, A) at
    /// turn 2, while (A, C, B) has the opposite winding and fails.
    /// </summary>
    private static bool SameCycle(Vector3[] a, Vector3[] b)
    {
        for (int turn = 0; turn < 3; turn++)
        {
            if (a[0] == b[turn] && a[1] == b[(turn + 1) % 3] && a[2] == b[(turn + 2) % 3])
            {
                return true;
            }
        }

        return false;
    }

    private static int Used(int[] triangles) => triangles.Distinct().Count();
}
