/*
 * Draws lit cubes into an off-screen texture and compares the pixels with colours worked out on
 * the CPU, for both the plain and the instanced shader, and checks that oversized geometry is
 * split on upload. The constructor loads the target and two cube meshes for each test, and Dispose
 * unloads them. Render wraps a drawing action in the needed raylib calls and returns the pixels;
 * Centre and PixelAt pick the one to judge. GPU work needs the fixture's window to be open.
 */
using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Tests.Support;
using Raylib_cs;

namespace PetParade.Desktop.Tests;

[Collection("window")]
public sealed class LitDrawingTests : IDisposable
{
    private static readonly Color Background = new(0, 0, 0, 255);

    /// <summary>
    /// Looks from z = 8 at the origin with a 45° vertical view, so at z = 0 it sees about 3.3 units
    /// above and below the centre. Cubes must be placed within that.
    /// </summary>
    private static readonly Camera3D Camera = new()
    {
        Position = new Vector3(0, 0, 8),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 45,
        Projection = CameraProjection.Perspective,
    };

    private readonly WindowFixture window;
    private readonly RenderTexture2D target;
    private readonly Mesh cube;
    private readonly Mesh orangeCube;

    public LitDrawingTests(WindowFixture window)
    {
        this.window = window;
        // Without a window there is no graphics context to load into. The fields keep their
        // defaults, and Dispose makes the same check before it unloads.
        if (!window.IsOpen)
        {
            return;
        }

        target = Raylib.LoadRenderTexture(WindowFixture.Width, WindowFixture.Height);
        var (positions, normals, indices) = Cube.Build();
        cube = MeshUpload.Upload(positions, normals, indices);
        // One colour per vertex: positions holds three floats for each.
        var orange = Enumerable.Repeat(new Color(255, 128, 0, 255), positions.Length / 3).ToArray();
        orangeCube = MeshUpload.Upload(positions, normals, indices.Select(i => (ushort)i).ToArray(), orange);
    }

    public void Dispose()
    {
        if (window.IsOpen)
        {
            Raylib.UnloadMesh(cube);
            Raylib.UnloadMesh(orangeCube);
            Raylib.UnloadRenderTexture(target);
        }
    }

    [WindowFact]
    public void Two_hundred_instanced_cubes_and_a_plain_draw_each_show_their_own_colour()
    {
        window.RequireOpen();
        using var plain = new LitShader();
        using var instanced = new InstancedLitShader();
        // Light straight into the screen: every front face gets the full colour.
        plain.SetLightDirection(-Vector3.UnitZ);
        instanced.SetLightDirection(-Vector3.UnitZ);
        // Room for 16 is far too little for 200 cubes, so the batch is forced to grow.
        var batch = new MeshBatch(cube, instanced, initialCapacity: 16);

        var placed = new List<(Vector3 At, Color Tint)>();
        for (int row = 0; row < 10; row++)
        {
            for (int col = 0; col < 20; col++)
            {
                // The cubes' centres span x -4.75 to 4.75 and y 0.6 to 3.12. Red ends at 239 and
                // green at 229, inside a byte, and neighbours differ by 11 or 21, well over the
                // tolerance of 3, so a swapped tint shows.
                placed.Add((new Vector3(-4.75f + (col * 0.5f), 0.6f + (row * 0.28f), 0f), new Color(30 + (col * 11), 40 + (row * 21), 200, 255)));
            }
        }

        var plainAt = new Vector3(0f, -1.6f, 0f);
        var plainTint = new Color(60, 220, 90, 255);
        long allocated = 0;
        var pixels = Render(() =>
        {
            for (int frame = 0; frame < 2; frame++)
            {
                // The second pass reuses the grown array: no garbage in steady frames.
                long before = GC.GetAllocatedBytesForCurrentThread();
                foreach (var (at, tint) in placed)
                {
                    batch.Add(Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(at), tint);
                }

                if (frame == 0)
                {
                    // The first pass only grows the storage; its cubes are dropped undrawn, so the
                    // second pass draws 200 and not 400.
                    batch.Clear();
                    continue;
                }

                batch.Flush();
                // Covers both the adds and the flush of the second pass. Walking a List with
                // foreach allocates nothing itself.
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }

            // Drawn after the instanced batch in the same picture, so state left behind by
            // instancing would show as a wrong colour here.
            plain.Draw(cube, Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateTranslation(plainAt), plainTint);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(0, batch.Count);
        Assert.True(batch.Capacity >= 200);
        // Each cube is judged by the pixel at its projected centre; the plain cube makes it 201.
        var wrong = placed.Append((At: plainAt, Tint: plainTint))
            .Select(p => (p.Tint, Seen: PixelAt(pixels, p.At)))
            .Where(p => Pixels.Differs(p.Seen, p.Tint, 3))
            .Select(p => $"{Pixels.Describe(p.Tint)} seen as {Pixels.Describe(p.Seen)}")
            .ToList();
        Assert.True(wrong.Count == 0, $"{wrong.Count} of 201 cubes wrong: {string.Join("; ", wrong.Take(5))}");
    }

    [WindowFact]
    public void Light_direction_shades_faces_with_ambient_plus_diffuse_in_both_shaders()
    {
        window.RequireOpen();
        using var plain = new LitShader();
        using var instanced = new InstancedLitShader();
        var batch = new MeshBatch(cube, instanced);

        // Turned 30° about Y, so the face towards the camera has normal (0.5, 0, 0.866).
        var turned = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 6);
        // The matrix also scales by 2, so the transformed normal has length 2 and must be
        // normalised before the dot product.
        var faceNormal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, turned));
        var tint = new Color(200, 160, 120, 255);
        Vector3[] lights = [-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitX, new(-1f, -1f, -1f)];

