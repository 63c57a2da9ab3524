/*
 * Takes one match through its start, pause, break, offers and results, and at each stage compares
 * the pixel bounds of what is shown with the window. A second test follows the sound switch across
 * a restart. Controls are worked by taps at real pixels: Press goes through the camera to a
 * collider, PressOnCanvas straight to a canvas rectangle. The order of the stages matters, since
 * each tap opens or leaves the screen that the next check measures.
 */
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Scenes;

/// <summary>What the match hangs on its camera and lays on its canvases, at every window shape from 4:3 to 21:9.</summary>
public class MatchHudTests : IDisposable
{
    /// <summary>
    /// Width over height runs from 1.33 (800×600) through 1.78 (1280×720) to 2.39 (3440×1440); two
    /// sizes share 4:3, so scale is tried as well as shape.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1024, 768), (1280, 720), (2560, 1080), (3440, 1440)];

    // Videos are offered (no host, not in test mode), so every screen of the match comes up.
    private readonly GameTestEngine game = new(scenes: GameScenes.Registry(new GameLaunch { MatchSeconds = 10f }));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_screen_of_a_match_lies_inside_the_view_at_every_size_it_is_resized_to()
    {
        game.Load(MatchScene.Name);
        game.Step(2);
        AllInside("the start");

        Press("b_pause");
        // Find passes over inactive objects, so finding the panel means that it is showing.
        Assert.True(GameObject.Find("PausePanel") is not null, "the pause control did not pause");
        AllInside("the pause panel");
        PressOnCanvas("b_resume");

        // The first tap sets the hero walking; the break is then awaited for up to 10 s of game
        // time.
        game.Input.Tap(new Vector2(640f, 200f));
        Assert.True(game.StepUntil(() => GameObject.Find("tapToContinue") is not null, 10f), "the break never came");
        AllInside("the break");

        game.Input.Tap(new Vector2(640f, 200f));
        game.Step(2);
        AllInside("the crowd offer");

        // Turning the crowd down lets play go on until the extra-time offer, which is turned down
        // in the same way to reach the results.
        Press("b_nocrowd");
        Assert.True(game.StepUntil(() => GameObject.Find("ExtraTime") is not null, 10f), "no extra time was offered");
        AllInside("the extra-time offer");

        Press("b_nothx");
        Assert.NotNull(GameObject.Find("EndLevel"));
        AllInside("the results");
    }

    [Fact]
    public void The_pause_panels_sound_switch_mutes_the_game_and_the_choice_holds_in_the_next_match()
    {
        game.Load(MatchScene.Name);
        game.Step(2);
        // The stored setting and the actual volume are compared as a pair, so that neither can
        // change without the other.
        Assert.Equal((1, 1f), (PlayerPrefs.GetInt("music"), AudioListener.Volume));

        Press("b_pause");
        // Only the switch for the current state can be found: "b_soundOn" while sound plays,
        // "b_soundOff" while it is muted.
        Assert.Null(GameObject.Find("b_soundOff"));
        PressOnCanvas("b_soundOn");
        Assert.Equal((0, 0f), (PlayerPrefs.GetInt("music"), AudioListener.Volume));
        Assert.Null(GameObject.Find("b_soundOn"));

        // After the restart the stored 0 has to show in both the volume and the switch that the
        // new pause panel offers.
        PressOnCanvas("b_restart");
        Press("b_pause");
        Assert.Equal(0f, AudioListener.Volume);
        Assert.NotNull(GameObject.Find("b_soundOff"));
        PressOnCanvas("b_soundOff");
        Assert.Equal((1, 1f), (PlayerPrefs.GetInt("music"), AudioListener.Volume));
    }

