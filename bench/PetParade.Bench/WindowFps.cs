/*
 * Measures how fast the real window draws a crowd of one mesh and prints the figures to the
 * console. Run opens one window and renderer for each multisampling setting, and within that
 * builds a fresh engine and crowd for each mesh. FramesPerSecond then runs the same WindowDriver
 * twice, first with the renderer's Batching on and then off, so both figures of a printed row come
 * from the same scene.
 */
using System.Diagnostics;
using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Window;
using PetParade.Platform;

namespace PetParade.Bench;

/// <summary>
/// Frames per second of the real window at 1280×720 with 2000 copies of one two-slot mesh in four
/// coats, drawn through instancing and one by one: a blocky mesh and a rounder pet-like one, with
/// and without multisampling. Needs a display (xvfb-run -a); without one it says so and skips.
/// </summary>
public static class WindowFps
{
    /// <summary>
    /// BuildCrowd lays these out 50 to a row, so 2000 copies make 40 rows; a higher count makes the
    /// crowd deeper, not wider.
    /// </summary>
    private const int Copies = 2000;
    /// <summary>
    /// Run before each timing, so first-use costs such as JIT compilation and the switch of
    /// Batching stay out of the figure.
    /// </summary>
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 180;

    public static void Run()
    {
        if (!WindowGuard.HasDisplay())
        {
            Console.WriteLine($"skipped: {WindowGuard.NoDisplayMessage}");
            return;
        }

        var meshes = new[] { ("box", BoxMesh()), ("pet", PetMesh()) };
        Console.WriteLine($"{Copies} copies of one mesh, 1280×720, no vsync or frame cap, {MeasuredFrames} frames each: frames per second");
        Console.WriteLine($"{"mesh",-18}{"msaa",-6}{"batched",10}{"one by one",14}");
        // raylib adds config flags up across the windows of one process, so plain goes before multisampled.
        foreach (bool msaa in new[] { false, true })
        {
            // With either limit on, the result could be the display's rate and not the renderer's.
            // Both objects are disposed at the end of each pass, the renderer before its window,
            // so the next window opens after this one is gone.
            using var window = GameWindow.Open(new WindowOptions { VSync = false, FrameCap = false, Msaa = msaa });
            using var renderer = new SceneRenderer(Array.Empty<string>, _ => { });
            foreach (var (name, mesh) in meshes)
            {
                var scenes = new SceneRegistry().Add("crowd", () => BuildCrowd(mesh));
                using var engine = new Engine(new EngineOptions { Scenes = scenes, ScreenWidth = window.Width, ScreenHeight = window.Height });
                engine.Scenes.LoadNow("crowd");
                var driver = new WindowDriver(engine, window, renderer, 1f / 60f);
                renderer.Batching = true;
                double batched = FramesPerSecond(driver);
                renderer.Batching = false;
                double single = FramesPerSecond(driver);
                Console.WriteLine($"{$"{name}, {mesh.TriangleCount} tris",-18}{(msaa ? "4×" : "off"),-6}{batched,10:0.0}{single,14:0.0}");
            }
        }
    }

    private static double FramesPerSecond(WindowDriver driver)
    {
        for (int i = 0; i < WarmupFrames; i++)
        {
            driver.RunFrame();
        }

        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            driver.RunFrame();
        }

        // An average over the whole stretch: 180 frames in 1.5 s give 120.
        return MeasuredFrames / watch.Elapsed.TotalSeconds;
    }

    private static Mesh BoxMesh() => new MeshBuilder("bench box")
        .AddBox(MeshBuilder.Place(new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.7f, 0.9f)))
        .AddBox(MeshBuilder.Place(new Vector3(0f, 0.6f, 0.45f), new Vector3(0.2f)), subMesh: 1)
        .Build();

    /// <summary>
    /// Same body placement and same slot 1 box as BoxMesh, so the two rows differ only in the shape
    /// of slot 0.
    /// </summary>
    private static Mesh PetMesh() => new MeshBuilder("bench pet")
        .AddSphere(MeshBuilder.Place(new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.7f, 0.9f)), rings: 5, segments: 10)
        .AddBox(MeshBuilder.Place(new Vector3(0f, 0.6f, 0.45f), new Vector3(0.2f)), subMesh: 1)
        .Build();

    private static void BuildCrowd(Mesh mesh)
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 26f, -22f);
        camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        camera.AddComponent<Camera>();

        var eyes = new Material("bench eyes", Color.Black);
        var coats = new[] { Color.White, new Color(1f, 0.7f, 0.75f), new Color(1f, 0.65f, 0.3f), new Color(0.65f, 0.45f, 0.3f) };
        for (int i = 0; i < Copies; i++)
        {
            var pet = new GameObject("pet").AddComponent<MeshRenderer>();
            pet.Mesh = mesh;
            // Each copy gets a coat material of its own, although there are just four colours, 500
            // copies to each; the eyes material is one object shared by the whole crowd.
            pet.Materials = [new Material("bench coat", coats[i % coats.Length]), eyes];
            // Integer division picks the row: copy 0 stands at x -25, z -10, copy 49 at x 24 in
            // the same row, copy 50 starts the row at z -9, and copy 1999 ends at x 24, z 29.
            pet.Transform.Position = new Vector3((i % 50) - 25f, 0f, (i / 50) - 10f);
        }
    }
}
