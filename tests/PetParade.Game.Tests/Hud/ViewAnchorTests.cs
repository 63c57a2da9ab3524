/*
 * Checks that a ViewAnchor keeps a control at a fixed offset from a corner of the camera's view
 * when the screen size changes. Each test loads the "hud" scene, whose Build method makes a tilted
 * camera with the control as its child, then calls Resize and compares the control's local
 * position with one worked out by HalfView. The corner and projection are fields that Build reads,
 * so a test must set them before it loads the scene.
 */
using PetParade.Game.Hud;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Hud;

public class ViewAnchorTests : IDisposable
{
    private const float Ahead = 3f;
    private static readonly Vector2 Offset = new(-0.25f, -0.15f);

    private readonly GameTestEngine game;
    /// <summary>
    /// xUnit makes a new instance for each case, so a corner set by one case does not reach the
    /// next.
    /// </summary>
    private Vector2 corner = Vector2.One;
    private bool orthographic;

    /// <summary>
    /// Build is only registered here and runs at Load, after the test has chosen its fields.
    /// </summary>
    public ViewAnchorTests() => game = new(scenes: new SceneRegistry().Add("hud", Build));

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(-1f, -1f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, -1f, true)]
    public void A_control_keeps_its_offset_from_its_corner_of_the_view_through_every_resize(float cornerX, float cornerY, bool orthographicView)
    {
        corner = new Vector2(cornerX, cornerY);
        orthographic = orthographicView;
        game.Load("hud");
        var control = GameObject.Find("control")!.Transform;

        // The scene loads at 1280×720; the last size comes round again to show nothing drifts.
        foreach (var (width, height) in new[] { (1280, 720), (800, 600), (2560, 1080), (1280, 720) })
        {
            Resize(width, height);
            AssertNear(new Vector3((corner * HalfView(Camera.Main!)) + Offset, Ahead), control.LocalPosition, 1e-4f, $"{width}×{height}");
        }
    }

    [Fact]
    public void A_shift_someone_else_gave_survives_a_resize_and_nothing_moves_while_the_size_stays()
    {
        game.Load("hud");
        game.Step();
        var control = GameObject.Find("control")!.Transform;

        // Parked far above, as the match parks a panel until it is wanted.
        var park = new Vector3(0f, 9999f, 0f);
        // The shift is in world space while the camera is tilted, so it changes more than one
        // local axis.
        control.Position += park;
        var parked = control.LocalPosition;
        game.Step(3);
        Assert.Equal(parked, control.LocalPosition);

        Resize(800, 600);
        control.Position -= park;
        // The tolerance is wider here because floats near 9999 are about 0.001 apart, so adding
        // and removing the shift loses digits.
        AssertNear(new Vector3(HalfView(Camera.Main!) + Offset, Ahead), control.LocalPosition, 1e-2f, "back from the park");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance, string when) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{when}: at {actual}, expected {expected}");

    private void Build()
    {
        var camera = new GameObject("camera").Tagged(Camera.MainCameraTag).At(5f, 18f, -15f).Turned(49f, 0f, 0f)
            .With<Camera>(c =>
            {
                c.FieldOfView = 35f;
                c.Orthographic = orthographic;
                c.OrthographicSize = 4f;
            });
        camera.CreateChild("control").Local(Offset.X, Offset.Y, Ahead).With<ViewAnchor>(a => a.Corner = corner);
    }

    private static Vector2 HalfView(Camera camera)
    {
        // With perspective, half the height at distance 3 is 3 × tan(17.5°), about 0.95, and at
        // 1280×720 half the width is about 1.68. An orthographic view has the same size at any
        // distance.
        float half = camera.Orthographic ? camera.OrthographicSize : Ahead * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2(half * camera.Aspect, half);
    }

    private void Resize(int width, int height)
    {
        game.Engine.ScreenWidth = width;
        game.Engine.ScreenHeight = height;
        // The new size reaches the control only when a frame runs.
        game.Step();
    }
}
