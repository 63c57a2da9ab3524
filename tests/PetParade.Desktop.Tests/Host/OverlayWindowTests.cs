/*
 * Drives the real game window through the host's overlays on top of a running match and checks
 * sampled pixels, clicks and the Escape key against what each overlay should show. OverlayMatch
 * owns the engine and host but borrows the window and renderer from the fixture. Its Open switches
 * language, calls the host and runs frames; Shoot or Capture then returns pixels for the colour
 * predicates, and ButtonTopLeft gives the point to sample or click. Overlays are closed before the
 * next one opens, and the window's size is put back at the end.
 */
using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Host;
using PetParade.Desktop.Host.Overlays;
using PetParade.Desktop.Tests.Support;
using PetParade.Desktop.Tests.Window;
using PetParade.Desktop.Window;
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Scenes;
using PetParade.Platform;
using static PetParade.Desktop.Tests.Window.InjectedInput;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Tests.Host;

/// <summary>
/// The host's overlays drawn over a match in the real window, at 1280×720 and 800×600, in both
/// languages. The pictures stay in the temp folder's "host" folder to be looked at.
/// </summary>
[Collection("game window")]
public sealed class OverlayWindowTests(GameWindowFixture window)
{
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "host");

    [WindowFact]
    public void Each_overlay_covers_the_match_as_it_should_and_its_buttons_are_where_they_are_drawn()
    {
        window.Run(() =>
        {
            using var match = new OverlayMatch(window);
            try
            {
                match.Resize(1280, 720);
                // The undimmed picture, kept to compare with the one behind the exit question.
                // Both are taken at 1280×720, so the same coordinates mean the same place.
                var game = match.Capture();

                // 80 frames at 1/60 s are about 1.3 s of the clip.
                match.Open("openVideo", "en", frames: 80);
                var video = match.Shoot("video-1280x720-en");
                Assert.True(IsSky(Pixel(video, match, 12, 300)), "the clip's sky does not cover the game");
                var close = match.ButtonTopLeft(OverlayButtons.Close, out float closeSize);
                // 0.38 of the height below the centre is still inside the button, whose edge is at
                // 0.5: for a height of 50 that is 19 pixels down, 6 short of the edge.
                Assert.True(IsLight(Pixel(video, match, (int)close.X, (int)(close.Y + (closeSize * 0.38f)))), "no close button where it is pressed");
                match.Click(close);
                Assert.False(match.Overlays.IsOpen, "a click on the close button did not close the video");

                match.Open("showTip", "zh", frames: 40, argument: "获得5000金币！");
                var toast = match.Shoot("toast-1280x720-zh");
                // Samples x 620 to 659 in row 616, around the middle of the 1280-wide screen. At
                // least 31 of the 40 must be dark, which leaves room for up to 9 lighter ones.
                Assert.True(Enumerable.Range(0, 40).Count(i => IsDark(Pixel(toast, match, 620 + i, 616))) > 30, "no toast under the middle of the screen");
                match.PressEscape();

                match.Open("exit", "zh", frames: 5);
                var question = match.Shoot("exit-1280x720-zh");
                // The same pixel must have lost more than a quarter of its brightness: one at 200
                // before has to be under 150 now.
                Assert.True(Brightness(Pixel(question, match, 20, 20)) < Brightness(Pixel(game, match, 20, 20)) * 0.75f, "the game is not dimmed behind the question");
                var no = match.ButtonTopLeft(OverlayButtons.No, out _);
                var yes = match.ButtonTopLeft(OverlayButtons.Yes, out _);
                // Sampling 80 pixels left of the centre means both buttons must reach at least
                // that far; a narrower design needs a smaller offset here.
                Assert.True(IsGreen(Pixel(question, match, (int)no.X - 80, (int)no.Y)), "no green 'no' button");
                Assert.True(IsCoral(Pixel(question, match, (int)yes.X - 80, (int)yes.Y)), "no coral 'yes' button");
                match.Click(no);
                // Both must be false: the question has closed and the engine was not asked to
                // quit.
                Assert.False(match.Overlays.IsOpen || match.Engine.QuitRequested, "'no' did not go back to the game");

                match.Open("clickYS", "en", frames: 5);
                match.Shoot("privacy-1280x720-en");
                match.PressEscape();
                match.Open("clickAge", "zh", frames: 5);
                match.Shoot("age-1280x720-zh");
                match.PressEscape();

                match.Resize(800, 600);
                match.Open("moreGame", "en", frames: 5);
                var panel = match.Shoot("more-games-800x600-en");
                var panelClose = match.ButtonTopLeft(OverlayButtons.Close, out _);
                Assert.True(IsGreen(Pixel(panel, match, (int)panelClose.X - 50, (int)panelClose.Y)), "no close button on the panel");
                match.Click(panelClose);
                Assert.False(match.Overlays.IsOpen, "a click on the panel's close button did not close it");

                match.Open("openVideo", "zh", frames: 100);
                match.Shoot("video-800x600-zh");
            }
            finally
            {
                // Other tests in the collection use this window, so its size is restored even
                // after a failed assertion. The match is disposed only after this block, so Resize
                // can still run frames.
                match.Resize(GameWindowFixture.Width, GameWindowFixture.Height);
            }
        });
    }

    /// <summary>
    /// Pixels are stored row by row from the top, so at a width of 1280 the point (12, 300) is
    /// index 384012. The array must come from a capture at the current screen size.
    /// </summary>
    private static RlColor Pixel(RlColor[] pixels, OverlayMatch match, int x, int y) => pixels[(y * match.Engine.ScreenWidth) + x];

    private static float Brightness(RlColor c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// The red limit keeps out white and light grey, which have plenty of blue too.
    /// </summary>
    private static bool IsSky(RlColor c) => c.B > 220 && c.R < 200 && c.B > c.G;

    private static bool IsLight(RlColor c) => c.R > 215 && c.G > 215 && c.B > 215;

    private static bool IsDark(RlColor c) => Brightness(c) < 90f;

    /// <summary>
    /// Green must lead both other channels by more than 40, so (150, 200, 90) passes and (165, 200,
    /// 90) does not.
    /// </summary>
    private static bool IsGreen(RlColor c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

    private static bool IsCoral(RlColor c) => c.R > 200 && c.G < 150 && c.B < 130;

    /// <summary>A test match in the window with our host and the desktop's input over the real devices.</summary>
    private sealed class OverlayMatch : IDisposable
    {
        private readonly GameWindowFixture fixture;
        private readonly DesktopHost host = new(new DesktopHostOptions { Age = 16 });
        private readonly WindowDriver driver;

        /// <summary>
        /// The engine starts at the window's present size with a fixed seed. The scene is loaded
        /// before the driver runs ten frames, so the match is already under way when a test takes
        /// its first picture.
        /// </summary>
        public OverlayMatch(GameWindowFixture fixture)
        {
            this.fixture = fixture;
            Engine = new Engine(new EngineOptions
            {
                Seed = 7,
                Scenes = new SceneRegistry().Add(MatchScene.Name, () => MatchScene.Build(new GameLaunch { TestMode = true })),
                Input = new DesktopControls(new DeviceInput()),
                Host = host,
                Resources = TextResources.AddTo(new ResourceStore()),
                ScreenWidth = fixture.Window.Width,
                ScreenHeight = fixture.Window.Height,
            });
            Engine.Scenes.LoadNow(MatchScene.Name);
            driver = new WindowDriver(Engine, fixture.Window, fixture.Renderer, 1f / 60f);
            Frames(10);
        }

        public Engine Engine { get; }

        public HostOverlays Overlays => host.Overlays;

        /// <summary>
        /// The language is set before the host is called, so the overlay opens with that language
        /// in force. The engine is made current first because this runs outside a frame. The
        /// overlay must still be open after the given number of frames, so a short-lived one needs
        /// a small count.
        /// </summary>
        public void Open(string method, string lang, int frames, string? argument = null)
        {
            Engine.MakeCurrent();
            LocalizationManager.GetInstance.setLang(lang);
            // A missing argument becomes an empty list, not a list holding one null.
            host.Call(method, argument is null ? [] : [argument]);
            Frames(frames);
            Assert.True(Overlays.IsOpen, $"{method} shows nothing");
            DrawsWithoutAllocating(method);
        }

        /// <summary>Saves the window as a player sees it and reads it back, top row first.</summary>
        public RlColor[] Shoot(string name)
        {
            // A non-null result from the save fails the test. Capture then draws again without
            // running a frame, so the returned pixels show the same game state as the file.
            Assert.Null(driver.SaveScreenshot(Path.Combine(Shots, name + ".png")));
            return Capture();
        }

        public RlColor[] Capture()
        {
            Raylib_cs.Raylib.BeginDrawing();
            fixture.Renderer.Draw(Engine);
            // The read has to come before EndDrawing, which swaps the buffers and leaves the back
            // buffer's contents undefined.
            var pixels = ScreenCapture.ReadScreen(out _, out _);
            Raylib_cs.Raylib.EndDrawing();
            return pixels;
        }

        /// <summary>The centre of the open overlay's button in window pixels from the top left, and its height.</summary>
        public Vector2 ButtonTopLeft(string button, out float height)
        {
            var screen = new Vector2(Engine.ScreenWidth, Engine.ScreenHeight);
            Assert.True(Overlays.TryLocate(button, screen, out var centre), $"no {button} shows");
            var overlay = Overlays.Current!;
            // First cannot come up empty unnoticed: it throws if no button has the name.
            height = Enumerable.Range(0, overlay.ButtonCount).Select(i => overlay.ButtonAt(i, screen)).First(b => b.Name == button).Area.Height;
            // The overlay measures y upwards from the bottom, the mouse and the pixel rows
            // downwards from the top: on a 720-high screen, y 100 becomes 620.
            return new Vector2(centre.X, Engine.ScreenHeight - centre.Y);
        }

        /// <summary>
        /// Takes a point measured from the top left, as ButtonTopLeft returns it. A frame runs
        /// between press and release so that the game sees them as separate events.
        /// </summary>
        public void Click(Vector2 topLeftPixel)
        {
            Play(MouseMove, (int)topLeftPixel.X, (int)topLeftPixel.Y);
            Play(MouseDown, 0);
            Frames(1);
            Play(MouseUp, 0);
            Frames(1);
        }

        public void PressEscape()
        {
            Play(KeyDown, (int)Raylib_cs.KeyboardKey.Escape);
            Frames(1);
            Play(KeyUp, (int)Raylib_cs.KeyboardKey.Escape);
            Frames(1);
            Assert.False(Overlays.IsOpen, "Esc did not close the overlay");
        }

        /// <summary>
        /// The new size can reach the engine some frames after the request, so this runs up to 60
        /// frames and stops as soon as both dimensions match. The assertion catches a window that
        /// never got there.
        /// </summary>
        public void Resize(int width, int height)
        {
            fixture.Window.Resize(width, height);
            for (int i = 0; i < 60 && (Engine.ScreenWidth, Engine.ScreenHeight) != (width, height); i++)
            {
                Frames(1);
            }

            Assert.Equal((width, height), (Engine.ScreenWidth, Engine.ScreenHeight));
        }

        public void Dispose() => Engine.Dispose();

        /// <summary>
        /// Draws the unchanged state three times and demands that this thread's allocation counter
        /// does not move by a single byte. The failure message is built after the counter is read,
        /// so it does not count itself.
        /// </summary>
        private void DrawsWithoutAllocating(string method)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++)
            {
                Raylib_cs.Raylib.BeginDrawing();
                fixture.Renderer.Draw(Engine);
                Raylib_cs.Raylib.EndDrawing();
            }

            Assert.True(GC.GetAllocatedBytesForCurrentThread() == before, $"drawing the overlay of {method} allocates");
        }

        private void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                driver.RunFrame();
            }
        }
    }
}
