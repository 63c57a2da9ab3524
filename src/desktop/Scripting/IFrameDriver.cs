using PetParade.Platform;

namespace PetParade.Desktop.Scripting;

/// <summary>Runs frames for a script: a headless loop, or the window with its drawing.</summary>
public interface IFrameDriver
{
    Engine Engine { get; }

    /// <summary>Real seconds one frame stands for in the script's clock.</summary>
    float FrameSeconds { get; }

    /// <summary>False once the window was closed or the game quit.</summary>
    bool IsRunning { get; }

    void RunFrame();

    /// <summary>Saves a PNG of the window; null on success, else the reason in one line.</summary>
    string? SaveScreenshot(string path);
}
