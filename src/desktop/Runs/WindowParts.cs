using PetParade.Desktop.Cli;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Scripting;
using PetParade.Desktop.Sound;
using PetParade.Desktop.Window;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>The window with its devices: the renderer, the mouse, keys and gamepad, and the sound device.</summary>
public sealed class WindowParts : IDisposable
{
    private readonly GameWindow window;
    private readonly SceneRenderer renderer;
    private readonly RaylibAudio? sound;

    private WindowParts(GameWindow window, SceneRenderer renderer, RaylibAudio? sound)
    {
        this.window = window;
        this.renderer = renderer;
        this.sound = sound;
        Audio = (IAudioBackend?)sound ?? new SilentAudio();
    }

    public IInputSource Input { get; } = new DeviceInput();

    /// <summary>The sound device, or silence (with one notice already given) when the machine has none.</summary>
    public IAudioBackend Audio { get; }

    public static WindowParts Open(RunOptions options, GameCatalog catalog, TextWriter stderr)
    {
        GameWindow window;
        try
        {
            // Multisampling costs a software rasteriser a third of its frames; a smoothing pass after
            // the 3D views gives smooth edges for a small part of that.
            window = GameWindow.Open(new WindowOptions { Width = options.Width, Height = options.Height, VSync = options.FrameCap, FrameCap = options.FrameCap, Msaa = false });
        }
        catch (WindowUnavailableException e)
        {
            throw new UsageException(e.Message);
        }

        PerfReport.Reached("window");
        var renderer = new SceneRenderer(catalog.Texts, stderr.WriteLine) { SmoothEdges = true };
        PerfReport.Reached("font-atlas");
        var device = AudioDevice.TryOpen(stderr.WriteLine);
        return new WindowParts(window, renderer, device is null ? null : new RaylibAudio(device));
    }

    public IFrameDriver CreateDriver(Engine engine, float? scriptFrameSeconds) => new WindowDriver(engine, window, renderer, scriptFrameSeconds);

    public void Dispose()
    {
        sound?.Dispose();
        renderer.Dispose();
        window.Dispose();
    }
}
