namespace PetParade.Platform;

/// <summary>The size of the window in pixels (1280×720 for a headless run unless told otherwise).</summary>
public static class Screen
{
    public static int Width => Engine.Current.ScreenWidth;

    public static int Height => Engine.Current.ScreenHeight;
}
