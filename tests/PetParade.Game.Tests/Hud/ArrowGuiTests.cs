/*
 * Checks the on-screen arrow that points from the hero to a rival: when it hides, how it turns,
 * where its parts are attached, how it colours the rival and what remains when the rival is
 * destroyed. Each test builds a PointerScene inside a running engine and then steps frames, since
 * the pointer arranges itself only once frames run. Scenes in one engine share the hero and the
 * camera but have their own rival and pointer.
 */
using PetParade.Game.Hud;
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Hud;

public class ArrowGuiTests
{
    // The hide check starts 1.08 to 3.19 s after the pointer's first frame.
    private const float PastStartUp = 3.3f;

    /// <summary>
    /// Hiding moves the root up to 999 and leaves it in existence. The limit itself still shows:
    /// 6.4 hides, 6.5 does not.
    /// </summary>
    [Theory]
    [InlineData(6.4f, 999f)]
    [InlineData(6.5f, 0f)]
    [InlineData(30f, 0f)]
    public void A_pointer_hides_while_its_rival_is_closer_than_6_5_once_the_start_up_delay_is_over(float distance, float rootHeight)
    {
        using var game = new GameTestEngine { FrameSeconds = 0.05f };
        var scene = new PointerScene(rivalAt: new Vector3(0f, 0f, distance));

        // One second is less than the shortest delay of 1.08 s, so even a close rival's pointer is
        // still in place.
        game.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, scene.Root.LocalPosition);

