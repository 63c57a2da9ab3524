namespace PetParade.Desktop.Host;

/// <summary>What our desktop stand-in of the host app reports to the game; the command line fills it.</summary>
public sealed record DesktopHostOptions
{
    public string Channel { get; init; } = "overseas";

    public int Age { get; init; } = 12;

    public bool VideosOffered { get; init; } = true;

    /// <summary>How long the video overlay counts down before the reward; 0 pays on the next frame.</summary>
    public float VideoSeconds { get; init; } = 3f;

    /// <summary>The address the customer-service panel gives.</summary>
    public string SupportAddress { get; init; } = SupportSetting.Default;
}
