/*
 * Checks that CameraMovement keeps the camera at a fixed world offset from the hero, moving by a
 * share of the remaining gap each frame. That share is speed times frame time, limited to one. The
 * helpers make a bare hero and a camera with a given speed, and the tests step the engine and
 * compare positions. Nothing hands the hero to the camera, so the object's name is the link
 * between them here.
 */
using PetParade.Game.Arena;

namespace PetParade.Game.Tests.Arena;

public class CameraMovementTests
{
    /// <summary>
    /// For a hero at (5, 0, 5) the camera belongs at (5, 18, -10.5).
    /// </summary>
    private static readonly Vector3 Offset = new(0f, 18f, -15.5f);

    [Theory]
    [InlineData(60f)]    // exactly one frame's worth at 60 frames a second
    [InlineData(500f)]   // far beyond: still no overshoot
    public void A_factor_of_one_or_more_snaps_exactly_onto_the_hero_after_it_moved_this_frame(float speed)
    {
        using var game = new GameTestEngine();
        var camera = Camera(new Vector3(100f, -5f, 7f), speed);   // made first, so it would move first were it not last
        var hero = Hero(new Vector3(3.3f, 0.7f, -12.1f));
        // The hero moves on every step, so a camera that followed before this update would trail
        // by one stride and fail the exact comparison.
        hero.AddComponent<Walker>().Step = new Vector3(0.37f, 0f, 0.21f);

        for (int frame = 0; frame < 3; frame++)
        {
            game.Step();
            // Speed 500 at 1/60 s gives a factor of about 8.3; unless held to one, it would throw
            // the camera far past the hero.
            Assert.Equal(hero.Transform.Position + Offset, camera.Position);
        }
    }

    [Fact]
    public void A_smaller_factor_eases_part_of_the_way_each_frame()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.05f };
        Hero(Vector3.Zero);
        var camera = Camera(Offset + new Vector3(10f, 0f, 0f), speed: 4f);   // factor 0.2

        game.Step();
        // A fifth of the 10 unit gap closes in the first frame, leaving 8, and a fifth of that in
        // the next, leaving 6.4.
        Assert.Equal(Offset.X + 8f, camera.Position.X, 4);
        game.Step();
        Assert.Equal(Offset.X + 6.4f, camera.Position.X, 4);
        Assert.Equal(Offset.Y, camera.Position.Y, 4);
    }

    [Fact]
    public void The_camera_stops_where_it_is_once_the_hero_is_gone()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.05f };
        var hero = Hero(Vector3.Zero);
        var camera = Camera(new Vector3(20f, 30f, 40f), speed: 4f);
        // At a factor of 0.2 three frames leave 0.8³, about half, of the gap, so the camera is
        // still under way when the hero goes.
        game.Step(3);

        GameObject.Destroy(hero);
        game.Step();
        var stopped = camera.Position;
        game.Step(10);

        Assert.Equal(stopped, camera.Position);
        // Rules out a camera that is still merely because it had arrived.
        Assert.NotEqual(Offset, stopped);
    }

    [Fact]
    public void Turning_the_hero_neither_turns_nor_swings_the_camera()
    {
        using var game = new GameTestEngine();
        var hero = Hero(new Vector3(5f, 0f, 5f));
        // A factor of 100 / 60 is above one, so the camera is in place after each step and easing
        // cannot blur the result.
        var camera = Camera(Vector3.Zero, speed: 100f);
        camera.Rotation = Euler.ToQuaternion(50f, 0f, 0f);
        var tilt = camera.Rotation;

        hero.Transform.Rotate(0f, 90f, 0f);
        game.Step();
        // The turns add up to 225 degrees, not a full circle, so an offset that swung with the
        // hero would show in the final position.
        hero.Transform.Rotate(0f, 135f, 0f);
        game.Step();

        Assert.Equal(new Vector3(5f, 18f, -10.5f), camera.Position);
        Assert.Equal(tilt, camera.Rotation);
    }

    /// <summary>
    /// The first test makes its camera before this object exists, so the hero has to be looked up
    /// later than when the component is added.
    /// </summary>
    private static GameObject Hero(Vector3 at)
    {
        var hero = new GameObject("Hero");
        hero.Transform.Position = at;
        return hero;
    }

    private static Transform Camera(Vector3 at, float speed)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = at;
        camera.AddComponent<CameraMovement>().speed = speed;
        return camera.Transform;
    }

    /// <summary>Moves its object every frame, as a leader walking forward does.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Step;

        protected override void Update() => Transform.Position += Step;
    }
}
