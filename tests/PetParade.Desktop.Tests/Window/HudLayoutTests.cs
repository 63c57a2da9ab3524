/*
 * Plays one short match through to its results and stops at four stages (start, crowd offer,
 * extra-time offer, results) to check that the HUD fits the window. At each stage AllInside
 * resizes through the sizes and measures what hangs under the main camera: box colliders by their
 * projected corners, labels by the place LabelLayout gives them. Between stages, clicks injected
 * into raylib move the match on, and RunUntil steps frames until the next screen's object exists.
 * The stages must run in this order, since each click needs the control that the stage before it
 * brought up.
 */
using System.Numerics;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Scripting;
using PetParade.Desktop.Tests.Support;
using PetParade.Desktop.Window;
using PetParade.Game.Scenes;
using PetParade.Platform;

using static PetParade.Desktop.Tests.Window.InjectedInput;

namespace PetParade.Desktop.Tests.Window;

/// <summary>The match's HUD in the real window, resized to 4:3, 16:9 and 21:9 as the match goes on.</summary>
[Collection("game window")]
public sealed class HudLayoutTests(GameWindowFixture window)
{
    /// <summary>
    /// The order matters to the clicks: after each AllInside the window is left at 2560×1080, so
    /// the next click is worked out for that size.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (2560, 1080)];

    [WindowFact]
    public void Every_control_and_label_hung_on_the_match_camera_lies_inside_the_window_at_every_size()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, () => SafeMatch.Build(new GameLaunch { MatchSeconds = 4f }), new DeviceInput());
            try
            {
                // The scene needs to have run before its controls can be located and measured.
                scene.Frames(2);
                AllInside(scene, "the start");
                Click(scene, "b_pause");
                Assert.True(GameObject.Find("PausePanel") is not null, "a click on the pause control did not pause");
                Click(scene, "b_resume");

                // Aims at the open view, not at a named control; the height is a third of the way
                // up from the bottom.
                ClickAt(scene, new Vector2(scene.Engine.ScreenWidth / 2f, scene.Engine.ScreenHeight / 3f));
                Assert.True(RunUntil(scene, () => GameObject.Find("tapToContinue") is not null, 400), "the break never came");
                ClickAt(scene, new Vector2(scene.Engine.ScreenWidth / 2f, scene.Engine.ScreenHeight / 3f));
                Assert.NotNull(GameObject.Find("b_nocrowd"));
                AllInside(scene, "the crowd offer");

                Click(scene, "b_nocrowd");
                Assert.True(RunUntil(scene, () => GameObject.Find("ExtraTime") is not null, 400), "no extra time was offered");
                AllInside(scene, "the extra-time offer");

                Click(scene, "b_nothx");
                Assert.NotNull(GameObject.Find("EndLevel"));
                AllInside(scene, "the results");
            }
            finally
            {
                // The window belongs to the fixture the tests share, so its size is put back even
                // when an assertion fails. The scene is declared outside the try, so it is still
                // alive here to step the frames Resize needs.
                Resize(scene, GameWindowFixture.Width, GameWindowFixture.Height);
            }
        });
    }

    /// <summary>Resizes through every size and checks there; the window stays at the last one.</summary>
    private void AllInside(WindowScene scene, string stage)
    {
        foreach (var (width, height) in Sizes)
        {
            Resize(scene, width, height);
            string at = $"{stage} at {width}×{height}";
            var camera = Camera.Main!;
            foreach (var box in camera.GameObject.GetComponentsInChildren<BoxCollider>())
            {
                // Fitting on screen is not enough: a script's press must also be able to find the
                // control by name at this size.
                Assert.True(ScreenLocator.TryLocate(box.GameObject.Name, scene.Engine, out _, out string problem), $"{at}: press {box.GameObject.Name}: {problem}");
                var (min, max) = Projected(camera, BoxCorners(box));
                Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= width && max.Y <= height, $"{at}: {box.GameObject.Name} spans {min}..{max}");
            }

            foreach (var label in camera.GameObject.GetComponentsInChildren<TextMesh>())
            {
                // Labels that get no place, or that are parked away from the lens, are skipped;
                // the box colliders above get no such exemption.
                if (LabelLayout.TryPlace(label, camera, window.Renderer.Font, width, height, out var place) && IsHung(camera, label.Transform))
                {
                    var end = place.TopLeft + place.Size;
                    Assert.True(place.TopLeft.X >= 0f && place.TopLeft.Y >= 0f && end.X <= width && end.Y <= height, $"{at}: \"{label.Text}\" spans {place.TopLeft}..{end}");
                }
            }
        }
    }

    /// <summary>In front of the lens at the screens' distance, not parked far off until it is wanted.</summary>
    private static bool IsHung(Camera camera, Transform part) => camera.Transform.InverseTransformPoint(part.Position).Z is > 0f and < 20f;

    private static Vector3[] BoxCorners(BoxCollider box)
    {
        var half = box.Size * 0.5f;
        var signs = new[] { -1f, 1f };
        // Corners are built in the box's own space and then transformed, so the object's position,
        // rotation and scale all count. A size of (2, 1, 0) gives halves (1, 0.5, 0), and the
        // eight corners then coincide in pairs.
        return [.. from x in signs from y in signs from z in signs select box.Transform.TransformPoint(box.Center + new Vector3(x * half.X, y * half.Y, z * half.Z))];
    }

    private static (Vector2 Min, Vector2 Max) Projected(Camera camera, Vector3[] corners)
    {
        // Min and Max work per component, so the result is the upright rectangle round all the
        // corners: (10, 50) and (40, 20) give (10, 20) to (40, 50).
        var pixels = corners.Select(c => camera.WorldToScreenPoint(c)).Select(p => new Vector2(p.X, p.Y)).ToArray();
        return (pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
    }

    private void Resize(WindowScene scene, int width, int height)
    {
        window.Window.Resize(width, height);
        // The engine may report the new size only some frames after the request, so this waits up
        // to 60 frames; the assertion below fails if it never arrives.
        for (int i = 0; i < 60 && (scene.Engine.ScreenWidth, scene.Engine.ScreenHeight) != (width, height); i++)
        {
            scene.Frames(1);
        }

        Assert.Equal((width, height), (scene.Engine.ScreenWidth, scene.Engine.ScreenHeight));
        // One more frame lets the scene run at the new size before anything is measured.
        scene.Frames(1);
    }

    /// <summary>A click where a player would press the named control, as a script's press finds it.</summary>
    private static void Click(WindowScene scene, string control) => ClickAt(scene, ScreenLocator.Locate(control, scene.Engine));

    /// <summary>A mouse click at a pixel counted from the bottom left, as the engine counts them.</summary>
    private static void ClickAt(WindowScene scene, Vector2 pixel)
    {
        // The injected mouse position counts down from the top, so y is flipped: at a height of
        // 1080, a pixel 360 from the bottom is sent as 720.
        Play(MouseMove, (int)pixel.X, scene.Engine.ScreenHeight - (int)pixel.Y);
        Play(MouseDown, 0);
        // The frame between press and release lets the device code see them as two separate
        // events.
        scene.Frames(1);
        Play(MouseUp, 0);
        scene.Frames(1);
    }

    /// <summary>
    /// Checks before each frame and once more at the end, so a condition met by the very last frame
    /// still counts. The condition may be evaluated twice on the same frame and should have no side
    /// effects.
    /// </summary>
    private static bool RunUntil(WindowScene scene, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            scene.Frames(1);
        }

        return done();
    }
}
