using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>Screenshots and pixel read-back (the latter mostly for tests).</summary>
public static unsafe class ScreenCapture
{
    /// <summary>
    /// Writes what has been drawn so far this frame to a PNG at <paramref name="path"/>
    /// (made absolute; its folder is created). Call before EndDrawing. On failure says why
    /// through <paramref name="notice"/> (stderr by default) and returns false.
    /// </summary>
    public static bool SavePng(string path, Action<string>? notice = null)
    {
        notice ??= Console.Error.WriteLine;
        if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            notice($"screenshot not saved: '{path}' must be a file name ending in .png");
            return false;
        }

        if (!Raylib.IsWindowReady())
        {
            notice("screenshot not saved: no window is open");
            return false;
        }

        string fullPath;
        try
        {
            // raylib's own TakeScreenshot drops the folder; an absolute path keeps it.
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            notice($"screenshot not saved: cannot use the folder of '{path}': {e.Message}");
            return false;
        }

        var image = GrabScreen();
        try
        {
            if (image.Data == null)
            {
                notice("screenshot not saved: reading the screen failed");
                return false;
            }

            if (!Raylib.ExportImage(image, fullPath))
            {
                notice($"screenshot not saved: could not write '{fullPath}'");
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixels drawn so far this frame, top row first. Call before EndDrawing.</summary>
    public static Color[] ReadScreen(out int width, out int height)
    {
        RequireWindow();
        var image = GrabScreen();
        try
        {
            return ReadImage(image, out width, out height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixels of a render texture, top row first (GL stores them bottom-up).</summary>
    public static Color[] ReadTexture(RenderTexture2D target, out int width, out int height)
    {
        RequireWindow();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            return ReadImage(image, out width, out height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Copies an image's pixels out as RGBA, whatever its pixel format.</summary>
    public static Color[] ReadImage(Image image, out int width, out int height)
    {
        width = image.Width;
        height = image.Height;
        if (image.Data == null || width <= 0 || height <= 0)
        {
            width = height = 0;
            return [];
        }

        var colors = Raylib.LoadImageColors(image);
        try
        {
            return new ReadOnlySpan<Color>(colors, width * height).ToArray();
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    private static Image GrabScreen()
    {
        // Queued draws are still in raylib's batch until flushed.
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static void RequireWindow()
    {
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("reading pixels needs an open window");
        }
    }
}
