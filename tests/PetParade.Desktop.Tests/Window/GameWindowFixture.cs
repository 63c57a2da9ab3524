using System.Collections.Concurrent;
using PetParade.Desktop.Demo;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Window;

namespace PetParade.Desktop.Tests.Window;

/// <summary>
/// The game window (hidden) and its renderer, shared by the tests of one collection. A GL context
/// belongs to the thread that made it and xunit moves tests between threads, so everything that
/// touches the window runs on the fixture's own thread through <see cref="Run"/>.
/// </summary>
public sealed class GameWindowFixture : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private GameWindow? window;
    private SceneRenderer? renderer;

    public GameWindowFixture()
    {
        thread = new Thread(Serve) { IsBackground = true, Name = "game window" };
        thread.Start();
        if (WindowGuard.HasDisplay())
        {
            Execute(() =>
            {
                window = GameWindow.Open(new WindowOptions { Width = Width, Height = Height, Hidden = true, VSync = false, FrameCap = false });
                renderer = new SceneRenderer(() => DemoScene.Texts, Notices.Add);
            });
        }
    }

    public GameWindow Window => window ?? throw new InvalidOperationException(WindowGuard.NoDisplayMessage);

    public SceneRenderer Renderer => renderer ?? throw new InvalidOperationException(WindowGuard.NoDisplayMessage);

    /// <summary>What the renderer said while starting (a missing font, say).</summary>
    public List<string> Notices { get; } = new();

    /// <summary>Runs a test body on the window's thread; its failures come back as they are.</summary>
    public void Run(Action body)
    {
        Assert.True(window is not null, WindowGuard.NoDisplayMessage);
        Execute(body);
    }

    public void Dispose()
    {
        Execute(() =>
        {
            renderer?.Dispose();
            window?.Dispose();
        });
        work.CompleteAdding();
        thread.Join();
    }

    private void Execute(Action body)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                body();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        done.Task.GetAwaiter().GetResult();
    }

    private void Serve()
    {
        foreach (var item in work.GetConsumingEnumerable())
        {
            item();
        }
    }
}

[CollectionDefinition("game window", DisableParallelization = true)]
public sealed class GameWindowCollection : ICollectionFixture<GameWindowFixture>;
