using System.Numerics;
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Physics;

/// <summary>
/// Room for colliders on parked objects. Its own class, so the big pool runs on a thread of its own
/// and not before the allocation tests of <see cref="BroadPhaseTests"/>.
/// </summary>
public class ParkedPoolTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parked_pool_turning_live_joins_and_steps_without_allocating(bool parkedBeforeItsCollider)
    {
        // A rehearsal in an engine of its own first: what the runtime makes once a process on this
        // path (comparers, sort helpers, its own tables) is made there, whichever test classes ran
        // before. Then the quietest of three runs, each in a fresh engine, for the reason
        // SteadyAllocation gives: beside other test classes a window is now and then charged a few
        // kilobytes that none of its steps allocates.
        JoinCost(parkedBeforeItsCollider);
        long fewest = long.MaxValue;
        for (int run = 0; run < 3 && fewest > 0; run++)
        {
            fewest = Math.Min(fewest, JoinCost(parkedBeforeItsCollider));
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>Bytes allocated while a pool parked at set-up turns live and steps twice, in a fresh engine.</summary>
    private static long JoinCost(bool parkedBeforeItsCollider)
    {
        using var test = new TestEngine();

        // One packed block of 1100 places, each touching its neighbours a little: every eleventh is
        // live from the start, the rest are a pool made at set-up and parked straight away, or parked
        // before their colliders are added, so that the world has never listed them. The steps before
        // the pool turns live see only the hundred, yet the world keeps room for all.
        static Vector3 Place(int k) => new(k % 40 * 0.9f, 0f, k / 40 * 0.9f);
        var pool = new List<Transform>();
        for (int k = 0; k < 1100; k++)
        {
            var pet = new GameObject("pet");
            bool parked = k % 11 != 0;
            pet.SetActive(!(parked && parkedBeforeItsCollider));
            pet.AddComponent<Rigidbody>();
            pet.AddComponent<SphereCollider>().Radius = 0.5f;
            pet.Transform.Position = Place(k);
            if (parked)
            {
                pet.SetActive(false);
                pool.Add(pet.Transform);
            }
        }

        var physics = test.Engine.Physics;
        for (int i = 0; i < 3; i++)
        {
            physics.Step(FrameClock.FixedStep);
        }

        // Joining the world and its ray grid finds room kept too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var pet in pool)
        {
            pet.GameObject.SetActive(true);
        }

        physics.Step(FrameClock.FixedStep);
        physics.Step(FrameClock.FixedStep);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1100, physics.BodyCount);
        return allocated;
    }
}
