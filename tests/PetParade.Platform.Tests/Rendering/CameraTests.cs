/*
 * Checks a camera's conversions between pixels and world points, its view volume and the choice of
 * the main camera. Expected values are worked out by hand from a 1280 by 720 screen and the
 * settings a new camera starts with, so changing those defaults breaks the tables. Rays are
 * checked first against numbers, then WorldToScreenPoint against the rays, then the matrices
 * against the screen conversions. MakeCamera sets just the projection kind, and the tests place
 * and turn the camera themselves.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class CameraTests
{
    private const float Aspect = 1280f / 720f;
    /// <summary>
    /// Half of a 60° vertical field of view: at depth 1 the view reaches about 0.577 up and, times
    /// the aspect, 1.026 sideways.
    /// </summary>
    private static readonly float TanHalf = MathF.Tan(30f * MathF.PI / 180f);

    /// <summary>
    /// Pixel Y grows upwards: (1280, 720) is the top right corner. At the near plane, 0.3 deep, it
    /// lies 1.026 · 0.3 ≈ 0.308 right and 0.577 · 0.3 ≈ 0.173 up. An orthographic view reaches 5
    /// up, so pixel row 540 gives (540 / 720 · 2 − 1) · 5 = 2.5.
    /// </summary>
    public static TheoryData<bool, float, Vector2, Vector3, Vector3> RayCases => new()
    {
        // orthographic, camera yaw, pixel, expected origin, expected direction (before normalising)
        { false, 0f, new(640, 360), new(0, 0, 0.3f), Vector3.UnitZ },
        { false, 0f, new(1280, 720), new Vector3(TanHalf * Aspect, TanHalf, 1) * 0.3f, new(TanHalf * Aspect, TanHalf, 1) },
        { false, 0f, new(0, 360), new Vector3(-TanHalf * Aspect, 0, 1) * 0.3f, new(-TanHalf * Aspect, 0, 1) },
        { false, 90f, new(640, 360), new(0.3f, 0, 0), Vector3.UnitX },
        // Turned to face +X, the right edge of the screen lies towards -Z.
        { false, 90f, new(1280, 360), new Vector3(1, 0, -TanHalf * Aspect) * 0.3f, new(1, 0, -TanHalf * Aspect) },
        { true, 0f, new(640, 360), new(0, 0, 0.3f), Vector3.UnitZ },
        { true, 0f, new(0, 0), new(-5 * Aspect, -5, 0.3f), Vector3.UnitZ },
        { true, 0f, new(1280, 540), new(5 * Aspect, 2.5f, 0.3f), Vector3.UnitZ },
        { true, 90f, new(1280, 720), new(0.3f, 5, -5 * Aspect), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void A_screen_pixel_casts_a_ray_from_the_near_plane(bool orthographic, float yaw, Vector2 pixel, Vector3 origin, Vector3 direction)
    {
        using var test = new TestEngine();
        var camera = MakeCamera(orthographic);
        camera.Transform.EulerAngles = new(0, yaw, 0);

        var ray = camera.ScreenPointToRay(pixel);

        AssertNear(origin, ray.Origin);
        AssertNear(Vector3.Normalize(direction), ray.Direction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_to_screen_undoes_screen_point_to_ray_and_screen_to_world(bool orthographic)
    {
        using var test = new TestEngine();
        var camera = MakeCamera(orthographic);
        camera.Transform.Position = new(3, 4, -5);
        camera.Transform.EulerAngles = new(20, -35, 0);
        Vector2[] pixels = { new(0, 0), new(1280, 720), new(100, 650), new(640, 360) };

        foreach (var pixel in pixels)
        {
            // Seven units along the ray is not depth 7 away from the screen's centre in
            // perspective, so the way back works only if screen.Z carries the true depth into
            // ScreenToWorldPoint.
            var world = camera.ScreenPointToRay(pixel).GetPoint(7f);
            var screen = camera.WorldToScreenPoint(world);
            Assert.Equal(pixel.X, screen.X, 2);
            Assert.Equal(pixel.Y, screen.Y, 2);
            Assert.True(screen.Z > camera.NearClip);
            AssertNear(world, camera.ScreenToWorldPoint(screen));
        }

        // Z is a signed depth along Forward in both projections, so a point two units behind the
        // camera reads −2 and callers can tell it from one in front.
        var behind = camera.Transform.Position - camera.Transform.Forward * 2f;
        Assert.Equal(-2f, camera.WorldToScreenPoint(behind).Z, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void View_and_projection_matrices_agree_with_world_to_screen(bool orthographic)
    {
        using var test = new TestEngine();
        var camera = MakeCamera(orthographic);
        camera.Transform.Position = new(1, 2, -8);
        camera.Transform.EulerAngles = new(10, 25, 0);
        // Vector4.Transform treats the vector as a row, so the view has to come first in the
        // product; the other order would project before moving into camera space.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;

        foreach (var pixel in new Vector2[] { new(200, 100), new(1100, 600) })
        {
            var world = camera.ScreenToWorldPoint(new Vector3(pixel, 12f));
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            // Dividing by W gives −1 to 1, which is stretched to pixels: 200 across is −0.6875 in
            // clip space, and (−0.6875 + 1) · 0.5 · 1280 = 200. Y needs no flip because screen Y
            // also grows upwards.
            Assert.Equal(pixel.X, (clip.X / clip.W + 1f) * 0.5f * 1280f, 1);
            Assert.Equal(pixel.Y, (clip.Y / clip.W + 1f) * 0.5f * 720f, 1);
        }

        // Depth runs 0 at the near plane to 1 at the far one.
        Assert.Equal(0f, ClipDepth(viewProjection, camera, camera.NearClip), 3);
        Assert.Equal(1f, ClipDepth(viewProjection, camera, camera.FarClip), 3);
    }

    /// <summary>
    /// Cases come in pairs either side of an edge, with half the box's size deciding. At x = 11.3
    /// the near side is at 10.8, beyond 10.78; at 11.2 it is at 10.7 and counts as in view. The box
    /// at depth 0.1 ends at 0.15, short of the near plane at 0.3, and the one at 1001 starts at
    /// 1000.5, past the far plane.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, bool> ViewCases => new()
    {
        // orthographic, box centre, box size, expected in view
        { false, new(0, 0, 10), Vector3.One, true },
        { false, new(0, 0, -10), Vector3.One, false },
        { false, new(0, 0, 1001), Vector3.One, false },
        { false, new(0, 0, 0.1f), new(0.1f, 0.1f, 0.1f), false },
        // At the box's far face, depth 10.5, the right edge is tan(30°)·aspect·10.5 ≈ 10.78 out and the top ≈ 6.06.
        { false, new(11.3f, 0, 10), Vector3.One, false },
        { false, new(11.2f, 0, 10), Vector3.One, true },
        { false, new(0, 6.6f, 10), Vector3.One, false },
        { false, new(0, 6.5f, 10), Vector3.One, true },
        // An orthographic view is 5·aspect ≈ 8.89 wide on each side, at every depth.
        { true, new(9.45f, 0, 10), Vector3.One, false },
        { true, new(9.0f, 0, 10), Vector3.One, true },
        { true, new(0, -5.4f, 50), Vector3.One, true },
        { true, new(0, -5.6f, 50), Vector3.One, false },
    };

    [Theory]
    [MemberData(nameof(ViewCases))]
    public void A_box_is_in_view_when_it_reaches_into_the_view_volume(bool orthographic, Vector3 center, Vector3 size, bool expected)
    {
        using var test = new TestEngine();
        var camera = MakeCamera(orthographic);

        Assert.Equal(expected, camera.IsInView(new Bounds(center, size)));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        using var test = new TestEngine();
        // Made first but left untagged, so picking the oldest camera regardless of tag would fail.
        MakeCamera(false);
        var first = MakeCamera(false);
        first.GameObject.Tag = Camera.MainCameraTag;
        var second = MakeCamera(false);
        second.GameObject.Tag = Camera.MainCameraTag;

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Switching off the object must rule a camera out just as Enabled does; the untagged
        // camera is still on, yet may not stand in, so the answer is null.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static Camera MakeCamera(bool orthographic)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// Takes a point straight ahead of the camera and divides its clip Z by W, without which a
    /// perspective depth would not be on the 0 to 1 scale.
    /// </summary>
    private static float ClipDepth(Matrix4x4 viewProjection, Camera camera, float distance)
    {
        var point = camera.Transform.Position + camera.Transform.Forward * distance;
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        return clip.Z / clip.W;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
