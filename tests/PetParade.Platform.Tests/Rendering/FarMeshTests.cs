/*
 * Checks when a renderer swaps its mesh for the far one, judged by how many pixels it spans on
 * screen. Box makes a renderer with both meshes and a switch at 100 pixels, and the tests ask
 * MeshSeenBy directly through a ScreenSizer, without stepping a frame.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class FarMeshTests
{
    private const int ScreenHeight = 720;
    private const float FarBelow = 100f;

    // A unit box spans sqrt(3) × 360 / tan(30°) ≈ 1080 pixels at one unit of depth: 100 at 10.8.
    public static TheoryData<string, bool, Vector3, float, float, bool> Cases => new()
    {
        // case, orthographic, position, scale, yaw, drawn far
        { "just nearer than the switch", false, new(0, 0, 10.6f), 1f, 0f, false },
        { "just beyond the switch", false, new(0, 0, 11f), 1f, 0f, true },
        { "scaled up twice, twice as far", false, new(0, 0, 21.2f), 2f, 0f, false },
        { "turned, its box grows but it does not", false, new(0, 0, 11f), 1f, 45f, true },
        { "off to the side: depth counts, not distance", false, new(8, 0, 10.6f), 1f, 0f, false },
        { "behind the eye", false, new(0, 0, -50f), 1f, 0f, false },
        { "orthographic, the same size at any depth", true, new(0, 0, 500f), 1f, 0f, false },
        { "orthographic, scaled down", true, new(0, 0, 2f), 0.75f, 0f, true },
    };

    /// <summary>
    /// At depth 10.6 the box spans about 102 pixels and at 11 about 98. Turned by 45° its world box
    /// would have a diagonal of √5 and span some 127 pixels, so the far mesh there shows that the
    /// turn is left out. Orthographic, 720 pixels cover 10 units: √3 · 72 ≈ 125 pixels at full
    /// scale, 94 at 0.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_renderer_draws_its_far_mesh_only_while_it_spans_fewer_pixels_than_its_switch(
        string name, bool orthographic, Vector3 position, float scale, float yaw, bool far)
    {
        using var test = new TestEngine();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var renderer = Box(position, scale, yaw);

        var drawn = renderer.MeshSeenBy(new ScreenSizer(camera, ScreenHeight));

        // Both meshes have the same shape, so only the reference tells them apart; the case's name
        // becomes the failure message.
        Assert.True(ReferenceEquals(far ? renderer.FarMesh : renderer.Mesh, drawn), name);
    }

    [Fact]
    public void Without_a_far_mesh_a_renderer_draws_its_own_however_small()
    {
        using var test = new TestEngine();
        var camera = new GameObject("camera").AddComponent<Camera>();
        // About one pixel across, far under the switch, so the missing far mesh is the one reason
        // to keep the near one.
        var renderer = Box(new(0, 0, 1000f), 1f, 0f);
        renderer.FarMesh = null;

        Assert.Same(renderer.Mesh, renderer.MeshSeenBy(new ScreenSizer(camera, ScreenHeight)));
    }

    private static MeshRenderer Box(Vector3 position, float scale, float yaw)
    {
        var renderer = new GameObject("box").AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder("near").AddBox(Matrix4x4.Identity).Build();
        renderer.FarMesh = new MeshBuilder("far").AddBox(Matrix4x4.Identity).Build();
        renderer.FarBelowPixels = FarBelow;
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = new Vector3(scale);
        renderer.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return renderer;
    }
}
