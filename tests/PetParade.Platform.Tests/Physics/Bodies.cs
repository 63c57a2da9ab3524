/*
 * Builds the bodies the physics tests collide. Each factory goes through Make, which sets the
 * position and adds the optional ContactLog and the rigidbody, then hangs one sized collider on
 * the result. Tests open a TestEngine, create bodies, advance time with PhysicsSteps and read what
 * happened through Log or the transform.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Physics;

/// <summary>One-line test bodies, each with a <see cref="ContactLog"/> listening unless told otherwise.</summary>
internal static class Bodies
{
    public static GameObject Sphere(string name, Vector3 position, Motion motion = Motion.Dynamic, float radius = 0.5f, bool trigger = false, float mass = 1f, bool listens = true)
    {
        var body = Make(name, position, motion, mass, listens);
        var collider = body.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return body;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, Motion motion = Motion.Static, bool trigger = false, float yaw = 0f, bool listens = true)
    {
        var body = Make(name, position, motion, 1f, listens);
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var collider = body.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return body;
    }

    public static GameObject Capsule(string name, Vector3 position, Motion motion = Motion.Dynamic, float radius = 0.5f, float height = 2f)
    {
        var body = Make(name, position, motion, 1f, listens: true);
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = height;
        return body;
    }

    /// <summary>
    /// The null-forgiving mark hides a missing log: for a body built with listens false this yields
    /// null, and reading its Entries throws.
    /// </summary>
    public static ContactLog Log(this GameObject body) => body.GetComponent<ContactLog>()!;

    /// <summary>Runs exactly <paramref name="steps"/> physics steps, one per frame.</summary>
    public static void PhysicsSteps(this TestEngine test, int steps = 1) => test.Step(steps, FrameClock.FixedStep);

    private static GameObject Make(string name, Vector3 position, Motion motion, float mass, bool listens)
    {
        var body = new GameObject(name);
        body.Transform.Position = position;
        // The log goes on before the collider, so a body built to listen does so from its first
        // step.
        if (listens)
        {
            body.AddComponent<ContactLog>();
        }

        // Static means having no Rigidbody at all, so mass is dropped for it. Kinematic and
        // Dynamic both carry one and differ only in IsKinematic.
        if (motion != Motion.Static)
        {
            var rigidbody = body.AddComponent<Rigidbody>();
            rigidbody.Mass = mass;
            rigidbody.IsKinematic = motion == Motion.Kinematic;
        }

        return body;
    }
}
