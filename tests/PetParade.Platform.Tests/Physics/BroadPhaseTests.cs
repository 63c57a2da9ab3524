/*
 * Checks the broad phase in two ways: that it finds the right pairs, and that steps allocate
 * nothing once warmed up. The correctness tests compare the grid, or a whole engine step, with a
 * brute-force answer over seeded random fields at several cell sizes. The allocation tests build a
 * crowd, run warm-up steps, then measure the managed bytes charged while the crowd stands, roams,
 * packs or spreads. Their crowds mostly come from Roamer, which carries no ContactLog, because
 * that log builds a string for every touch.
 */
using System.Numerics;
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Physics;

public class BroadPhaseTests
{
    // Cells of 0.05 make the field wider than the grid's table holds, so it files the boxes on coarser cells.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(50f)]
    public void The_grid_finds_exactly_the_overlapping_boxes_in_order_and_each_box_near_a_query_once(float cellSize)
    {
        // The fixed seed gives the same field for every cell size and every run, so a failure can
        // be repeated.
        var random = new System.Random(7);
        var boxes = new List<Bounds>();
        for (int i = 0; i < 300; i++)
        {
            var center = new Vector3(Next(random, -60f, 60f), Next(random, -2f, 2f), Next(random, -60f, 60f));
            bool huge = i % 50 == 0;
            // Six boxes (0, 50, up to 250) are wide slabs that cover many cells. The rest are
            // cubes, as the one-argument Vector3 repeats a single random edge on all axes.
            var size = huge ? new Vector3(Next(random, 20f, 120f), 1f, Next(random, 20f, 120f)) : new Vector3(Next(random, 0.2f, 6f));
            boxes.Add(new Bounds(center, size));
        }

        // A fence with a crowd along it, numbered after it: more partners than one box usually has.
        boxes.Add(new Bounds(new Vector3(0f, 0f, 30f), new Vector3(100f, 1f, 1f)));
        for (int i = 0; i < 60; i++)
        {
            // The fence spans z 29.5 to 30.5, and these boxes start between z 30.15 and 30.45, so
            // all 60 overlap it whatever the random offset. Their centres run from x -45 to 43.5,
            // inside its -50 to 50.
            boxes.Add(new Bounds(new Vector3(-45f + (i * 1.5f), 0f, 30.4f + Next(random, 0f, 0.3f)), new Vector3(0.5f)));
        }

        var grid = new BroadPhaseGrid();
        var found = new List<long>();
        var near = new List<int>();

        // Twice over the same grid: what the first round left behind must not leak into the second.
        for (int round = 0; round < 2; round++)
        {
            grid.Reset(cellSize);
            foreach (var box in boxes)
            {
                grid.Add(box);
            }

            grid.CollectPairs(found);
            // Comparing the lists as they stand also checks order and duplicates: the brute force
            // emits pairs by rising first index, then rising second. The list is reused uncleared,
            // so CollectPairs must replace its contents.
            Assert.Equal(BruteForcePairs(boxes), found);

            // Box 0 is a huge one, too big for a walk over its cells.
            for (int i = 0; i < boxes.Count; i += 7)
            {
                grid.Query(boxes[i], near);
                // Query's order is not under test, so the result is sorted first. A box reported
                // twice would still stand twice after sorting and fail. The queried box belongs in
                // the answer, since it intersects itself.
                near.Sort();
                Assert.Equal(Enumerable.Range(0, boxes.Count).Where(j => boxes[j].Intersects(boxes[i])), near);
            }
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(200f)]
    public void A_step_reports_the_same_touches_as_checking_every_pair(float cellSize)
    {
        using var test = new TestEngine();
        test.Engine.Physics.CellSize = cellSize;
        var random = new System.Random(3);
        var pets = new List<(GameObject Body, float Radius)>();
        for (int i = 0; i < 250; i++)
        {
            float radius = Next(random, 0.2f, 2f);
            var position = new Vector3(Next(random, -30f, 30f), Next(random, 0f, 3f), Next(random, -30f, 30f));
            // Kinematic triggers are reported but not pushed, so the positions read after the step
            // are the ones the contacts were judged by.
            pets.Add((Bodies.Sphere("pet" + i, position, Motion.Kinematic, radius, trigger: true), radius));
        }

        test.PhysicsSteps();

        foreach (var (body, radius) in pets)
        {
            var expected = new List<string>();
            foreach (var (other, otherRadius) in pets)
            {
                if (other != body && Vector3.Distance(body.Transform.Position, other.Transform.Position) < radius + otherRadius)
                {
                    expected.Add("trigger:" + other.Name);
                }
            }

            // Both sides are sorted because only the set of touches matters here, but a touch
            // reported twice still fails.
            Assert.Equal(expected.Order(), body.Log().Entries.Order());
        }
    }

    /// <summary>
    /// Each spot holds a chain in lasting contact: the pet overlaps the food by 0.1 (distance 1,
    /// radii 0.6 and 0.5) and the friend by 0.1. The ten warm-up steps let the enter strings and
    /// list growth happen before the measurement; after that a stay only raises a counter.
    /// </summary>
    [Fact]
    public void A_settled_field_steps_without_allocating()
    {
        using var test = new TestEngine();
        for (int x = 0; x < 20; x++)
        {
            for (int z = 0; z < 20; z++)
            {
                var spot = new Vector3(x * 4f, 0f, z * 3f);
                Bodies.Sphere("food", spot - Vector3.UnitX, Motion.Static, 0.6f, trigger: true);
                Bodies.Sphere("pet", spot, Motion.Dynamic);
                Bodies.Capsule("friend", spot + new Vector3(0.9f, 0f, 0f), Motion.Dynamic);
                Bodies.Box("fence", spot + new Vector3(1.9f, 0f, 0f), Vector3.One, yaw: 20f);
            }
        }

        var physics = test.Engine.Physics;
        for (int i = 0; i < 10; i++)
        {
            physics.Step(FrameClock.FixedStep);
        }

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                physics.Step(FrameClock.FixedStep);
            }
        }));
    }

    [Fact]
    public void A_crowd_roaming_into_new_ground_and_bumping_steps_without_allocating()
    {
        using var test = new TestEngine();
        var pairs = new List<(Transform Leader, Transform Pet, Bumps Bumps)>();
        for (int i = 0; i < 40; i++)
        {
            var leader = Roamer();
            // Only the leader listens, which is enough to hear the touch, and Bumps counts it
            // without allocating.
            pairs.Add((leader, Roamer(), leader.GameObject.AddComponent<Bumps>()));
        }

        // Each step the crowd moves a few cells on and every pair either touches or parts: new
        // cells and new contacts all the way, never the same ground twice.
        var physics = test.Engine.Physics;
        void Roam(int step)
        {
            for (int i = 0; i < pairs.Count; i++)
            {
                var at = new Vector3(step * 7f, 0f, i * 3f);
                pairs[i].Leader.Position = at;
                // The radii add up to 1, so a distance of 0.9 touches on even steps and 2.5 parts
                // on odd ones. Rows lie 3 apart, so no pair meets another. Setting both positions
                // also wipes out the last step's push.
                pairs[i].Pet.Position = at + new Vector3(step % 2 == 0 ? 0.9f : 2.5f, 0f, 0f);
            }

            physics.Step(FrameClock.FixedStep);
        }

        for (int step = 0; step < 10; step++)
        {
            Roam(step);
        }

        // Each window walks on to ground of its own.
        int next = 10;
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int end = next + 20; next < end; next++)
            {
                Roam(next);
            }
        }));
        // Guards against a measurement of nothing: each pair must have begun a touch on every even
        // step. After one window next is 30, and steps 0, 2, up to 28 make 15. Since next grows by
        // 20 from 10, it stays even and the division is exact.
        Assert.All(pairs, pair => Assert.Equal(next / 2, pair.Bumps.Count));
    }

    [Fact]
    public void A_crowd_packing_tight_after_standing_apart_steps_without_allocating()
    {
        using var test = new TestEngine();
        var crowd = new List<Transform>();
        for (int i = 0; i < 400; i++)
        {
            crowd.Add(Roamer());
        }

        // Far apart the crowd has no pairs at all; packed, every pet overlaps its four neighbours.
        var physics = test.Engine.Physics;
        void Place(float spacing)
        {
            for (int i = 0; i < crowd.Count; i++)
            {
                // Lays the crowd out 20 by 20. At spacing 0.9 side neighbours overlap by 0.1,
                // while diagonal ones at about 1.27 stay clear.
                crowd[i].Position = new Vector3(i % 20 * spacing, 0f, i / 20 * spacing);
            }

            physics.Step(FrameClock.FixedStep);
        }

        for (int i = 0; i < 3; i++)
        {
            Place(5f);
        }

        // Measured directly and only once, because the jump from no pairs to a packed crowd is new
        // only the first time in a world.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Place(0.9f);
        Place(0.9f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_crowd_spreading_ever_wider_steps_without_allocating()
    {
        using var test = new TestEngine();
        var crowd = new List<Transform>();
        for (int i = 0; i < 400; i++)
        {
            crowd.Add(Roamer());
        }

        // Each window spreads the same crowd over eight times the width of the last: from a block of
        // a hundred cells to millions, with no more boxes to file.
        var physics = test.Engine.Physics;
        float spacing = 1f;
        void Spread()
        {
            for (int i = 0; i < crowd.Count; i++)
            {
                crowd[i].Position = new Vector3(i % 20 * spacing, 0f, i / 20 * spacing);
            }

            physics.Step(FrameClock.FixedStep);
            physics.Step(FrameClock.FixedStep);
        }

        // The warm-up spread runs at spacing 1. The variable is captured and kept between windows,
        // so the measured ones go on with 8, 64 and so forth.
        Spread();
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            spacing *= 8f;
            Spread();
        }));
    }

    private static Transform Roamer()
    {
        var body = new GameObject("roamer");
        body.AddComponent<Rigidbody>();
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        return body.Transform;
    }

    /// <summary>
    /// The reference answer: each pair is tested once with the smaller index first, and the loop
    /// order leaves the keys in the order the grid must match.
    /// </summary>
    private static List<long> BruteForcePairs(List<Bounds> boxes)
    {
        var pairs = new List<long>();
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                if (boxes[i].Intersects(boxes[j]))
                {
                    pairs.Add(PairKey.Of(i, j));
                }
            }
        }

        return pairs;
    }

    private static float Next(System.Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>Counts the touches it begins, keeping nothing of them.</summary>
    private sealed class Bumps : Component
    {
        public int Count;

        protected override void OnCollisionEnter(Collision collision) => Count++;
    }
}
