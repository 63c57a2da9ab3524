/*
 * Runs WindowDriver and GameWindow against real time, scripted time and a missing display. The
 * first two tests play a nearly empty WindowScene inside the fixture's Run; the last one opens a
 * window of its own and expects a refusal. The frame cap and the environment variables outlive a
 * test, so both are restored in finally blocks.
 */
using System.Diagnostics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Tests.Support;
using PetParade.Desktop.Window;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

[Collection("game window")]
public sealed class WindowDriverTests(GameWindowFixture window)
{
    [WindowFact]
    public void A_scripted_run_steps_by_the_script_frame_time_and_a_free_one_starts_at_zero()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, () => new GameObject("camera").AddComponent<Camera>());
            scene.Frames(30);
            // 30 frames of 1/60 s make 0.5 s, however long they really took.
            Assert.Equal(0.5f, Time.Elapsed, 1e-4f);
            Assert.Equal(1f / 60f, scene.Driver.FrameSeconds);

            // Built without a frame time on the same engine; its first frame must add nothing, so
            // the clock stays at 0.5.
            var free = new WindowDriver(scene.Engine, window.Window, window.Renderer);
            free.RunFrame();
            Assert.Equal(0.5f, Time.Elapsed, 1e-4f);
            Assert.True(free.IsRunning);
            scene.Engine.QuitRequested = true;
            Assert.False(free.IsRunning);
        });
    }

    [WindowFact]
    public void A_capped_window_keeps_to_the_display_rate_and_an_uncapped_one_runs_free()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, () => new GameObject("camera").AddComponent<Camera>());
            try
            {
                window.Window.CapFrames(true);
                // The rate comes from the display, so the test accepts a range and uses the value
                // it reads.
                int rate = window.Window.FrameCap;
                Assert.InRange(rate, 24, 480);
                // Three frames pass untimed, so the first ones under the new cap do not affect the
                // measurement.
                scene.Frames(3);
                var watch = Stopwatch.StartNew();
                scene.Frames(30);
                // Checked from below alone, since a slow machine may take longer. At a cap of 60,
                // 30 frames should last 0.5 s, and with a tenth of slack at least 0.45 s.
                Assert.True(watch.Elapsed.TotalSeconds >= 0.9 * 30 / rate, $"30 frames took {watch.Elapsed.TotalSeconds:0.000} s at a cap of {rate}");
            }
            finally
            {
                window.Window.CapFrames(false);
            }

            Assert.Equal(0, window.Window.FrameCap);
        });
    }

    [Fact]
    public void Without_a_display_the_window_refuses_to_open_with_one_line_saying_what_to_do()
    {
        // The collection runs alone, so nothing else reads the display while it is hidden here.
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Null removes a variable, and both must go, as either one can point to a display.
            // Writing back a null afterwards leaves it unset, as it was.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var refused = Assert.Throws<WindowUnavailableException>(() => GameWindow.Open(new WindowOptions()));
            Assert.Equal(WindowGuard.NoDisplayMessage, refused.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
