using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>The engine's own headless host as a script's frame driver: equal frames, as fast as the CPU allows.</summary>
public sealed class HeadlessDriver(HeadlessHost host) : IFrameDriver
{
    public Engine Engine => host.Engine;

    public float FrameSeconds => host.FrameSeconds;

    public bool IsRunning => !Engine.QuitRequested;

    public void RunFrame() => host.Step();

    public string? SaveScreenshot(string path) => "a headless run has no window to capture (run without --headless)";
}
