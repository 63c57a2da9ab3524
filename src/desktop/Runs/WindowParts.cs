using PetParade.Desktop.Cli;
using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>The window with its devices: input, sound and the renderer.</summary>
public sealed class WindowParts : IDisposable
{
    public IInputSource Input { get; } = new NoInput();

    public IAudioBackend Audio { get; } = new SilentAudio();

    public static WindowParts Open(RunOptions options, GameCatalog catalog, TextWriter stderr) =>
        throw new UsageException("the window is being wired; use --headless for now");

    public IFrameDriver CreateDriver(Engine engine, float? scriptFrameSeconds) => throw new NotSupportedException();

    public void Dispose()
    {
    }
}
