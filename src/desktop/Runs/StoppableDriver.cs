using PetParade.Desktop.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>A run's frame driver that also stops once a stop signal came.</summary>
public sealed class StoppableDriver(IFrameDriver inner, StopSignals signals) : IFrameDriver
{
    public Engine Engine => inner.Engine;

    public float FrameSeconds => inner.FrameSeconds;

    public bool IsRunning => inner.IsRunning && !signals.Stopped;

    public void RunFrame() => inner.RunFrame();

    public string? SaveScreenshot(string path) => inner.SaveScreenshot(path);
}
