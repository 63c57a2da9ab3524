/*
 * Checks the geometry MeshBuilder produces: which way triangles face, how parts share sub-meshes,
 * bounds and colours, and what the Mesh constructor refuses. Winding is tested twice, in world
 * space against the stored normals and on screen through a camera, so that builder and camera
 * agree on which side is the front. Add turns a primitive's name from the table into the matching
 * builder call with default detail.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// A sphere has 4 rings of 8 segments with two triangles each, less one per segment at both
    /// poles, where a quad shrinks to a triangle: 64 − 16 = 48.
    /// </summary>
    public static TheoryData<string, int> Primitives => new()
    {
        // primitive, triangles with default detail
        { "box", 12 },
        { "sphere", 4 * 8 * 2 - 2 * 8 },
        { "cylinder", 8 * 4 },
        { "cone", 8 * 2 },
        { "quad", 2 },
        { "disc", 12 },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_faces_outwards_with_its_flat_normal(string primitive, int triangles)
    {
        // The second placement mirrors X, which reverses the winding of whatever it transforms;
        // unless the builder turns the triangles round again, they would face inwards.
        foreach (var placement in new[] { MeshBuilder.Place(new(1, 2, 3), new(2, 1, 3), new(10, 40, 0)), Matrix4x4.CreateScale(-1, 1, 1) })
        {
            var mesh = Add(new MeshBuilder(primitive), primitive, placement).Build();
            var center = Vector3.Transform(Vector3.Zero, placement);
            // A quad faces −Z and a disc +Y before placement. Their centre lies in their own
            // plane, so the test used for solids, facing away from the centre, would come out near
            // zero for them.
            var flatFacing = primitive switch
            {
                "quad" => Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, placement)),
                "disc" => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, placement)),
                _ => (Vector3?)null,
            };

            Assert.Equal(triangles, mesh.TriangleCount);
            var indices = mesh.GetIndices(0);
            for (int i = 0; i < indices.Length; i += 3)
            {
                Vector3 a = mesh.Vertices[indices[i]], b = mesh.Vertices[indices[i + 1]], c = mesh.Vertices[indices[i + 2]];
                // This normal comes from the corner order alone, so comparing it with the stored
                // ones ties winding and lighting together. The three corners must share it, as the
                // shading is flat.
                var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                for (int k = 0; k < 3; k++)
                {
                    Assert.True(Vector3.Distance(normal, mesh.Normals[indices[i + k]]) < 1e-4f);
                }

                // Flat ones face where their matrix turns the unit facing, mirrored or not; solid ones face away from their centre.
                float facing = flatFacing is { } expected ? Vector3.Dot(normal, expected) : Vector3.Dot(normal, (a + b + c) / 3f - center);
                Assert.True(facing > 0f, $"{primitive} triangle {i / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void Triangles_facing_the_camera_wind_clockwise_on_screen()
    {
        using var test = new TestEngine();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new(3, 4, -6);
        camera.Transform.LookAt(Vector3.Zero);
        var mesh = new MeshBuilder("box").AddBox(MeshBuilder.Place(Vector3.Zero, new(1, 2, 1), new(0, 30, 0))).Build();

        var indices = mesh.GetIndices(0);
        int facing = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[indices[i]], b = mesh.Vertices[indices[i + 1]], c = mesh.Vertices[indices[i + 2]];
            var sa = camera.WorldToScreenPoint(a);
            var sb = camera.WorldToScreenPoint(b);
            var sc = camera.WorldToScreenPoint(c);
            // The cross product of two edges in pixels. With Y upwards, negative means clockwise:
            // (0,0), (0,1), (1,0) gives 0 · 0 − 1 · 1 = −1.
            float screenTurn = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            bool towardsCamera = Vector3.Dot(mesh.Normals[indices[i]], camera.Transform.Position - a) > 0f;
            Assert.Equal(towardsCamera, screenTurn < 0f);
            facing += towardsCamera ? 1 : 0;
        }

        // Three sides of the box are seen from this corner, two triangles each; the count also
        // proves that the loop met front faces at all.
        Assert.Equal(6, facing);
    }

    [Fact]
    public void Slots_bounds_and_colours_follow_what_was_added()
    {
        var mesh = new MeshBuilder("pup")
            .AddBox(MeshBuilder.Place(new(0, 0.5f, 0), new(1, 1, 2)))
            .AddSphere(MeshBuilder.Place(new(0, 1.5f, 1), Vector3.One), subMesh: 2, color: Color.Red)
            .Build();

        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Equal(12, mesh.GetIndices(0).Length / 3);
        // Nothing was added to slot 1, but it must exist, empty, so that slot 2 keeps its index.
        Assert.Empty(mesh.GetIndices(1));
        Assert.Equal(48, mesh.GetIndices(2).Length / 3);
        // The box reaches from y = 0 and z = −1; the sphere, of radius 0.5 round (0, 1.5, 1), sets
        // the upper ends at y = 2 and z = 1.5.
        Assert.Equal(new Vector3(-0.5f, 0f, -1f), mesh.Bounds.Min);
        Assert.Equal(1.5f, mesh.Bounds.Max.Z, 4);
        Assert.Equal(2f, mesh.Bounds.Max.Y, 4);

        Assert.NotNull(mesh.Colors);
        // The box was given no colour, yet its vertices need one once another part has colours, so
        // they are filled with white. A mesh with no coloured part, as below, has no colour array.
        Assert.Equal(Color.White, mesh.Colors[mesh.GetIndices(0)[0]]);
        Assert.Equal(Color.Red, mesh.Colors[mesh.GetIndices(2)[0]]);
        Assert.Null(new MeshBuilder("plain").AddQuad(Matrix4x4.Identity).Build().Colors);
    }

    [Fact]
    public void Meshes_get_their_own_ids_and_reject_broken_data()
    {
        var first = new MeshBuilder("a").AddBox(Matrix4x4.Identity).Build();
        var second = new MeshBuilder("a").AddBox(Matrix4x4.Identity).Build();
        Assert.NotEqual(first.Id, second.Id);

        var three = new Vector3[3];
        var uvs = new Vector2[3];
        // Three kinds of broken data: index 3 with vertices 0 to 2, a triangle list whose length
        // is not a multiple of three, and fewer normals than vertices.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, three, uvs, new[] { new[] { 0, 1, 3 } }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, three, uvs, new[] { new[] { 0, 1 } }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, new Vector3[2], uvs, new[] { new[] { 0, 1, 2 } }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder("bad").AddSphere(Matrix4x4.Identity, rings: 1));
    }

    /// <summary>
    /// Names not listed fall through to a disc, so a primitive added to the table needs its own arm
    /// here.
    /// </summary>
    private static MeshBuilder Add(MeshBuilder builder, string primitive, Matrix4x4 placement) => primitive switch
    {
        "box" => builder.AddBox(placement),
        "sphere" => builder.AddSphere(placement),
        "cylinder" => builder.AddCylinder(placement),
        "cone" => builder.AddCone(placement),
        "quad" => builder.AddQuad(placement),
        _ => builder.AddDisc(placement),
    };
}
