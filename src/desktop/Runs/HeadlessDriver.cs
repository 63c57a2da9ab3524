using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>Frames with no window and no GPU, each of the same length, as fast as the CPU allows.</summary>
public sealed class HeadlessDriver(Engine engine, float frameSeconds) : IFrameDriver
{
    public Engine Engine { get; } = engine;

    public float FrameSeconds { get; } = frameSeconds;

    public bool IsRunning => !Engine.QuitRequested;

    public void RunFrame() => Engine.Step(FrameSeconds);

    public string? SaveScreenshot(string path) => "a headless run has no window to capture (run without --headless)";
}
