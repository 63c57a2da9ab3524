namespace PetParade.Desktop.Graphics;

/// <summary>Checks for a display before raylib tries to open a window.</summary>
public static class WindowGuard
{
    public const string NoDisplayMessage =
        "no display (DISPLAY and WAYLAND_DISPLAY are unset): run under `xvfb-run -a`, or use --headless";

    /// <summary>
    /// True when a window can be opened. On Linux, InitWindow without an X or Wayland display
    /// kills the whole process, so this must be asked first.
    /// </summary>
    public static bool HasDisplay()
    {
        // Windows and macOS always have a desktop session to open windows in.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
