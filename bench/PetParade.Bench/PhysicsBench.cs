using System.Diagnostics;
using System.Numerics;
using PetParade.Platform;

namespace PetParade.Bench;

/// <summary>Physics step time for a field of pets crowding round their leaders, at growing body counts.</summary>
public static class PhysicsBench
{
    public static void Run()
    {
        Console.WriteLine($"{"bodies",8} {"ms/step",10} {"bytes/step",12}");
        foreach (int pets in new[] { 250, 500, 1000, 2000, 4000 })
        {
            using var engine = new Engine(new EngineOptions());
            var random = new GameRandom(1);
            for (int i = 0; i < pets; i++)
            {
                var pet = new GameObject("pet");
                pet.Transform.Position = new Vector3(random.Range(-60f, 60f), 0.3f, random.Range(-60f, 60f));
                pet.AddComponent<SphereCollider>().Radius = 0.25f;
                pet.AddComponent<Rigidbody>();
            }

            for (int i = 0; i < 60; i++)
            {
                engine.Step(FrameClock.FixedStep);
            }

            const int steps = 200;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++)
            {
                engine.Step(FrameClock.FixedStep);
            }

            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine($"{pets,8} {watch.Elapsed.TotalMilliseconds / steps,10:0.000} {allocated / steps,12}");
        }
    }
}
