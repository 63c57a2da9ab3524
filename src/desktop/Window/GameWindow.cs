using PetParade.Desktop.Graphics;
using PetParade.Platform;
using Raylib_cs;

namespace PetParade.Desktop.Window;

/// <summary>
/// The one raylib window: resizable, Esc left to the game (it pauses, it does not close), F11 for
/// fullscreen, frames held to the display's rate. The engine's screen size follows the window's
/// drawing size.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    /// <summary>The frame rate where the display does not say its own.</summary>
    private const int FallbackRate = 60;

    private bool disposed;

    private GameWindow()
    {
    }

    /// <summary>Drawing size in pixels, what the engine calls the screen.</summary>
    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    /// <summary>The frames per second the window is held to; 0 when it draws as fast as it can.</summary>
    public int FrameCap { get; private set; }

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <exception cref="WindowUnavailableException">No display, or raylib could not open a window.</exception>
    public static GameWindow Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);

        // Without a display InitWindow takes the whole process down, so ask first.
        if (!WindowGuard.HasDisplay())
        {
            throw new WindowUnavailableException(WindowGuard.NoDisplayMessage);
        }

        if (Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("a window is open already: raylib has only one");
        }

        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags(options));
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window did not open (raylib's warning above says why): use --headless");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        var window = new GameWindow();
        window.CapFrames(options.FrameCap);
        return window;
    }

    /// <summary>
    /// Holds frames to the display's refresh rate, or lets them run free (benchmarks). Vsync alone
    /// is not enough: under Xvfb it is ignored and the window would draw ~190 frames a second on
    /// every core the GL rasteriser can take.
    /// </summary>
    public void CapFrames(bool capped)
    {
        FrameCap = capped ? DisplayRate() : 0;
        Raylib.SetTargetFPS(FrameCap);
    }

    /// <summary>
    /// Keeps the engine's screen the size of what is drawn, so its UI and rays match the window. A
    /// minimised window draws nothing, so the engine keeps the last real size rather than a zero one.
    /// </summary>
    public void SyncScreen(Engine engine)
    {
        int width = Width;
        int height = Height;
        if (width > 0 && height > 0)
        {
            engine.ScreenWidth = width;
            engine.ScreenHeight = height;
        }
    }

    /// <summary>Borderless over the whole monitor and back, without changing the monitor's mode.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    private static int DisplayRate() => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is var rate and > 0 ? rate : FallbackRate;

    private static ConfigFlags Flags(WindowOptions options)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        return flags;
    }
}
