namespace PetParade.Desktop.Cli;

/// <summary>Everything the command line can set for one run of the program.</summary>
public sealed record RunOptions
{
    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public string? DataDirectory { get; init; }

    public string Channel { get; init; } = "overseas";

    public int Age { get; init; } = 12;

    public bool VideosOffered { get; init; } = true;

    public float VideoSeconds { get; init; } = 3f;

    public bool TestMode { get; init; }

    public bool NoHost { get; init; }

    public string? Scene { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public float FrameSeconds { get; init; } = 1f / 60f;

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? LogPath { get; init; }

    public DateOnly? Date { get; init; }

    /// <summary>Caps the window's frame rate at the display's; vsync alone is not honoured everywhere.</summary>
    public bool FrameCap { get; init; } = true;

    public bool ShowHelp { get; init; }
}
