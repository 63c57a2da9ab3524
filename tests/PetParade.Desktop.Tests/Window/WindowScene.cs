/*
 * Sets up an engine with one registered scene and a driver for the fixture's window, so a test can
 * play the scene and look at the result. Frames steps and draws through the driver; Capture draws
 * the present state by itself and returns its pixels. Disposing ends the engine but leaves the
 * window and renderer to the fixture, which later tests share.
 */
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Window;
using PetParade.Platform;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Tests.Window;

/// <summary>An engine playing one scene in the test window at a fixed frame time.</summary>
internal sealed class WindowScene : IDisposable
{
    public const string SceneName = "test";

    private readonly GameWindowFixture fixture;

    public WindowScene(GameWindowFixture fixture, Action build, IInputSource? input = null)
    {
        this.fixture = fixture;
        var scenes = new SceneRegistry().Add(SceneName, build);
        Engine = new Engine(new EngineOptions
        {
            Seed = 7,
            Scenes = scenes,
            Input = input ?? new NoInput(),
            ScreenWidth = fixture.Window.Width,
            ScreenHeight = fixture.Window.Height,
        });
        Engine.Scenes.LoadNow(SceneName);
        Driver = new WindowDriver(Engine, fixture.Window, fixture.Renderer, 1f / 60f);
    }

    public Engine Engine { get; }

    public WindowDriver Driver { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Driver.RunFrame();
        }
    }

    /// <summary>Draws the current state (without stepping) and reads it back, top row first.</summary>
    public RlColor[] Capture()
    {
        Raylib_cs.Raylib.BeginDrawing();
        fixture.Renderer.Draw(Engine);
        // Read before EndDrawing, which swaps the buffers and so may leave other contents to read.
        var pixels = ScreenCapture.ReadScreen(out int width, out int height);
        Raylib_cs.Raylib.EndDrawing();
        // Callers index the array as y * width + x with the engine's size, so a differing
        // framebuffer size would scramble their rows.
        Assert.Equal((Engine.ScreenWidth, Engine.ScreenHeight), (width, height));
        return pixels;
    }

    public void Dispose() => Engine.Dispose();
}
