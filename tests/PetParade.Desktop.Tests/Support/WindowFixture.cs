using PetParade.Desktop.Graphics;
using Raylib_cs;

namespace PetParade.Desktop.Tests.Support;

/// <summary>
/// The one hidden 320×180 window all window tests share: raylib has a single global window,
/// so these tests live in one collection that never runs in parallel.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 180;

    public WindowFixture()
    {
        // Without a display InitWindow would kill the test host; the tests then fail or skip.
        if (!WindowGuard.HasDisplay())
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "PetParade desktop tests");
        IsOpen = Raylib.IsWindowReady();
    }

    public bool IsOpen { get; }

    public void RequireOpen() => Assert.True(IsOpen, WindowGuard.NoDisplayMessage);

    public void Dispose()
    {
        if (IsOpen)
        {
            Raylib.CloseWindow();
        }
    }
}

[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>;
