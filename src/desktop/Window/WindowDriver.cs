using PetParade.Desktop.Graphics;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Scripting;
using PetParade.Platform;
using Raylib_cs;

namespace PetParade.Desktop.Window;

/// <summary>
/// Plays the engine in the window: each frame steps it by the real time the last one took (0 for the
/// very first), then draws it. Under a script every frame is the script's fixed length instead, so a
/// scripted window run plays exactly like the same script headless.
/// </summary>
public sealed class WindowDriver : IFrameDriver
{
    private const float NominalFrameSeconds = 1f / 60f;

    private readonly GameWindow window;
    private readonly SceneRenderer renderer;
    private readonly float? scriptFrameSeconds;
    private bool started;
    private float lastFrameSeconds = NominalFrameSeconds;

    /// <param name="scriptFrameSeconds">The script's frame time, or null to follow the clock.</param>
    public WindowDriver(Engine engine, GameWindow window, SceneRenderer renderer, float? scriptFrameSeconds = null)
    {
        Engine = engine;
        this.window = window;
        this.renderer = renderer;
        this.scriptFrameSeconds = scriptFrameSeconds;
    }

    public Engine Engine { get; }

    public float FrameSeconds => scriptFrameSeconds ?? lastFrameSeconds;

    public bool IsRunning => !window.CloseRequested && !Engine.QuitRequested;

    public void RunFrame()
    {
        float seconds = scriptFrameSeconds ?? (started ? Raylib.GetFrameTime() : 0f);
        started = true;
        if (seconds > 0f)
        {
            lastFrameSeconds = seconds;
        }

        window.SyncScreen(Engine);
        Engine.Step(seconds);
        if (Engine.InputFrame.KeysDown.Contains(Key.F11))
        {
            window.ToggleFullscreen();
        }

        Raylib.BeginDrawing();
        renderer.Draw(Engine);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws the current state once more and saves it: the back buffer of a shown frame is gone after
    /// the swap, and the engine has not moved since, so this is the last frame's picture.
    /// </summary>
    public string? SaveScreenshot(string path)
    {
        string? problem = null;
        Raylib.BeginDrawing();
        renderer.Draw(Engine);
        ScreenCapture.SavePng(path, notice => problem = notice);
        Raylib.EndDrawing();
        return problem;
    }
}