        var failures = new List<string>();
        foreach (var light in lights)
        {
            // Lights point the way the light travels, hence the minus. Light along -X gives 0.35 +
            // 0.65 × 0.5 = 0.675; light along +Z comes from behind the face, is clamped to 0 and
            // leaves the ambient 0.35.
            float expected = 0.35f + (0.65f * MathF.Max(Vector3.Dot(faceNormal, -Vector3.Normalize(light)), 0f));
            plain.SetLightDirection(light);
            instanced.SetLightDirection(light * 3f); // any length is fine
            var seen = new Dictionary<string, Color>
            {
                ["plain"] = Centre(Render(() => plain.Draw(cube, turned, tint))),
                ["instanced"] = Centre(Render(() =>
                {
                    batch.Add(turned, tint);
                    batch.Flush();
                })),
                // Vertex colours multiply the material colour: orange × light grey.
                ["vertex colours"] = Centre(Render(() => plain.Draw(orangeCube, turned, new Color(200, 200, 200, 255)))),
            };
            // Orange (255, 128, 0) times grey 200/255 gives (200, 100, 0), which is then shaded
            // like the other two.
            var want = new Dictionary<string, Color>
            {
                ["plain"] = Scale(tint, expected),
                ["instanced"] = Scale(tint, expected),
                ["vertex colours"] = Scale(new Color(200, 100, 0, 255), expected),
            };
            foreach (var (path, color) in seen)
            {
                if (Pixels.Differs(color, want[path], 3))
                {
                    failures.Add($"{path}, light {light}: want {Pixels.Describe(want[path])}, saw {Pixels.Describe(color)}");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // A zero vector has no direction, so it must be refused.
        Assert.Throws<ArgumentException>(() => plain.SetLightDirection(Vector3.Zero));
    }

    [WindowFact]
    public void Geometry_too_big_for_ushort_indices_uploads_as_several_meshes()
    {
        window.RequireOpen();
        // 25 000 separate triangles: 75 000 vertices, more than one indexed mesh can address.
        const int triangles = 25_000;
        var positions = new float[triangles * 9];
        var normals = new float[triangles * 9];
        for (int v = 0; v < triangles * 3; v++)
        {
            // Each triangle gets its own corners (0,0,0), (1,0,0) and (0,1,0), all with the normal
            // +Z.
            positions[v * 3] = v % 3 == 1 ? 1f : 0f;
            positions[(v * 3) + 1] = v % 3 == 2 ? 1f : 0f;
            normals[(v * 3) + 2] = 1f;
        }

        // No vertex is shared, so the indices run from 0 to 74 999, past the ushort limit of 65
        // 535.
        var indices = Enumerable.Range(0, triangles * 3).ToArray();
        var meshes = MeshUpload.UploadSplit(positions, normals, indices);
        try
        {
            Assert.Equal(2, meshes.Length);
            Assert.All(meshes, m => Assert.InRange(m.VertexCount, 1, MeshUpload.MaxIndexedVertices));
            // A vertex array id of 0 would mean the mesh never reached the GPU.
            Assert.All(meshes, m => Assert.NotEqual(0u, m.VaoId));
            // The sum shows that no triangle was lost or doubled where the geometry was cut.
            Assert.Equal(triangles, meshes.Sum(m => m.TriangleCount));
        }
        finally
        {
            foreach (var mesh in meshes)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }

    /// <summary>
    /// Expects a factor from 0 to 1, which keeps the results within a byte; 200 × 0.675 gives 135.
    /// Alpha is not shaded.
    /// </summary>
    private static Color Scale(Color c, float f) =>
        new((byte)MathF.Round(c.R * f), (byte)MathF.Round(c.G * f), (byte)MathF.Round(c.B * f), c.A);

    private static Color Centre(Color[] pixels) =>
        Pixels.At(pixels, WindowFixture.Width, WindowFixture.Width / 2, WindowFixture.Height / 2);

    /// <summary>
    /// Must use the same camera and size as Render, or the projected point misses the cube.
    /// </summary>
    private static Color PixelAt(Color[] pixels, Vector3 world)
    {
        var p = Raylib.GetWorldToScreenEx(world, Camera, WindowFixture.Width, WindowFixture.Height);
        return Pixels.At(pixels, WindowFixture.Width, (int)p.X, (int)p.Y);
    }

    /// <summary>
    /// The 3D mode has to end before the texture mode, and both before the read, so that pending
    /// draws have been flushed into the target. Every call clears the target first, so pictures do
    /// not mix.
    /// </summary>
    private Color[] Render(Action draw3D)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Background);
        Raylib.BeginMode3D(Camera);
        draw3D();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var pixels = ScreenCapture.ReadTexture(target, out _, out _);
        Raylib.EndDrawing();
        return pixels;
    }
}