    /// <summary>
    /// Sprites and controls hung in front of the camera lie wholly inside the view, the veils behind
    /// the screens cover all of it, and canvas images lie inside the window.
    /// </summary>
    private void AllInside(string stage)
    {
        foreach (var (width, height) in Sizes)
        {
            game.Engine.ScreenWidth = width;
            game.Engine.ScreenHeight = height;
            // One step after each resize lets the layout follow the new size before anything is
            // measured.
            game.Step();
            var camera = Camera.Main!;
            string at = $"{stage} at {width}×{height}";
            foreach (var sprite in camera.GameObject.GetComponentsInChildren<SpriteRenderer>())
            {
                if (InFront(camera, sprite.Transform))
                {
                    var (min, max) = Projected(camera, SpriteCorners(sprite));
                    // A veil is held to the opposite rule: it must reach past every edge, or the
                    // scene would show beside it.
                    bool veil = sprite.GameObject.Name == "veil";
                    Assert.True(veil ? Covers(min, max, width, height) : Within(min, max, width, height), $"{at}: {Path(sprite.Transform)} spans {min}..{max}");
                }
            }

            foreach (var box in camera.GameObject.GetComponentsInChildren<BoxCollider>())
            {
                var (min, max) = Projected(camera, BoxCorners(box));
                // Colliders are checked apart from sprites because they take the taps: a control
                // could be drawn in view with its touch area partly outside.
                Assert.True(!InFront(camera, box.Transform) || Within(min, max, width, height), $"{at}: {Path(box.Transform)}'s collider spans {min}..{max}");
            }

            foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
            {
                foreach (var image in canvas.GameObject.GetComponentsInChildren<Image>())
                {
                    var rect = image.UIRect.ScreenRect();
                    Assert.True(Within(rect.Position, rect.Position + rect.Size, width, height), $"{at}: {Path(image.Transform)} spans {rect}");
                }
            }
        }

        // Back to the size that the fixed taps at (640, 200) are meant for, with a step so that
        // the next Press aims at the settled layout.
        game.Engine.ScreenWidth = 1280;
        game.Engine.ScreenHeight = 720;
        game.Step();
    }

    /// <summary>Hung in front of the lens, not parked far off (behind, ahead or above) until it is wanted.</summary>
    private static bool InFront(Camera camera, Transform part)
    {
        // Measured in the camera's own space, so its place and tilt in the world do not matter. A
        // part at local (0, 25, 5) lies ahead but counts as parked, because 25 is over the limit
        // of 20.
        var local = camera.Transform.InverseTransformPoint(part.Position);
        return local.Z > 0f && local.Z < 20f && MathF.Abs(local.X) < 20f && MathF.Abs(local.Y) < 20f;
    }

    private static Vector3[] SpriteCorners(SpriteRenderer sprite)
    {
        // Corners lie half a size either way from the middle: a 2×1 sprite gives (±1, ±0.5, 0),
        // which the transform then carries into the world with its rotation and scale.
        var half = sprite.Size * 0.5f;
        return [.. new[] { -1f, 1f }.SelectMany(x => new[] { -1f, 1f }, (x, y) => sprite.Transform.TransformPoint(new Vector3(x * half.X, y * half.Y, 0f)))];
    }

    private static Vector3[] BoxCorners(BoxCollider box)
    {
        var half = box.Size * 0.5f;
        var signs = new[] { -1f, 1f };
        // All eight corners are needed, since near and far faces can land on different pixels.
        return [.. from x in signs from y in signs from z in signs select box.Transform.TransformPoint(box.Center + new Vector3(x * half.X, y * half.Y, z * half.Z))];
    }

    /// <summary>
    /// Gives the upright pixel rectangle round the corners, taking the smallest and largest X and Y
    /// separately. A tilted part is thus measured by its bounding box. Aggregate throws on an empty
    /// array; the callers pass four or eight corners.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Projected(Camera camera, Vector3[] corners)
    {
        var pixels = corners.Select(c => camera.WorldToScreenPoint(c)).Select(p => new Vector2(p.X, p.Y)).ToArray();
        return (pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Touching an edge still counts as inside, here and in Covers, so a part exactly as large as
    /// the window passes both.
    /// </summary>
    private static bool Within(Vector2 min, Vector2 max, int width, int height) => min.X >= 0f && min.Y >= 0f && max.X <= width && max.Y <= height;

    private static bool Covers(Vector2 min, Vector2 max, int width, int height) => min.X <= 0f && min.Y <= 0f && max.X >= width && max.Y >= height;

    private static string Path(Transform part) => part.Parent is null ? part.Name : $"{Path(part.Parent)}/{part.Name}";

    /// <summary>
    /// Taps where the middle of the control's collider appears on screen, so the control must be
    /// active and in view. The two steps let the tap be handled before the caller looks at the
    /// result.
    /// </summary>
    private void Press(string control)
    {
        var pixel = Camera.Main!.WorldToScreenPoint(GameObject.Find(control)!.GetComponent<Collider>()!.WorldBounds.Center);
        game.Input.Tap(new Vector2(pixel.X, pixel.Y));
        game.Step(2);
    }

    private void PressOnCanvas(string control)
    {
        // A canvas rectangle is already in screen pixels, so no camera projection is needed.
        game.Input.Tap(GameObject.Find(control)!.Get<UIRect>().ScreenRect().Center);
        game.Step(2);
    }
}
