/*
 * Checks how a physics step separates overlapping bodies: who moves, how far, in which direction,
 * and that the contact is reported. Most tests place bodies with a known overlap, run one step and
 * compare positions with hand-worked ones, often in the fence's own frame so that one expectation
 * serves every yaw. The fence tests use a heavy shover to drive a light pet at a static body that
 * can lie out of the broad phase's first reach. The rest cover which transform a push moves,
 * ignored layers, near misses and refused arguments.
 */
using System.Numerics;
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Physics;

public class PushApartTests
{
    /// <summary>
    /// Slack for the one-sided checks, where a body resting against a face may end a rounding error
    /// inside it.
    /// </summary>
    private const float Precision = 1e-3f;

    [Fact]
    public void The_lighter_body_gives_way_by_the_mass_ratio_and_heights_stay()
    {
        using var test = new TestEngine();
        var heavy = Bodies.Sphere("heavy", new Vector3(0f, 1f, 0f), mass: 4f);
        var light = Bodies.Sphere("light", new Vector3(0.8f, 1.2f, 0f), mass: 1f);

        test.PhysicsSteps();

        var heavyMoved = heavy.Transform.Position - new Vector3(0f, 1f, 0f);
        var lightMoved = light.Transform.Position - new Vector3(0.8f, 1.2f, 0f);
        Assert.True(heavyMoved.X < 0f && lightMoved.X > 0f);
        // Worked through: at a height difference of 0.2, touching needs a horizontal distance of
        // about 0.98, so the pair must part by about 0.18. The light body takes 0.144 of that and
        // the heavy one 0.036, four to one.
        Assert.Equal(4f, lightMoved.X / -heavyMoved.X, 2);
        Assert.Equal(1f, heavy.Transform.Position.Y);
        Assert.Equal(1.2f, light.Transform.Position.Y);
        // The full distance, height included, comes to the sum of the radii, although the push
        // itself is only horizontal.
        Assert.Equal(1f, Vector3.Distance(heavy.Transform.Position, light.Transform.Position), 3);
    }

    /// <summary>
    /// Positions are in the fence's frame, with half sizes 2 along x and 0.5 along z and a pet
    /// radius of 0.5, so the ways out end at 2.5 or 1. From (1.5, 0.1) leaving by z costs 0.9 and
    /// by x 1.0, so z wins. From (1.8, -0.1) x costs 0.7 and z 0.9, so x wins. From the very centre
    /// both z sides tie, and the positive one is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 0.1f, 1.5f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 1.8f, -0.1f, 2.5f, -0.1f)]
    [InlineData(90f, 0.3f, -0.2f, 0.3f, -1f)]
    [InlineData(30f, -1f, 0.2f, -1f, 1f)]
    public void A_pet_shoved_deep_into_a_fence_leaves_it_the_short_way(float yaw, float x, float z, float outX, float outZ)
    {
        using var test = new TestEngine();
        var fence = Bodies.Box("fence", new Vector3(3f, 0f, -2f), new Vector3(4f, 2f, 1f), yaw: yaw);
        var pet = Bodies.Sphere("pet", Vector3.Zero);
        pet.Transform.Position = fence.Transform.TransformPoint(new Vector3(x, 0f, z));

        test.PhysicsSteps();

        // Turned back into the fence's frame, which is what lets the expected values ignore yaw.
        var local = fence.Transform.InverseTransformPoint(pet.Transform.Position);
        Assert.Equal(0f, local.Y, 4);
        Assert.Equal(outX, local.X, 3);
        Assert.Equal(outZ, local.Z, 3);
    }

    [Fact]
    public void A_pet_squeezed_between_a_neighbour_and_a_fence_ends_outside_the_fence()
    {
        using var test = new TestEngine();
        Bodies.Box("fence", Vector3.Zero, new Vector3(2f, 2f, 10f));
        var squeezed = Bodies.Sphere("squeezed", new Vector3(1.4f, 0f, 0f));
        // The neighbour overlaps the pet by 0.8 and weighs ten times as much, so by mass alone the
        // pet would give way by about 0.73, deep into the fence. The fence must win: its face at x
        // 1 plus the radius makes 1.5.
        var neighbour = Bodies.Sphere("neighbour", new Vector3(1.6f, 0f, 0f), mass: 10f);

        test.PhysicsSteps();

        Assert.True(squeezed.Transform.Position.X >= 1.5f - Precision, $"ended at {squeezed.Transform.Position}");
        Assert.True(neighbour.Transform.Position.X > 1.6f);
    }

