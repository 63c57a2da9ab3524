using System.Diagnostics;
using System.Numerics;
using PetParade.Bench.Report;
using PetParade.Platform;

namespace PetParade.Bench;

/// <summary>
/// One physics step against the number of moving bodies, among 200 static boxes, beside an
/// all-pairs step over the same bodies, and a ray cast's cost. The grid should keep each doubling
/// of bodies near a doubling of cost, never near four times, and a ray cast should not care.
/// </summary>
public static class PhysicsBench
{
    private const int StaticBoxes = 200;
    private const float BoxHalfSize = 1f;
    private const float BallRadius = 0.3f;
    private const float FieldHalf = 60f;
    private const int Steps = 300;
    private const int AllPairsSteps = 10;
    private const int Rays = 2000;
    private const int CompareAt = 2000;
    private static readonly int[] BodyCounts = [250, 500, 1000, 2000, 4000];

    public static IReadOnlyList<Row> Run()
    {
        var rows = new List<Row>();
        double previousStep = 0;
        double previousRay = 0;
        foreach (int bodies in BodyCounts)
        {
            var (step, allPairs, ray) = Measure(bodies);
            rows.Add(new Row($"{bodies} bodies: grid step, all-pairs step, ray cast", $"{step:0.000} ms, {allPairs:0.00} ms, {ray:0.00} µs"));
            if (previousStep > 0)
            {
                rows.Add(Row.AtMost("  grid step against half the bodies", step / previousStep, 2.2, "×", "0.00"));
                rows.Add(Row.AtMost("  ray cast against half the bodies", ray / previousRay, 1.3, "×", "0.00"));
            }

            if (bodies == CompareAt)
            {
                rows.Add(Row.AtLeast("  all-pairs step over grid step", allPairs / step, 20, "×"));
            }

            previousStep = step;
            previousRay = ray;
        }

        return rows;
    }

    private static (double StepMs, double AllPairsMs, double RayMicroseconds) Measure(int bodies)
    {
        using var engine = new Engine(new EngineOptions());
        var random = new GameRandom(1);
        var boxes = new Vector3[StaticBoxes];
        for (int i = 0; i < StaticBoxes; i++)
        {
            var box = new GameObject("box").With(random.Range(-FieldHalf, FieldHalf), random.Range(-FieldHalf, FieldHalf));
            box.AddComponent<BoxCollider>().Size = new Vector3(2 * BoxHalfSize);
            boxes[i] = box.Transform.Position;
        }

        var moving = new Transform[bodies];
        var headings = new Vector3[bodies];
        for (int i = 0; i < bodies; i++)
        {
            var body = new GameObject("pet").With(random.Range(-FieldHalf, FieldHalf), random.Range(-FieldHalf, FieldHalf));
            body.AddComponent<SphereCollider>().Radius = BallRadius;
            body.AddComponent<Rigidbody>();
            moving[i] = body.Transform;
            float angle = random.Range(0f, MathF.Tau);
            headings[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.05f;
        }

        // Warm up the grid's buffers, then time the step alone.
        for (int i = 0; i < 30; i++)
        {
            Move(moving, headings);
            engine.Physics.Step(FrameClock.FixedStep);
        }

        double step = TimeSteps(moving, headings, () => engine.Physics.Step(FrameClock.FixedStep), Steps);
        var allPairs = new AllPairsStep([.. moving.Select(t => t.Position)], BallRadius, boxes, BoxHalfSize);
        double allPairsMs = TimeSteps(moving, headings, allPairs.Step, AllPairsSteps);
        return (step, allPairsMs, RayMicroseconds(engine, random));
    }

    private static double TimeSteps(Transform[] moving, Vector3[] headings, Action step, int count)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            Move(moving, headings);
            watch.Start();
            step();
            watch.Stop();
        }

        return watch.Elapsed.TotalMilliseconds / count;
    }

    // Rays across the field at pet height, each from a random point in a random direction.
    private static double RayMicroseconds(Engine engine, GameRandom random)
    {
        var rays = new Ray[Rays];
        for (int i = 0; i < Rays; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            rays[i] = new Ray(new Vector3(random.Range(-FieldHalf, FieldHalf), 0.5f, random.Range(-FieldHalf, FieldHalf)), new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)));
        }

        CastAll(engine, rays);
        var watch = Stopwatch.StartNew();
        CastAll(engine, rays);
        return watch.Elapsed.TotalMilliseconds * 1000 / Rays;
    }

    private static void CastAll(Engine engine, Ray[] rays)
    {
        foreach (var ray in rays)
        {
            engine.Physics.Raycast(ray, out _, 30f);
        }
    }

    private static void Move(Transform[] moving, Vector3[] headings)
    {
        for (int i = 0; i < moving.Length; i++)
        {
            var next = moving[i].Position + headings[i];
            if (MathF.Abs(next.X) > FieldHalf || MathF.Abs(next.Z) > FieldHalf)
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
