/*
 * Checks which mesh a renderer picks, and whether it is drawn as a picture, as its size on a
 * 720-pixel-high screen shrinks. Each theory case builds a fresh engine, a camera and a box
 * through Box, then asks Seen for the choice as a short word such as "far picture". Box sets both
 * switches, at 100 and 50 pixels; the second theory then takes one step away before asking. No
 * frame is stepped: the choice is read straight from MeshSeenBy.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class SizeSwitchTests
{
    private const int ScreenHeight = 720;
    private const float FarBelow = 100f;
    private const float PictureBelow = 50f;

    // A unit box spans sqrt(3) × 360 / tan(30°) ≈ 1080 pixels at one unit of depth: 100 at 10.8, 50 at 21.6.
    public static TheoryData<string, bool, Vector3, float, float, string> Cases => new()
    {
        // case, orthographic, position, scale, yaw, what is drawn
        { "just nearer than the far switch", false, new(0, 0, 10.6f), 1f, 0f, "near" },
        { "just beyond the far switch", false, new(0, 0, 11f), 1f, 0f, "far" },
        { "just nearer than the picture switch", false, new(0, 0, 21.2f), 1f, 0f, "far" },
        { "just beyond the picture switch", false, new(0, 0, 22f), 1f, 0f, "far picture" },
        { "scaled up twice, twice as far", false, new(0, 0, 21.2f), 2f, 0f, "near" },
        { "turned, its box grows but it does not", false, new(0, 0, 11f), 1f, 45f, "far" },
        { "off to the side: depth counts, not distance", false, new(8, 0, 10.6f), 1f, 0f, "near" },
        { "behind the eye", false, new(0, 0, -50f), 1f, 0f, "near" },
        { "orthographic, the same size at any depth", true, new(0, 0, 500f), 1f, 0f, "near" },
        { "orthographic, scaled down", true, new(0, 0, 2f), 0.75f, 0f, "far" },
        { "orthographic, scaled further down", true, new(0, 0, 2f), 0.3f, 0f, "far picture" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_renderer_draws_its_far_mesh_and_then_a_picture_of_it_as_it_spans_fewer_pixels(
        string name, bool orthographic, Vector3 position, float scale, float yaw, string drawn)
    {
        using var test = new TestEngine();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var renderer = Box(position, scale, yaw);

        // Assert.True with the name as its message makes a failure say which case broke;
        // Assert.Equal would show just the two words.
        Assert.True(drawn == Seen(renderer, camera), name);
    }

    /// <summary>
    /// At depth 15 the box spans about 72 pixels, where a far mesh would be used if there were one;
    /// at 30 it spans about 36 and turns into a picture of the near mesh. A picture switch of 0
    /// turns that step off, since no span is below zero.
    /// </summary>
    public static TheoryData<float, bool, float, string> WithoutOneStep => new()
    {
        // depth, has a far mesh, picture switch, what is drawn
        { 1000f, false, 0f, "near" },
        { 15f, false, PictureBelow, "near" },
        { 30f, false, PictureBelow, "near picture" },
        { 1000f, true, 0f, "far" },
    };

    [Theory]
    [MemberData(nameof(WithoutOneStep))]
    public void A_renderer_without_a_far_mesh_or_a_picture_switch_skips_that_step(float depth, bool hasFar, float pictureBelow, string drawn)
    {
        using var test = new TestEngine();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var renderer = Box(new(0, 0, depth), 1f, 0f);
        renderer.PictureBelowPixels = pictureBelow;
        if (!hasFar)
        {
            renderer.FarMesh = null;
        }

        Assert.Equal(drawn, Seen(renderer, camera));
    }

    private static string Seen(ModelRenderer renderer, Camera camera)
    {
        var mesh = renderer.MeshSeenBy(new ScreenSizer(camera, ScreenHeight), out bool asPicture);
        // Compared by reference, because both meshes are the same unit box and differ in name
        // alone. "other" matches no expected word, so an unexpected mesh fails the case.
        string model = ReferenceEquals(mesh, renderer.FarMesh) ? "far" : ReferenceEquals(mesh, renderer.Mesh) ? "near" : "other";
        return asPicture ? model + " picture" : model;
    }

    private static MeshRenderer Box(Vector3 position, float scale, float yaw)
    {
        var renderer = new GameObject("box").AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder("near").AddBox(Matrix4x4.Identity).Build();
        renderer.FarMesh = new MeshBuilder("far").AddBox(Matrix4x4.Identity).Build();
        renderer.FarBelowPixels = FarBelow;
        renderer.PictureBelowPixels = PictureBelow;
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = new Vector3(scale);
        // At a yaw of 45° the world-aligned box widens from 1 to about 1.41, but the expected span
        // at depth 11 stays about 98 pixels, just under the far switch.
        renderer.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return renderer;
    }
}
