/*
 * Steps an engine holding 1000 rotating objects and 1000 walking spheres, then prints the average
 * bytes and milliseconds of one frame. Run fills the scene, steps it unmeasured and then measures
 * 600 frames, with Spinner and Walker as the load. The allocation counter covers the calling
 * thread alone, so allocations on another thread would not show.
 */
using System.Numerics;
using PetParade.Platform;

namespace PetParade.Bench;

/// <summary>Bytes a frame allocates once warm: 1000 updating components and 1000 moving bodies should cost none.</summary>
public static class FrameBench
{
    private const int Frames = 600;

    public static void Run()
    {
        using var engine = new Engine(new EngineOptions());
        for (int i = 0; i < 1000; i++)
        {
            new GameObject("spinner").AddComponent<Spinner>();
            var body = new GameObject("walker");
            // Rows of 40, one unit apart: body 0 stands at x -20, z -12 and body 999 at x 19, z
            // 12, as i / 40 is an integer division.
            body.Transform.Position = new Vector3(i % 40 - 20f, 0.5f, i / 40 - 12f);
            body.AddComponent<SphereCollider>().Radius = 0.3f;
            body.AddComponent<Rigidbody>();
            body.AddComponent<Walker>().Phase = i;
        }

        for (int i = 0; i < 120; i++)
        {
            engine.Step(1f / 60f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            engine.Step(1f / 60f);
        }

        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Integer division again: fewer than 600 bytes over the whole run prints as 0.
        Console.WriteLine($"{bytes / Frames} bytes per frame, {watch.Elapsed.TotalMilliseconds / Frames:0.000} ms per frame");
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.Rotate(0f, 90f * Time.DeltaTime, 0f);
    }

    private sealed class Walker : Component
    {
        public int Phase;

        protected override void Update()
        {
            float t = Time.Elapsed + Phase;
            Transform.Position += new Vector3(MathF.Sin(t), 0f, MathF.Cos(t)) * Time.DeltaTime;
        }
    }
}
