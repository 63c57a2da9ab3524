/*
 * Pins down which contacts the physics step reports, to whom, how often and in what order. Each
 * test places overlapping bodies in a fresh TestEngine, runs a counted number of steps and
 * compares the ContactLog of each side. Enters are compared as exact lists, so a repeated or
 * missing event fails, while stays are compared as counts that include the step in which the
 * overlap began. Some tests also act between steps or from inside a handler, by moving, disabling,
 * destroying or cloning bodies, to see what the world remembers.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_touch_begins_once_on_both_sides_and_again_after_parting()
    {
        using var test = new TestEngine();
        var a = Bodies.Sphere("a", Vector3.Zero);
        var b = Bodies.Sphere("b", new Vector3(0.9f, 0f, 0f));

        // The first step pushes the 0.1 overlap apart, leaving the spheres just touching. The
        // other three must still treat that as the same touch, hence one entry.
        test.PhysicsSteps(4);
        Assert.Equal(new[] { "collision:b" }, a.Log().Entries);
        Assert.Equal(new[] { "collision:a" }, b.Log().Entries);

        b.Transform.Position = new Vector3(5f, 0f, 0f);
        // The step at distance 5 is what ends the touch. Without it the world would not see the
        // bodies apart, and the return would not count as new.
        test.PhysicsSteps();
        b.Transform.Position = new Vector3(0.9f, 0f, 0f);
        test.PhysicsSteps(2);
        Assert.Equal(new[] { "collision:b", "collision:b" }, a.Log().Entries);
        Assert.Equal(new[] { "collision:a", "collision:a" }, b.Log().Entries);
    }

    [Fact]
    public void A_collider_that_leaves_and_comes_back_starts_a_fresh_touch()
    {
        using var test = new TestEngine();
        var pet = Bodies.Sphere("pet", Vector3.Zero);
        Bodies.Box("fence", new Vector3(0.9f, 0f, 0f), Vector3.One);
        test.PhysicsSteps();

        var collider = pet.GetComponent<SphereCollider>()!;
        // Both switches happen between two steps, so no step sees the collider off. The touch must
        // be forgotten all the same.
        collider.Enabled = false;
        collider.Enabled = true;
        // The first step pushed the pet out to about x -0.1, so it is put back to overlap the
        // fence again.
        pet.Transform.Position = Vector3.Zero;
        test.PhysicsSteps();

        Assert.Equal(new[] { "collision:fence", "collision:fence" }, pet.Log().Entries);
    }

    [Fact]
    public void Trigger_stay_arrives_every_step_of_the_overlap_on_both_sides()
    {
        using var test = new TestEngine();
        var food = Bodies.Box("food", Vector3.Zero, Vector3.One, trigger: true);
        var pet = Bodies.Sphere("pet", new Vector3(0.2f, 0f, 0f));

        test.PhysicsSteps(5);
        pet.Transform.Position = new Vector3(10f, 0f, 0f);
        test.PhysicsSteps(3);

        Assert.Equal(new[] { "trigger:pet" }, food.Log().Entries);
        Assert.Equal(new[] { "trigger:food" }, pet.Log().Entries);
        // The step that begins the overlap counts as a stay too: five steps give one enter and
        // five stays. The three steps after the pet has left add nothing.
        Assert.Equal(5, food.Log().Stays);
        Assert.Equal(5, pet.Log().Stays);
        // Exact equality holds because a trigger does not push, so the pet keeps the position it
        // was given.
        Assert.Equal(new Vector3(10f, 0f, 0f), pet.Transform.Position);
    }

    /// <summary>
    /// The table follows two rules. A pair with no trigger reports a collision only if at least one
    /// side is dynamic. A pair with a trigger reports only if at least one side has a rigidbody,
    /// kinematic or dynamic, so two static bodies stay silent whatever their trigger flags.
    /// </summary>
    [Theory]
    [InlineData(Motion.Dynamic, false, Motion.Static, false, "collision")]
    [InlineData(Motion.Dynamic, false, Motion.Dynamic, false, "collision")]
    [InlineData(Motion.Kinematic, false, Motion.Dynamic, false, "collision")]
    [InlineData(Motion.Kinematic, false, Motion.Static, false, "")]
    [InlineData(Motion.Kinematic, false, Motion.Kinematic, false, "")]
    [InlineData(Motion.Static, false, Motion.Static, false, "")]
    [InlineData(Motion.Static, true, Motion.Static, false, "")]
    [InlineData(Motion.Static, true, Motion.Static, true, "")]
    [InlineData(Motion.Static, true, Motion.Kinematic, false, "trigger")]
    [InlineData(Motion.Static, true, Motion.Dynamic, false, "trigger")]
    [InlineData(Motion.Kinematic, true, Motion.Static, false, "trigger")]
    [InlineData(Motion.Dynamic, true, Motion.Static, true, "trigger")]
    public void Which_pairs_report(Motion firstMotion, bool firstTrigger, Motion secondMotion, bool secondTrigger, string expected)
    {
        using var test = new TestEngine();
        var first = Bodies.Sphere("first", Vector3.Zero, firstMotion, trigger: firstTrigger);
        var second = Bodies.Sphere("second", new Vector3(0.5f, 0f, 0f), secondMotion, trigger: secondTrigger);

        test.PhysicsSteps();

        // An empty expectation stands for an empty log, not for an entry with an empty kind.
        // Otherwise each side must name the other.
        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected + ":second" }, first.Log().Entries);
        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected + ":first" }, second.Log().Entries);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void One_listening_side_is_enough_to_hear_every_event(bool trigger, bool firstListens, bool secondListens)
    {
        using var test = new TestEngine();
        var first = Bodies.Box("first", Vector3.Zero, Vector3.One, trigger: trigger, listens: firstListens);
        var second = Bodies.Sphere("second", new Vector3(0.9f, 0f, 0f), listens: secondListens);
        // Just one body carries a log in each case, so only that one may be asked for it.
        var (listener, other) = firstListens ? (first, "second") : (second, "first");

        test.PhysicsSteps(3);

        Assert.Equal(new[] { (trigger ? "trigger:" : "collision:") + other }, listener.Log().Entries);
        // ContactLog counts trigger stays only, so a solid pair leaves the counter at 0 however
        // long it touches.
        Assert.Equal(trigger ? 3 : 0, listener.Log().Stays);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pair_touching_unheard_begins_once_a_side_starts_listening(bool trigger)
    {
        using var test = new TestEngine();
        Bodies.Box("food", Vector3.Zero, Vector3.One, trigger: trigger, listens: false);
        var pet = Bodies.Sphere("pet", new Vector3(0.9f, 0f, 0f), listens: false);
        // These two steps let the pair touch with nobody to tell. The begin must not be used up by
        // them, as the log added next still expects it.
        test.PhysicsSteps(2);

        var log = pet.AddComponent<ContactLog>();
        test.PhysicsSteps(3);

        Assert.Equal(new[] { (trigger ? "trigger:" : "collision:") + "food" }, log.Entries);
        // Three, not five: the steps before the log was added are not made up for.
        Assert.Equal(trigger ? 3 : 0, log.Stays);
    }

    [Fact]
    public void A_disabled_listener_still_hears_contacts_but_an_inactive_object_takes_no_part()
    {
        using var test = new TestEngine();
        var pet = Bodies.Sphere("pet", Vector3.Zero);
        // This turns off the listening component, not the body. Contacts must still reach it,
        // unlike the disabled collider and the inactive object below.
        pet.Log().Enabled = false;
        var fence = Bodies.Box("fence", new Vector3(0.9f, 0f, 0f), Vector3.One);
        var ghost = Bodies.Sphere("ghost", new Vector3(-0.5f, 0f, 0f));
        ghost.SetActive(false);
        var switchedOff = Bodies.Sphere("switched off", new Vector3(0f, 0f, 0.5f));
        switchedOff.GetComponent<SphereCollider>()!.Enabled = false;

        test.PhysicsSteps();

        Assert.Equal(new[] { "collision:fence" }, pet.Log().Entries);
        Assert.Equal(new[] { "collision:pet" }, fence.Log().Entries);
        Assert.Empty(ghost.Log().Entries);
        Assert.Empty(switchedOff.Log().Entries);
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), ghost.Transform.Position);
        // Only the pet and the fence count. The ghost and the switched-off sphere overlap the pet
        // but are not bodies of the world.
        Assert.Equal(2, test.Engine.Physics.BodyCount);
    }

    [Fact]
    public void Handlers_may_destroy_or_switch_off_the_other_side_mid_step()
    {
        using var test = new TestEngine();
        var pet = Bodies.Sphere("pet", Vector3.Zero);
        var eaten = Bodies.Sphere("eaten", Vector3.Zero, Motion.Static, trigger: true);
        var hidden = Bodies.Sphere("hidden", Vector3.Zero, Motion.Static, trigger: true);
        // Fetched before the step, since the object is destroyed by the time its entries are read.
        var eatenLog = eaten.Log();
        pet.Log().WhenEntered = other =>
        {
            if (other.GameObject == eaten)
            {
                // The two calls take effect at different times. Destroy waits for the end of the
                // frame, so the eaten body still gets its enter and one stay. SetActive works at
                // once, so the hidden body hears nothing, though the pet is still told about it.
                GameObject.Destroy(eaten);
                hidden.SetActive(false);
            }
        };

        test.PhysicsSteps();
        Assert.Equal(new[] { "trigger:eaten", "trigger:hidden" }, pet.Log().Entries);
        Assert.Equal(new[] { "trigger:pet" }, eatenLog.Entries);
        Assert.Equal(1, eatenLog.Stays);
        Assert.Empty(hidden.Log().Entries);
        Assert.Equal(0, hidden.Log().Stays);

        test.PhysicsSteps();
        Assert.Equal(2, pet.Log().Entries.Count);
        // Both stays date from the first step, one for each trigger. The second step adds none, as
        // the pet is the only body left.
        Assert.Equal(2, pet.Log().Stays);
        Assert.Equal(1, test.Engine.Physics.BodyCount);
    }

    [Fact]
    public void Events_arrive_in_registration_order()
    {
        using var test = new TestEngine();
        var journal = new List<string>();
        var pet = Bodies.Sphere("pet", Vector3.Zero);
        // Deliberately not alphabetical, so that sorting by name could not pass for registration
        // order.
        var names = new[] { "c", "a", "b" };
        foreach (var name in names)
        {
            var food = Bodies.Sphere(name, Vector3.Zero, Motion.Static, trigger: true);
            food.Log().WhenEntered = other => journal.Add(name);
        }

        pet.Log().WhenEntered = other => journal.Add("pet+" + other.Name);
        test.PhysicsSteps();

        // The pet was made first, so it hears of each food before that food hears of the pet, and
        // the foods follow in the order they were created.
        Assert.Equal(new[] { "pet+c", "c", "pet+a", "a", "pet+b", "b" }, journal);
    }

    [Fact]
    public void A_clone_joins_with_its_own_contacts_while_the_template_stays_out()
    {
        using var test = new TestEngine();
        var template = GameObject.CreateTemplate("pet");
        template.AddComponent<Rigidbody>();
        template.AddComponent<ContactLog>();
        template.AddComponent<SphereCollider>().Radius = 2f;
        var fence = Bodies.Box("fence", new Vector3(2f, 0f, 0f), Vector3.One);

        GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The second clone stands far from the fence and must stay silent. It shows up only in the
        // body count of 3, two clones and the fence, which leaves the template out.
        GameObject.Instantiate(template, new Vector3(20f, 0f, 0f), Quaternion.Identity);
        test.PhysicsSteps();

        Assert.Equal(3, test.Engine.Physics.BodyCount);
        Assert.Equal(new[] { "collision:pet(Clone)" }, fence.Log().Entries);
    }

    [Fact]
    public void Colliders_count_towards_the_world_while_attached_to_scene_objects_active_or_not()
    {
        using var test = new TestEngine();
        var template = GameObject.CreateTemplate("pet");
        template.AddComponent<SphereCollider>();
        var parked = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        parked.SetActive(false);
        var live = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var physics = test.Engine.Physics;
        test.PhysicsSteps();

        // The parked clone still counts as attached but not as a body, so the two figures differ
        // by one.
        Assert.Equal((2, 1), (physics.AttachedColliders, physics.BodyCount));

        GameObject.Destroy(parked);
        GameObject.Destroy(live.GetComponent<SphereCollider>());
        // Destroy takes effect at the end of a frame, so one has to pass before the counts can
        // drop. One collider goes with its whole object, the other alone.
        test.Step();

        // Recycled clones and unloads go the same way, so the count never creeps up from match to match.
        Assert.Equal((0, 0), (physics.AttachedColliders, physics.BodyCount));
    }
}