    /// <summary>
    /// A big neighbour shoves a small pet into a thin fence (it spans x −0.5..0.5 in its own frame):
    /// up to it, past its middle, turned, and from further off, up to and past where the broad phase looks.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.9f, 0f)]
    [InlineData(0.05f, 0.4f, 0f)]
    [InlineData(0.05f, 0.4f, 30f)]
    [InlineData(0.35f, 0.8f, 0f)]
    [InlineData(0.65f, 0.4f, 0f)]
    public void A_pet_shoved_into_a_thin_fence_ends_every_step_outside_it_on_its_own_side(float petGap, float shoverDistance, float yaw)
    {
        using var test = new TestEngine();
        var fence = Bodies.Box("fence", Vector3.Zero, new Vector3(1f, 2f, 10f), yaw: yaw);
        var frame = fence.Transform;
        // The pet touches the fence at x -0.75, half the fence's width plus its own radius, so
        // petGap is the free space before contact.
        float petX = -0.75f - petGap;
        var pet = Bodies.Sphere("pet", frame.TransformPoint(new Vector3(petX, 0f, 0f)), radius: 0.25f);
        // Shover and pet touch at distance 1.25. At distance 0.4 they overlap by 0.85, and with
        // 100 times the mass the shover passes about 0.84 of it to the pet. From -0.8 that would
        // carry it to about 0.04, past the fence's middle.
        Bodies.Sphere("shover", frame.TransformPoint(new Vector3(petX - shoverDistance, 0f, 0f)), radius: 1f, mass: 100f);

        // Checked after every step, because the shover may still be pressing on the pet after the
        // first one.
        for (int step = 1; step <= 3; step++)
        {
            test.PhysicsSteps();
            float x = frame.InverseTransformPoint(pet.Transform.Position).X;
            // One-sided on purpose: a pet pushed out through the far side would also be outside
            // the fence, but on the wrong side of it.
            Assert.True(x <= -0.75f + Precision, $"after step {step} the pet stands at x {x}, in or beyond the fence");
        }
    }

    /// <summary>
    /// A pet beside a fence (a box) or a post (a sphere), beyond where the broad phase looks, is shoved
    /// into it: the pair found after the shove ends touching and is reported in that same step.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pet_shoved_into_a_fence_the_pairs_missed_reports_the_touch_in_that_step(bool post)
    {
        using var test = new TestEngine();
        if (post)
        {
            // The post has radius 0.5, so along the x axis its surface lies where the box has its
            // face, and both cases share the same numbers.
            Bodies.Sphere("fence", Vector3.Zero, Motion.Static);
        }
        else
        {
            Bodies.Box("fence", Vector3.Zero, new Vector3(1f, 2f, 10f));
        }

        var pet = Bodies.Sphere("pet", new Vector3(-1.4f, 0f, 0f), radius: 0.25f);
        Bodies.Sphere("shover", new Vector3(-1.8f, 0f, 0f), radius: 1f, mass: 100f);

        test.PhysicsSteps();

        // The pet started at -1.4, so passing -1 shows that the shove happened and that a missing
        // entry is not due to a weak push.
        Assert.True(pet.Transform.Position.X > -1f, $"the pet was not shoved: {pet.Transform.Position}");
        Assert.Contains("collision:fence", pet.Log().Entries);
    }

