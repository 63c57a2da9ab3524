namespace PetParade.Desktop.Host.Overlays;

/// <summary>The names of the overlays' buttons, as a script presses them.</summary>
public static class OverlayButtons
{
    /// <summary>Closes a panel; on the video, closes it before the end, without the reward.</summary>
    public const string Close = "overlay-close";

    public const string Yes = "overlay-yes";

    public const string No = "overlay-no";

    public static bool IsOverlayButton(string name) => name is Close or Yes or No;
}
