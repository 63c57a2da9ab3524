namespace PetParade.Desktop.Window;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public const string DefaultTitle = "PetParade";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = DefaultTitle;

    /// <summary>Opens it invisible (tests): drawing and reading pixels back still work.</summary>
    public bool Hidden { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Holds frames to the display's refresh rate; off for benchmarks and fast tests.</summary>
    public bool FrameCap { get; init; } = true;

    /// <summary>4× multisampling: smooth edges on low-poly pets, at a high price in software (the program smooths in a pass of the renderer's instead).</summary>
    public bool Msaa { get; init; } = true;
}
