using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Scripting;
using PetParade.Desktop.Tests.Support;
using PetParade.Desktop.Window;
using PetParade.Game.Match;
using PetParade.Game.Scenes;
using PetParade.Platform;
using Raylib_cs;

using static PetParade.Desktop.Tests.Window.InjectedInput;

namespace PetParade.Desktop.Tests.Window;

/// <summary>A short match in the real window, played with the mouse and the keys through raylib's own input.</summary>
[Collection("game window")]
public sealed class MatchWindowTests(GameWindowFixture window)
{
    [WindowFact]
    public void A_match_plays_from_the_first_tap_to_the_results_with_the_mouse_and_the_keys()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, () => MatchScene.Build(new GameLaunch { TestMode = true, MatchSeconds = 8f }), new DesktopControls(new DeviceInput()));
            scene.Frames(5);
            var hero = GameObject.Find("Hero")!.GetComponent<Controll>()!;
            var joystick = GameObject.FindObjectOfType<Joystick>()!;

            // The first press starts the hero; dragging right from it steers right.
            Play(MouseMove, 320, 250);
            Play(MouseDown, 0);
            scene.Frames(2);
            Assert.True(hero.StartedGame);
            float heading = hero.Transform.EulerAngles.Y;
            Play(MouseMove, 390, 250);
            scene.Frames(30);
            Assert.True(joystick.IsDragging);
            Assert.InRange(Mathf.DeltaAngle(heading, hero.Transform.EulerAngles.Y), 15f, 180f);
            string shot = Path.Combine(Path.GetTempPath(), "petparade-match-drag.png");
            Assert.Null(scene.Driver.SaveScreenshot(shot));
            Assert.True(HasStickInk(scene.Capture(), scene.Engine.ScreenWidth, 320, 250), "no joystick where the drag began");
            Play(MouseUp, 0);
            scene.Frames(2);

            // Holding A turns the hero left.
            heading = hero.Transform.EulerAngles.Y;
            Play(KeyDown, (int)KeyboardKey.A);
            scene.Frames(30);
            Play(KeyUp, (int)KeyboardKey.A);
            scene.Frames(1);
            Assert.InRange(Mathf.DeltaAngle(heading, hero.Transform.EulerAngles.Y), -180f, -15f);

            // A click ends the break; the second half runs out into the results.
            Assert.True(RunUntil(scene, () => scene.Engine.Log.Contains("中场休息"), 400));
            Click(scene, new Vector2(320, 180));
            Assert.True(RunUntil(scene, () => scene.Engine.Log.Contains("游戏结束2"), 400));
            Assert.NotNull(GameObject.Find("EndLevel"));

            // The results' menu button is pressed where the player sees it.
            var menu = ScreenLocator.Locate("b_toMainMenu", scene.Engine);
            Click(scene, new Vector2(menu.X, scene.Engine.ScreenHeight - menu.Y));
            scene.Frames(2);
            Assert.Contains("Scene 'menu' is not in this build; staying in 'test'.", scene.Engine.Log.Lines);
        });
    }

    /// <summary>White ring pixels of the stick's base around the press point (top-left pixel coordinates).</summary>
    private static bool HasStickInk(Raylib_cs.Color[] pixels, int width, int x, int y)
    {
        int whitish = 0;
        for (int dy = -40; dy <= 40; dy++)
        {
            for (int dx = -40; dx <= 40; dx++)
            {
                var p = pixels[((y + dy) * width) + x + dx];
                if (p.R > 200 && p.G > 200 && p.B > 200)
                {
                    whitish++;
                }
            }
        }

        return whitish > 100;
    }

    private static bool RunUntil(WindowScene scene, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            scene.Frames(1);
        }

        return done();
    }

    private static void Click(WindowScene scene, Vector2 topLeftPixel)
    {
        Play(MouseMove, (int)topLeftPixel.X, (int)topLeftPixel.Y);
        Play(MouseDown, 0);
        scene.Frames(1);
        Play(MouseUp, 0);
        scene.Frames(1);
    }
}
