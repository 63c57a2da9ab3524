using System.Numerics;
using System.Text;

namespace PetParade.Platform.Tests.Physics;

/// <summary>
/// The step's faster ways of working (pairs of spheres relaxed four at a time) must give the same
/// bits as the plain one, in crowds that use them and in crowds that fall back from them.
/// </summary>
public class StepModeTests
{
    public enum Crowd
    {
        /// <summary>Spheres of two sizes and masses round a fence and a kinematic pusher, and two stacked exactly away from them.</summary>
        Spheres,

        /// <summary>The same with a capsule and a two-sphere body among them, which the waves leave to the plain way.</summary>
        Mixed,
    }

    [Theory]
    [InlineData(Crowd.Spheres)]
    [InlineData(Crowd.Mixed)]
    public void Relaxing_in_waves_gives_the_same_places_and_contacts_as_one_pair_at_a_time(Crowd crowd)
    {
        string inWaves = Play(crowd, physics => physics.RelaxesInWaves = true);
        string oneAtATime = Play(crowd, physics => physics.RelaxesInWaves = false);

        Assert.Equal(oneAtATime, inWaves);
    }

    /// <summary>Steps a crowd squeezing towards its middle and writes down every place, to the bit, and every contact.</summary>
    private static string Play(Crowd crowd, Action<PhysicsWorld> configure)
    {
        using var test = new TestEngine();
        configure(test.Engine.Physics);
        var bodies = Build(crowd);
        var text = new StringBuilder();
        for (int step = 0; step < 40; step++)
        {
            foreach (var body in bodies)
            {
                var at = body.Transform.Position;
                body.Transform.Position = at - (new Vector3(at.X, 0f, at.Z) * 0.05f);
            }

            test.PhysicsSteps();
            foreach (var body in bodies)
            {
                var at = body.Transform.Position;
                text.Append($"{BitConverter.SingleToInt32Bits(at.X):X8} {BitConverter.SingleToInt32Bits(at.Y):X8} {BitConverter.SingleToInt32Bits(at.Z):X8}\n");
            }
        }

        foreach (var body in bodies)
        {
            text.AppendLine($"{body.Name}: {string.Join(", ", body.Log().Entries)}");
        }

        return text.ToString();
    }

    private static List<GameObject> Build(Crowd crowd)
    {
        var random = new System.Random(3);
        var bodies = new List<GameObject>();
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 16) - 8f, 0.3f + (i % 3 * 0.1f), (float)(random.NextDouble() * 16) - 8f);
            bodies.Add(Bodies.Sphere($"pet{i}", at, radius: i % 4 == 0 ? 0.6f : 0.28f, mass: i % 4 == 0 ? 5f : 1f));
        }

        bodies.Add(Bodies.Sphere("twin a", new Vector3(12f, 0.3f, 12f)));
        bodies.Add(Bodies.Sphere("twin b", new Vector3(12f, 0.3f, 12f)));
        bodies.Add(Bodies.Sphere("pusher", new Vector3(-2f, 0.3f, 1f), Motion.Kinematic, radius: 1f));
        Bodies.Box("fence", new Vector3(1f, 0.5f, -1f), new Vector3(4f, 1f, 0.2f), yaw: 30f);
        if (crowd == Crowd.Mixed)
        {
            bodies.Add(Bodies.Capsule("farmer", new Vector3(0.5f, 1f, 0.5f), radius: 0.4f));
            var pair = Bodies.Sphere("pair", new Vector3(-1f, 0.3f, -3f));
            var second = new GameObject("second");
            second.Transform.SetParent(pair.Transform, worldPositionStays: false);
            second.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
            second.AddComponent<SphereCollider>().Radius = 0.3f;
            bodies.Add(pair);
        }

        return bodies;
    }
}
