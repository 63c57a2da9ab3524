using System.Diagnostics;
using System.Numerics;
using PetParade.Bench.Report;
using PetParade.Platform;

namespace PetParade.Bench;

/// <summary>
/// One physics step against the number of moving bodies, among 200 static boxes, beside an
/// all-pairs step over the same bodies, and a ray cast's cost. The grid should keep each doubling
/// of bodies near a doubling of cost, never near four times, and a ray cast should not care.
/// Every size's scene is built first and their steps are timed in turns, a block each, so a change
/// in the machine's load lands on all sizes alike instead of moving the ratio between two of them.
/// </summary>
public static class PhysicsBench
{
    private const int StaticBoxes = 200;
    private const float BoxHalfSize = 1f;
    private const float BallRadius = 0.3f;
    private const float FieldHalf = 60f;
    private const int Steps = 300;
    private const int Blocks = 10;
    private const int AllPairsSteps = 10;
    private const int Rays = 2000;
    private const int RayPasses = 9;
    private const int CompareAt = 2000;
    private static readonly int[] BodyCounts = [250, 500, 1000, 2000, 4000];

    public static IReadOnlyList<Row> Run()
    {
        var scenes = BodyCounts.Select(bodies => new Scene(bodies)).ToArray();
        try
        {
            TimeStepsInTurns(scenes);
            return Report(scenes);
        }
        finally
        {
            foreach (var scene in scenes)
            {
                scene.Dispose();
            }
        }
    }

    private static void TimeStepsInTurns(Scene[] scenes)
    {
        for (int block = 0; block < Blocks; block++)
        {
            foreach (var scene in scenes)
            {
                scene.Engine.MakeCurrent();
                TimeSteps(scene.Moving, scene.Headings, scene.Step, Steps / Blocks, scene.StepWatch);
            }
        }
    }

    private static List<Row> Report(Scene[] scenes)
    {
        var rows = new List<Row>();
        double previousStep = 0;
        double previousRay = 0;
        foreach (var scene in scenes)
        {
            scene.Engine.MakeCurrent();
            double step = scene.StepWatch.Elapsed.TotalMilliseconds / Steps;
            var allPairs = new AllPairsStep([.. scene.Moving.Select(t => t.Position)], BallRadius, scene.Boxes, BoxHalfSize);
            var allPairsWatch = new Stopwatch();
            TimeSteps(scene.Moving, scene.Headings, allPairs.Step, AllPairsSteps, allPairsWatch);
            double allPairsMs = allPairsWatch.Elapsed.TotalMilliseconds / AllPairsSteps;
            double ray = RayMicroseconds(scene.Engine, scene.Random);
            int bodies = scene.Moving.Length;
            rows.Add(new Row($"{bodies} bodies: grid step, all-pairs step, ray cast", $"{step:0.000} ms, {allPairsMs:0.00} ms, {ray:0.00} µs"));
            if (previousStep > 0)
            {
                rows.Add(Row.AtMost("  grid step against half the bodies", step / previousStep, 2.2, "×", "0.00"));
                rows.Add(Row.AtMost("  ray cast against half the bodies", ray / previousRay, 1.3, "×", "0.00"));
            }

            if (bodies == CompareAt)
            {
                rows.Add(Row.AtLeast("  all-pairs step over grid step", allPairsMs / step, 20, "×"));
            }

            previousStep = step;
            previousRay = ray;
        }

        return rows;
    }

    private static void TimeSteps(Transform[] moving, Vector3[] headings, Action step, int count, Stopwatch watch)
    {
        for (int i = 0; i < count; i++)
        {
            Move(moving, headings);
            watch.Start();
            step();
            watch.Stop();
        }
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

        // A pass takes well under a millisecond, so one interruption could double it: the middle
        // of several passes is the cast's own cost.
        CastAll(engine, rays);
        var passes = new double[RayPasses];
        for (int pass = 0; pass < RayPasses; pass++)
        {
            long start = Stopwatch.GetTimestamp();
            CastAll(engine, rays);
            passes[pass] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / Rays;
        }

        Array.Sort(passes);
        return passes[RayPasses / 2];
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

    /// <summary>One size's field: its own engine, the static boxes and the moving bodies with their headings.</summary>
    private sealed class Scene : IDisposable
    {
        public readonly Engine Engine = new(new EngineOptions());
        public readonly GameRandom Random = new(1);
        public readonly Vector3[] Boxes = new Vector3[StaticBoxes];
        public readonly Transform[] Moving;
        public readonly Vector3[] Headings;
        public readonly Stopwatch StepWatch = new();

        public Scene(int bodies)
        {
            for (int i = 0; i < StaticBoxes; i++)
            {
                var box = new GameObject("box").With(Random.Range(-FieldHalf, FieldHalf), Random.Range(-FieldHalf, FieldHalf));
                box.AddComponent<BoxCollider>().Size = new Vector3(2 * BoxHalfSize);
                Boxes[i] = box.Transform.Position;
            }

            Moving = new Transform[bodies];
            Headings = new Vector3[bodies];
            for (int i = 0; i < bodies; i++)
            {
                var body = new GameObject("pet").With(Random.Range(-FieldHalf, FieldHalf), Random.Range(-FieldHalf, FieldHalf));
                body.AddComponent<SphereCollider>().Radius = BallRadius;
                body.AddComponent<Rigidbody>();
                Moving[i] = body.Transform;
                float angle = Random.Range(0f, MathF.Tau);
                Headings[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.05f;
            }

            // Warm up the grid's buffers, then time the step alone.
            for (int i = 0; i < 30; i++)
            {
                Move(Moving, Headings);
                Step();
            }
        }

        public void Step() => Engine.Physics.Step(FrameClock.FixedStep);

        public void Dispose() => Engine.Dispose();
    }
}
