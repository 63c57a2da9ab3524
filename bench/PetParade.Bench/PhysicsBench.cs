using System.Diagnostics;
using System.Numerics;
using PetParade.Platform;

namespace PetParade.Bench;

/// <summary>
/// One physics step against the number of moving bodies, among 200 static boxes. The grid should
/// keep each doubling of bodies near a doubling of cost, never near four times.
/// </summary>
public static class PhysicsBench
{
    private const int StaticBoxes = 200;
    private const int Steps = 300;

    public static void Run()
    {
        Console.WriteLine($"{"moving",8} {"ms/step",10} {"ratio",7}");
        double previous = 0;
        foreach (int bodies in new[] { 250, 500, 1000, 2000 })
        {
            double ms = MeasureStep(bodies);
            string ratio = previous > 0 ? (ms / previous).ToString("0.00") : "-";
            Console.WriteLine($"{bodies,8} {ms,10:0.000} {ratio,7}");
            previous = ms;
        }
    }

    private static double MeasureStep(int bodies)
    {
        using var engine = new Engine(new EngineOptions());
        var random = new GameRandom(1);
        for (int i = 0; i < StaticBoxes; i++)
        {
            new GameObject("box").With(random.Range(-60f, 60f), random.Range(-60f, 60f)).AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        }

        var moving = new Transform[bodies];
        var headings = new Vector3[bodies];
        for (int i = 0; i < bodies; i++)
        {
            var body = new GameObject("pet").With(random.Range(-60f, 60f), random.Range(-60f, 60f));
            body.AddComponent<SphereCollider>().Radius = 0.3f;
            body.AddComponent<Rigidbody>();
            moving[i] = body.Transform;
            float angle = random.Range(0f, MathF.Tau);
            headings[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.05f;
        }

        // Warm up the JIT and the grid's buffers, then time the step alone.
        for (int i = 0; i < 30; i++)
        {
            Move(moving, headings);
            engine.Physics.Step(FrameClock.FixedStep);
        }

        var watch = new Stopwatch();
        for (int i = 0; i < Steps; i++)
        {
            Move(moving, headings);
            watch.Start();
            engine.Physics.Step(FrameClock.FixedStep);
            watch.Stop();
        }

        return watch.Elapsed.TotalMilliseconds / Steps;
    }

    private static void Move(Transform[] moving, Vector3[] headings)
    {
        for (int i = 0; i < moving.Length; i++)
        {
            var next = moving[i].Position + headings[i];
            if (MathF.Abs(next.X) > 60f || MathF.Abs(next.Z) > 60f)
            {
                headings[i] = -headings[i];
            }

            moving[i].Position = next;
        }
    }

    private static GameObject With(this GameObject gameObject, float x, float z)
    {
        gameObject.Transform.Position = new Vector3(x, 0.5f, z);
        return gameObject;
    }
}