        // Brings the total to 3.3 s, past the longest delay of 3.19 s, so the outcome does not
        // depend on the random draw.
        game.StepSeconds(PastStartUp - 1f);
        Assert.Equal(new Vector3(0f, rootHeight, 0f), scene.Root.LocalPosition);
    }

    /// <summary>
    /// Yaw is measured from +Z towards +X. A rival at x = 10, z = 0 has a yaw of 90, so the arrow
    /// rolls by -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(10f, 0f, 0f, -90f)]
    [InlineData(-10f, 0f, 0f, 90f)]
    [InlineData(0f, -10f, 0f, 180f)]
    [InlineData(0f, 10f, 40f, 0f)]   // the hero's own heading does not count
    public void The_arrow_rolls_by_minus_the_yaw_from_the_hero_to_the_rival(float x, float z, float heroYaw, float roll)
    {
        using var game = new GameTestEngine();
        var scene = new PointerScene(rivalAt: new Vector3(x, 0f, z));
        scene.Hero.Transform.EulerAngles = new Vector3(0f, heroYaw, 0f);

        game.Step();

        Assert.Equal(0f, AngleGap(new Vector3(0f, 0f, roll), scene.Pointer.Transform.LocalEulerAngles), 3);
    }

    [Fact]
    public void The_pointer_hangs_on_the_camera_and_its_marker_rides_on_the_hero()
    {
        using var game = new GameTestEngine();
        var scene = new PointerScene(rivalAt: new Vector3(20f, 0f, 5f));

        game.Step();

        // The root started at the rival, so being under the camera with a zero offset and no
        // rotation shows that its pose was reset along with its parent.
        Assert.Same(scene.Camera.Transform, scene.Root.Parent);
        Assert.Equal(Vector3.Zero, scene.Root.LocalPosition);
        Assert.Equal(Quaternion.Identity, scene.Root.LocalRotation);
        // The marker was built as a child of the pointer, so the first frame must have moved it
        // over to the hero.
        Assert.Same(scene.Hero.Transform, scene.Marker.Transform.Parent);
        Assert.Equal(scene.Hero.Transform.Position, scene.Marker.Transform.Position);
    }

    [Fact]
    public void Each_rival_takes_the_arrows_random_colour_at_alpha_1_7_while_the_arrow_shows_it_at_0_82()
    {
        using var game = new GameTestEngine();
        var scenes = Enumerable.Range(0, 60).Select(i => new PointerScene(rivalAt: new Vector3(i, 0f, 10f))).ToArray();

        game.Step();

        foreach (var scene in scenes)
        {
            var arrow = scene.Arrow.Color;
            Assert.All([arrow.R, arrow.G, arrow.B], channel => Assert.InRange(channel, 0.01f, 0.79f));
            Assert.Equal(0.82f, arrow.A);
            // Copying the arrow's colour with a changed alpha makes the three colour channels
            // match exactly.
            Assert.Equal(arrow with { A = 1.7f }, scene.Rival.colorPlayer);
        }

        // Asking for more than 50 distinct reds among 60 leaves room for chance repeats, yet fails
        // if the rivals share a colour.
        Assert.True(scenes.Select(s => s.Arrow.Color.R).Distinct().Count() > 50);
    }

    [Fact]
    public void A_pointer_goes_with_its_rival_and_leaves_its_marker_on_the_hero()
    {
        using var game = new GameTestEngine();
        var scene = new PointerScene(rivalAt: new Vector3(0f, 0f, 20f));
        game.Step();

        GameObject.Destroy(scene.Rival.GameObject);
        // Gives the destruction and the pointer's response to it two frames to finish.
        game.Step(2);

        Assert.False(scene.Root.Exists());
        // The marker survives because it no longer hangs under the root that is removed.
        Assert.True(scene.Marker.Exists());
        Assert.Same(scene.Hero.Transform, scene.Marker.Transform.Parent);
    }

    /// <summary>
    /// Takes the shortest turn on each axis before measuring the length, so -90 and 270 count as
    /// the same angle.
    /// </summary>
    private static float AngleGap(Vector3 expected, Vector3 actual) =>
        new Vector3(Mathf.DeltaAngle(expected.X, actual.X), Mathf.DeltaAngle(expected.Y, actual.Y), Mathf.DeltaAngle(expected.Z, actual.Z)).Length();

    /// <summary>
    /// The hero at the origin, the camera up behind it, a rival, and the rival's pointer as a
    /// clone of its template would stand before its first frame: a root at the rival whose one
    /// child, the turning part, holds the arrow sprite and the marker.
    /// </summary>
    private sealed class PointerScene
    {
        /// <summary>
        /// Reuses a hero and camera that already exist, which lets one test build many scenes. The
        /// pointer's references are all set here, before the test steps its first frame.
        /// </summary>
        public PointerScene(Vector3 rivalAt)
        {
            Hero = GameObject.Find("Hero") ?? new GameObject("Hero");
            Camera = GameObject.Find("Main Camera") ?? NewCamera();
            Rival = new GameObject("1Rival").AddComponent<Controll>();
            Rival.Enabled = false;   // only its colour matters here
            Rival.Transform.Position = rivalAt;

            var root = new GameObject("Arrow(Clone)");
            root.Transform.Position = rivalAt;
            var pointer = root.CreateChild("arrow");
            var marker = pointer.CreateChild("metka");
            var sprite = pointer.CreateChild("sprite");
            sprite.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            Arrow = sprite.AddComponent<SpriteRenderer>();
            Pointer = pointer.AddComponent<ArrowGUI>();
            Pointer.Bot = Rival.GameObject;
            Pointer.metka = marker;
            Pointer.sprite = sprite;
            Root = root.Transform;
            Marker = marker;
        }

        public GameObject Hero { get; }

        public GameObject Camera { get; }

        public Controll Rival { get; }

        public ArrowGUI Pointer { get; }

        public SpriteRenderer Arrow { get; }

        public Transform Root { get; }

        public GameObject Marker { get; }

        private static GameObject NewCamera()
        {
            // Carries the main camera tag as well as the name that the constructor looks for.
            var camera = new GameObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(0f, 18f, -15.5f);
            camera.Transform.EulerAngles = new Vector3(49f, 0f, 0f);
            camera.AddComponent<Camera>();
            return camera;
        }
    }
}
