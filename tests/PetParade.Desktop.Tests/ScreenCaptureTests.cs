/*
 * Checks saving the current frame as a PNG in a real window, by reading the file back and
 * comparing pixels, and checks that paths which cannot work give false and one notice.
 */
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Tests.Support;
using Raylib_cs;

namespace PetParade.Desktop.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because they draw to
/// the same window.
/// </summary>
[Collection("window")]
public sealed class ScreenCaptureTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// Only a name at this point. The folder is not created, so the first test also shows that
    /// SavePng makes missing folders, and Dispose must check that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"petparade-shots-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void Saves_the_frame_drawn_so_far_as_a_png_in_a_new_folder()
    {
        window.RequireOpen();
        var path = Path.Combine(folder, "nested", "shot.png");
        var notices = new List<string>();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangle(0, 0, 100, 50, new Color(255, 0, 0, 255));
        // Taken before EndDrawing, while the frame is still being drawn, so the rectangle must
        // already be in the picture.
        bool saved = ScreenCapture.SavePng(path, notices.Add);
        Raylib.EndDrawing();

        Assert.True(saved, string.Join("; ", notices));
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = ScreenCapture.ReadImage(image, out int w, out int h);
            Assert.Equal((WindowFixture.Width, WindowFixture.Height), (w, h));
            // (10, 10) lies inside the 100 by 50 red rectangle and (200, 120) outside it, on the
            // black background.
            Assert.Equal(new Color(255, 0, 0, 255), Pixels.At(pixels, w, 10, 10));
            Assert.Equal(new Color(0, 0, 0, 255), Pixels.At(pixels, w, 200, 120));
        }
        finally
        {
            // The image's pixels are in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Unwritable_or_non_png_paths_fail_with_a_reason_instead_of_throwing()
    {
        window.RequireOpen();
        Directory.CreateDirectory(folder);
        // A plain file used as a parent folder, so creating the folder for the shot must fail.
        var aFile = Path.Combine(folder, "plain-file");
        File.WriteAllText(aFile, "not a folder");

        foreach (var (path, reason) in new[] { (Path.Combine(folder, "shot.jpg"), ".png"), (Path.Combine(aFile, "shot.png"), "folder") })
        {
            var notices = new List<string>();
            Raylib.BeginDrawing();
            bool saved = ScreenCapture.SavePng(path, notices.Add);
            Raylib.EndDrawing();
            Assert.False(saved, path);
            // Exactly one notice per failure, and it must mention what was wrong with the path.
            Assert.Contains(reason, Assert.Single(notices));
        }
    }
}