    [Fact]
    public void The_first_shove_into_a_fence_the_pairs_missed_allocates_nothing()
    {
        // Looking for fences after a shove first happens whenever a crowd first shoves that hard, late
        // in a match as often as not; each try is a world of its own, as only the first time counts.
        long fewest = long.MaxValue;
        for (int world = 0; world < 3; world++)
        {
            // The lowest figure counts, since a window can be charged stray bytes that no step
            // allocates. An allocation on this path would show in all three worlds.
            fewest = Math.Min(fewest, FirstShoveIntoFences());
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// A hundred fences, each with a small pet beside it beyond where the broad phase looks, until a
    /// heavy neighbour lands on every pet at once and shoves it into its fence.
    /// </summary>
    private static long FirstShoveIntoFences()
    {
        using var test = new TestEngine();
        var shovers = new List<Transform>();
        var pets = new List<Transform>();
        for (int i = 0; i < 100; i++)
        {
            // Nobody listens for contacts: a log would allocate for every touch.
            float z = i * 10f;
            var fence = new GameObject("fence");
            fence.Transform.Position = new Vector3(3.3f, 0f, z);
            fence.AddComponent<BoxCollider>().Size = Vector3.One;
            pets.Add(Ball(new Vector3(1.3f, 0f, z), 0.25f, 1f));
            // Parked at x -5 with radius 2, the shover is clear of the pet at 1.3, so the warm-up
            // steps see no contact. Rows lie 10 apart, so they do not mix.
            shovers.Add(Ball(new Vector3(-5f, 0f, z), 2f, 100f));
        }

        var physics = test.Engine.Physics;
        for (int step = 0; step < 3; step++)
        {
            physics.Step(FrameClock.FixedStep);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var shover in shovers)
        {
            // At x 0.9 the shover is 0.4 from the pet and the radii add up to 2.25, an overlap of
            // 1.85. That would drive the pet from 1.3 to about 3.1, well into the fence.
            shover.Position = new Vector3(0.9f, 0f, shover.Position.Z);
        }

        physics.Step(FrameClock.FixedStep);
        // Read before the assertion below, whose own allocations must not be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The fence face lies at 2.8, so a pet of radius 0.25 may reach 2.55 at most. The lower
        // bound of 2.3 shows that it was really shoved, by at least 1.
        Assert.All(pets, pet => Assert.InRange(pet.Position.X, 2.3f, 2.55f + Precision));
        return allocated;
    }

    private static Transform Ball(Vector3 position, float radius, float mass)
    {
        var ball = new GameObject("ball");
        ball.Transform.Position = position;
        ball.AddComponent<Rigidbody>().Mass = mass;
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball.Transform;
    }

    [Fact]
    public void Kinematic_and_static_bodies_are_never_moved()
    {
        using var test = new TestEngine();
        var leader = Bodies.Capsule("leader", Vector3.Zero, Motion.Kinematic);
        // The fence overlaps the leader too, yet neither may move. It is clear of the pet, which
        // therefore gives way to the leader alone and takes the whole 0.2, ending at z -1.
        var fence = Bodies.Box("fence", new Vector3(0.6f, 0f, 0.3f), Vector3.One);
        var pet = Bodies.Sphere("pet", new Vector3(0f, 0f, -0.8f));

        test.PhysicsSteps();

        Assert.Equal(Vector3.Zero, leader.Transform.Position);
        Assert.Equal(new Vector3(0.6f, 0f, 0.3f), fence.Transform.Position);
        Assert.Equal(-1f, pet.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The collider sits on a child and the rigidbody on the root. The head is 0.1 into the fence,
    /// and the root must take that push while the head keeps its local position.
    /// </summary>
    [Fact]
    public void A_push_moves_the_whole_body_from_its_root()
    {
        using var test = new TestEngine();
        var pet = new GameObject("pet");
        pet.AddComponent<Rigidbody>();
        var head = pet.CreateChild("head");
        head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        head.AddComponent<SphereCollider>();
        Bodies.Box("fence", new Vector3(0.9f, 1f, 0f), Vector3.One);

        test.PhysicsSteps();

        Assert.Equal(-0.1f, pet.Transform.Position.X, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), head.Transform.LocalPosition);
        Assert.Same(pet.GetComponent<Rigidbody>(), head.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    /// <summary>A head held 0.1 into a fence, on a cart or on another holder: what the push moves follows the rigidbodies and the head's parent as they change.</summary>
    [Fact]
    public void A_push_moves_whatever_body_the_collider_belongs_to_now()
    {
        using var test = new TestEngine();
        var cart = new GameObject("cart");
        var holder = new GameObject("holder");
        var head = cart.CreateChild("head");
        head.AddComponent<SphereCollider>();
        Bodies.Box("fence", new Vector3(0.9f, 0f, 0f), Vector3.One);

        // Puts everything back at the origin, which sets the head 0.1 into the fence again, runs
        // one step and names the first transform found pushed to negative x. The resets let each
        // call stand alone whatever the last push moved.
        string Moved()
        {
            cart.Transform.Position = holder.Transform.Position = Vector3.Zero;
            head.Transform.LocalPosition = Vector3.Zero;
            test.PhysicsSteps();
            return cart.Transform.Position.X < 0f ? "cart" : holder.Transform.Position.X < 0f ? "holder" : head.Transform.LocalPosition.X < 0f ? "head" : "nothing";
        }

        Assert.Equal("nothing", Moved());
        cart.AddComponent<Rigidbody>();
        Assert.Equal("cart", Moved());
        head.Transform.SetParent(holder.Transform);
        // The cart still has its rigidbody, but the head no longer hangs under it. The new holder
        // has none, so the head counts as static.
        Assert.Equal("nothing", Moved());
        var carrier = holder.AddComponent<Rigidbody>();
        Assert.Equal("holder", Moved());

        // Gone at the end of the frame it was destroyed in.
        GameObject.Destroy(carrier);
        // This step only lets the frame end. Until then the destroyed rigidbody is still attached
        // and would be moved.
        test.PhysicsSteps();
        Assert.Equal("nothing", Moved());
        head.AddComponent<Rigidbody>();
        Assert.Equal("head", Moved());
        head.Transform.SetParent(cart.Transform);
        // Head and cart both have a rigidbody now, and the push goes to the cart, the outer one.
        Assert.Equal("cart", Moved());
    }

    [Fact]
    public void Ignored_layer_pairs_neither_push_nor_report()
    {
        using var test = new TestEngine();
        var a = Bodies.Sphere("a", Vector3.Zero);
        var b = Bodies.Sphere("b", new Vector3(0.5f, 0f, 0f));
        a.Layer = 8;
        b.Layer = 9;
        // Set as (9, 8) and read back as (8, 9): the order of the two layers must not matter.
        Platform.Physics.IgnoreLayerCollision(9, 8);
        Assert.True(Platform.Physics.GetIgnoreLayerCollision(8, 9));

        test.PhysicsSteps();
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Assert.Empty(a.Log().Entries);
        Assert.Empty(b.Log().Entries);

        Platform.Physics.IgnoreLayerCollision(8, 9, false);
        test.PhysicsSteps();
        Assert.Equal(new[] { "collision:b" }, a.Log().Entries);
        // Once the pair is allowed again, the untouched overlap of 0.5 is resolved in one step, to
        // a distance of 1.
        Assert.Equal(1f, b.Transform.Position.X - a.Transform.Position.X, 3);
    }

    /// <summary>
    /// In the sphere case the bounding boxes overlap, but the box's nearest corner at (0.4, 0.4) is
    /// about 0.57 from the centre, beyond the radius of 0.5. The capsule's top is at height 1 and
    /// the boxes start at 1.4 and 2.5, so sharing ground from above must not count as contact, even
    /// straight overhead.
    /// </summary>
    [Theory]
    [InlineData(false, 0.9f, 0.9f)]
    [InlineData(true, 0.9f, 1.9f)]
    [InlineData(true, 0f, 3f)]
    public void A_body_under_the_corner_of_a_higher_box_is_left_alone(bool capsule, float x, float y)
    {
        using var test = new TestEngine();
        var pet = capsule ? Bodies.Capsule("pet", Vector3.Zero) : Bodies.Sphere("pet", Vector3.Zero);
        var button = Bodies.Box("button", new Vector3(x, y, 0f), Vector3.One);

        test.PhysicsSteps();

        Assert.Equal(Vector3.Zero, pet.Transform.Position);
        Assert.Empty(button.Log().Entries);
    }

    [Fact]
    public void Layers_outside_the_matrix_are_refused()
    {
        using var test = new TestEngine();
        // Layer 0 is valid, so 32 is the argument refused: layers run from 0 to 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => Platform.Physics.IgnoreLayerCollision(0, 32));
        // The mass setter checks its value itself, so zero is refused even on a rigidbody that
        // belongs to no object.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Rigidbody().Mass = 0f);
    }
}
