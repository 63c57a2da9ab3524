/*
 * Checks raycasts through the physics grid against answers the tests work out for themselves.
 * Field scatters a seeded mix of shapes, Rays and LookAheads build lists of rays, Cast puts them
 * to Platform.Physics, and Field.Scan tries the same rays on its own list of colliders. Both sides
 * return one line of text per ray, so a comparison is a plain equality of two lists. Between
 * comparisons the field is stirred, nudged or carried by its parents, with or without a physics
 * step before the next ray. Other tests use a single shape with a known answer, or count
 * allocations. Random numbers come from fixed seeds, so an added or removed draw changes
 * everything drawn after it.
 */
using System.Numerics;
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Physics;

/// <summary>
/// Rays walk only the grid cells they cross; each answer must be the one a scan of every collider gives
/// (the nearest hit, the first registered on a tie), however the field was moved, resized or switched
/// about since the last step or the last ray.
/// </summary>
public class RayGridTests
{
    /// <summary>
    /// The layer number that Add and Stir give to some shapes, so that rays with different masks
    /// get different answers over the same field.
    /// </summary>
    private const int Hidden = 5;
    /// <summary>
    /// The default mask with bit 5 cleared: 1 &lt;&lt; 5 is 32, and the complement keeps the other
    /// bits as they were.
    /// </summary>
    private static readonly int AllButHidden = Platform.Physics.DefaultRaycastLayers & ~(1 << Hidden);

    // Named rays: straight down and up, along each axis, in from far outside the grid, of no length at all.
    private static readonly (string Name, Vector3 Origin, Vector3 Direction, float Reach, int Mask)[] Table =
    [
        ("down onto the field", new(3.3f, 40f, -7.1f), -Vector3.UnitY, float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("up from below", new(-12.5f, -30f, 20.2f), Vector3.UnitY, float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("down on a cell corner", new(8f, 40f, 8f), -Vector3.UnitY, float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("along +x", new(-70f, 0.5f, 1.3f), Vector3.UnitX, float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("along -x", new(70f, 0f, -4.4f), -Vector3.UnitX, float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("along +z on a cell edge", new(4f, 1f, -70f), Vector3.UnitZ, float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("along -z", new(-20.7f, -0.5f, 70f), -Vector3.UnitZ, float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("in from far outside", new(900f, 1f, 700f), new(-9f, 0f, -7f), float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("past the field from outside", new(900f, 1f, 700f), new(1f, 0f, 1f), float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("corner to corner", new(-64f, 0.2f, -64f), new(1f, 0f, 1f), float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers),
        ("short, across cells", new(-1.9f, 0.3f, 2.2f), new(1f, 0.05f, -0.7f), 6f, Platform.Physics.DefaultRaycastLayers),
        ("no length, in the open", new(62f, 0f, 62f), Vector3.UnitX, 0f, Platform.Physics.DefaultRaycastLayers),
        ("every layer", new(-70f, 0f, 10.3f), Vector3.UnitX, float.PositiveInfinity, ~0),
        ("past the hidden layer", new(-70f, 0f, -10.9f), Vector3.UnitX, float.PositiveInfinity, AllButHidden),
    ];

    /// <summary>
    /// Shapes are spread over about 120 units each way, so the sizes run from cells smaller than
    /// most shapes, through middling ones, to cells of 50 where a few hold the whole field.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(50f)]
    public void Every_ray_meets_what_a_scan_of_every_collider_meets(float cellSize)
    {
        using var test = new TestEngine();
        // Set before the field is scattered, so the shapes are filed under this size from the
        // start. Changing the size under a filed field is tried in the next test.
        test.Engine.Physics.CellSize = cellSize;
        var field = Field.Scatter(new System.Random(5), 300);

        // Rays is called twice but gives the same list both times, because it seeds its own
        // generator and the field does not change in between.
        Assert.Equal(field.Scan(Rays(field)), Cast(Rays(field)));
    }

    [Fact]
    public void Moves_resizes_and_switches_since_the_last_step_are_seen_by_the_next_ray()
    {
        using var test = new TestEngine();
        var random = new System.Random(9);
        var field = Field.Scatter(random, 250);
        test.PhysicsSteps();
        // The answers are thrown away. This ray pass is there so that the first Stir comes after
        // both a step and a ray, which is the state the test is about.
        Cast(Rays(field));

        // No physics step runs in this loop, so the raycast itself has to take in what Stir
        // changed. The rays are built anew after each Stir, since those that start from shapes
        // follow them.
        for (int round = 0; round < 4; round++)
        {
            field.Stir(random);
            Assert.Equal(field.Scan(Rays(field)), Cast(Rays(field)));
        }

        // The cells themselves change size too.
        test.Engine.Physics.CellSize = 2.5f;
        // Stirring after the size change makes the next ray cope with both at once: new cells for
        // the whole field, and shapes that have moved since they were last filed.
        field.Stir(random);
        Assert.Equal(field.Scan(Rays(field)), Cast(Rays(field)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void Short_rays_meet_what_a_scan_meets_while_moves_far_from_them_wait(float cellSize)
    {
        using var test = new TestEngine();
        test.Engine.Physics.CellSize = cellSize;
        var random = new System.Random(31);
        var field = Field.Scatter(random, 250);
        test.PhysicsSteps();
        for (int round = 0; round < 10; round++)
        {
            // Look-aheads from where shapes stood and from where they go, with moves between the rays
            // of one round too: a shape still filed where it stood, or carried near a ray unfiled.
            var stood = field.Spots();
            // Destroying is asked for only in this test. It runs before the steps below, so a
            // destroyed shape has had physics steps go by before any ray could meet it.
            field.Stir(random, destroying: true);
            field.ShakePen(round);
            test.PhysicsSteps();
            // Moves the shapes once more after the steps, so the first rays of the round find a
            // field that no step has seen in its present place.
            field.Nudge(round);
            // Part 0 looks around the places noted before the stir, where a stale entry would
            // show. Parts 1 and 2 look around the present places, where a shape not yet filed
            // would be missed.
            for (int part = 0; part < 3; part++)
            {
                // Kept in a variable because LookAheads draws from the shared generator: a second
                // call would give other rays, and the two lists could not be compared.
                var rays = LookAheads(random, part == 0 ? stood : field.Spots());
                // Cast goes before Scan. In part 0 the test has not read a collider's bounds or
                // shape since the moves, so the raycast has to notice them without that help.
                var cast = Cast(rays);
                Assert.Equal(field.Scan(rays), cast);
                field.Nudge(part);
            }
        }
    }

    // One shape, filed at the last ray with its centre 3 units off its transform's, then changed; a
    // short ray along +z from the point given, far from the cells it was filed under.
    public static TheoryData<string, Vector3, float, bool> Changes => new()
    {
        { "turned half round about its transform", new(17f, 0f, 16f), 4f, true },
        { "scaled up where it stands", new(32f, 0f, 16f), 4f, true },
        { "grown where it stands", new(23f, 0f, 10f), 5f, true },
        { "carried off by its pen", new(11f, 0f, 16f), 4f, true },
        { "teleported", new(43f, 0f, 36f), 4f, true },
        { "teleported away from the ray", new(23f, 0f, 16f), 4f, false },
        { "switched off", new(23f, 0f, 16f), 4f, false },
        { "destroyed", new(23f, 0f, 16f), 4f, false },
    };

    /// <summary>
    /// The change is picked by its text, so a row here and a case in the switch must be spelled
    /// alike. A name without a case changes nothing, and the ray is then cast at the unchanged
    /// shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_ray_meets_a_changed_shape_where_it_is_now_not_where_it_was_filed(string change, Vector3 origin, float reach, bool hits)
    {
        using var test = new TestEngine();
        // Cells of one unit keep the old and new places in different cells. With large cells a
        // stale entry could still be found by luck.
        test.Engine.Physics.CellSize = 1f;
        var pen = new GameObject("pen");
        var shape = Bodies.Sphere("shape", new Vector3(20f, 0f, 20f), Motion.Static);
        shape.Transform.SetParent(pen.Transform);
        var sphere = shape.GetComponent<SphereCollider>()!;
        // Puts the sphere at (23, 0, 20) while its transform stays at (20, 0, 20). Turning or
        // scaling the transform therefore moves the sphere too: scaled by 4, the offset of 3
        // becomes 12 and the centre lands at x = 32.
        sphere.Center = new Vector3(3f, 0f, 0f);
        test.PhysicsSteps();
        // Proves that the shape is met where it was filed, and makes this the last ray before the
        // change. The rows that expect a miss after a change to the shape would mean little
        // without it.
        Assert.True(Platform.Physics.Raycast(new Vector3(23f, 0f, 16f), Vector3.UnitZ, out _, 4f));

        switch (change)
        {
            case "turned half round about its transform":
                shape.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
                break;
            case "scaled up where it stands":
                shape.Transform.LocalScale = new Vector3(4f);
                break;
            case "grown where it stands":
                // The surface comes forward from z = 19.5 to z = 14. The ray of this row starts at
                // z = 10 with reach 5, so it meets the sphere after 4 units, well short of where
                // it used to begin.
                sphere.Radius = 6f;
                break;
            case "carried off by its pen":
                // Only the parent is written to, so the shape has to be seen to move through its
                // hierarchy: its centre goes from x = 23 to x = 11.
                pen.Transform.Position = new Vector3(-12f, 0f, 0f);
                break;
            case "teleported" or "teleported away from the ray":
                // Both rows make the same move, to a centre of (43, 0, 40). They differ in the
                // ray: one looks at the new place and must hit, the other at the old place and
                // must miss.
                shape.Transform.Position = new Vector3(40f, 0f, 40f);
                break;
            case "switched off":
                shape.SetActive(false);
                break;
            case "destroyed":
                GameObject.Destroy(shape);
                // A step is run after Destroy and before the ray, so this row is about a
                // destruction that has had a frame to take effect, not about the moment of the
                // call.
                test.Step();
                break;
        }

        Assert.Equal(hits, Platform.Physics.Raycast(origin, Vector3.UnitZ, out _, reach));
    }

    [Fact]
    public void A_ray_of_unbounded_length_ends_over_an_empty_grid_and_past_a_lone_far_collider()
    {
        using var test = new TestEngine();
        // With nothing registered there is no hit to stop the walk and no reach to limit it, so
        // these calls return only if the grid itself bounds them. A failure here may be a hang and
        // not a wrong answer.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, new Vector3(1f, 0.1f, 3f), out _));
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _));

        Bodies.Sphere("lone", new Vector3(5000f, 0f, 5000f), Motion.Static);
        // Points away from the lone sphere, so the walk must end although a collider exists. The
        // next ray goes toward it and has to cover about 7071 units (5000 times the square root of
        // 2) of empty ground.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, new Vector3(-1f, 0f, 0.2f), out _));
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, new Vector3(1f, 0f, 1f), out var hit));
        Assert.Equal("lone", hit.GameObject.Name);
    }

    [Fact]
    public void Rays_through_a_moving_field_allocate_nothing()
    {
        using var test = new TestEngine();
        var field = Field.Scatter(new System.Random(2), 200);
        // Built once, outside the measured code, because making the list allocates.
        var rays = Rays(field);
        // Two rounds before measuring let buffers grow to the size this field needs. Nudge goes
        // out on round 0 and back on round 1, so the measured rounds cover the same ground.
        for (int round = 0; round < 2; round++)
        {
            field.Nudge(round);
            Cast(rays);
        }

        // Raycast is called directly here, since Cast builds strings and a list that would be
        // counted. Walking a List with foreach uses a struct enumerator and adds nothing to the
        // count.
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int round = 0; round < 6; round++)
            {
                field.Nudge(round);
                foreach (var (_, origin, direction, reach, mask) in rays)
                {
                    Platform.Physics.Raycast(new Ray(origin, direction), out _, reach, mask);
                }
            }
        }));
    }

    [Fact]
    public void Rays_through_a_crowd_spreading_over_new_ground_allocate_nothing_once_warm()
    {
        using var test = new TestEngine();
        // ToList creates the 300 spheres at once. Left as a lazy query, each pass over it would
        // create them again.
        var crowd = Enumerable.Range(0, 300).Select(i => Bodies.Sphere("pet" + i, Vector3.Zero).Transform).ToList();

        // Every round the crowd stands on new ground, packed tight at first, then over more and more cells.
        void CastThroughCrowd(int round)
        {
            // Spacing grows from 0.6 at round 0 to 5 at round 11, so the same 300 spheres cover
            // ever more cells.
            float spacing = 0.6f + (0.4f * round);
            var corner = new Vector3(round * 60f, 0f, round * -45f);
            for (int i = 0; i < crowd.Count; i++)
            {
                // Rows of 20: the remainder gives the column and the whole-number division gives
                // the row, so sphere 45 stands at column 5, row 2. The 300 make 15 rows.
                crowd[i].Position = corner + (new Vector3(i % 20, 0f, i / 20) * spacing);
            }

            // Each turn casts one nearly level ray from 5 units before the crowd and one straight
            // down from 20 units up. The crowd has 15 rows, so turns 15 to 19 start beyond the
            // last one and cover misses as well.
            for (int i = 0; i < 20; i++)
            {
                var start = corner + new Vector3(-5f, 0f, i * spacing);
                Platform.Physics.Raycast(start, new Vector3(1f, 0f, 0.05f * i), out _, 30f);
                Platform.Physics.Raycast(start + new Vector3(i * spacing, 20f, 0f), -Vector3.UnitY, out _);
            }
        }

        // Round 0 is left out of the count as the warm-up. It is the tightest packing, so the
        // measured rounds still have to spread over more cells than it did.
        CastThroughCrowd(0);
        int next = 1;
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            // The counter lives outside the lambda, so a repeated run would go on to later rounds
            // and not return to ground already covered. The end is worked out once, before the
            // counter moves, which gives 11 rounds a run.
            for (int end = next + 11; next < end; next++)
            {
                CastThroughCrowd(next);
            }
        }));
    }

    /// <summary>The table, then random rays from all over the field, some of them starting inside shapes.</summary>
    private static List<(string Name, Vector3 Origin, Vector3 Direction, float Reach, int Mask)> Rays(Field field)
    {
        var rays = new List<(string, Vector3, Vector3, float, int)>(Table);
        // A generator of its own with a fixed seed makes the list depend on the field alone. The
        // callers that build it once for Scan and once for Cast rely on this.
        var random = new System.Random(17);
        for (int i = 0; i < 400; i++)
        {
            var origin = new Vector3(Next(random, -75f, 75f), Next(random, -3f, 5f), Next(random, -75f, 75f));
            var direction = new Vector3(Next(random, -1f, 1f), Next(random, -0.3f, 0.3f), Next(random, -1f, 1f));
            // Every third ray is unbounded and every seventh uses all layers, so ray 21 is both.
            // Unbounded rays draw no number for their reach, which shifts the draws that follow.
            float reach = i % 3 == 0 ? float.PositiveInfinity : Next(random, 0f, 40f);
            rays.Add(("random " + i, origin, direction, reach, i % 7 == 0 ? ~0 : Platform.Physics.DefaultRaycastLayers));
        }

        // The fan turns from +x toward +z as i grows, and every other ray has no length. The start
        // is the transform's position, so after Resize has set a shape off its centre the ray may
        // begin outside it; the comparison holds either way.
        foreach (var (shape, i) in field.Shapes.Take(40).Select((s, i) => (s, i)))
        {
            rays.Add(("from inside " + shape.Name, shape.Transform.Position, new Vector3(1f, 0f, i), i % 2 == 0 ? 0f : 10f, ~0));
        }

        return rays;
    }

    /// <summary>A rival's look-aheads: about 2.5 units long, from round each of the points, some every layer.</summary>
    private static List<(string Name, Vector3 Origin, Vector3 Direction, float Reach, int Mask)> LookAheads(System.Random random, List<Vector3> near)
    {
        var rays = new List<(string, Vector3, Vector3, float, int)>();
        for (int i = 0; i < near.Count; i++)
        {
            // Even rays start within 2 units of their point along x and z, odd ones within 7, so
            // some begin close to the shape and others some way off.
            float away = i % 2 == 0 ? 2f : 7f;
            var origin = near[i] + new Vector3(Next(random, -away, away), Next(random, -0.5f, 1f), Next(random, -away, away));
            var direction = new Vector3(Next(random, -1f, 1f), Next(random, -0.1f, 0.1f), Next(random, -1f, 1f));
            rays.Add(("look-ahead " + i, origin, direction, Next(random, 1.5f, 3.5f), i % 5 == 0 ? ~0 : Platform.Physics.DefaultRaycastLayers));
        }

        return rays;
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so Raycast has filled hit before it is passed as
    /// the last argument.
    /// </summary>
    private static List<string> Cast(List<(string Name, Vector3 Origin, Vector3 Direction, float Reach, int Mask)> rays) =>
        rays.Select(r => Describe(r.Name, Platform.Physics.Raycast(new Ray(r.Origin, r.Direction), out var hit, r.Reach, r.Mask), hit)).ToList();

    /// <summary>
    /// The wording must match that of Field.Scan character for character. The R format writes a
    /// float so that it reads back the same, so distances that differ even slightly give different
    /// text.
    /// </summary>
    private static string Describe(string ray, bool found, RaycastHit hit) =>
        found ? $"{ray}: {hit.GameObject.Name} at {hit.Distance:R}, {hit.Point}, {hit.Normal}" : $"{ray}: nothing";

    private static float Next(System.Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>Spheres, boxes turned every way, capsules, a few giants, triggers, hidden layers and shapes carried by a parent.</summary>
    private sealed class Field
    {
        /// <summary>
        /// Holds the collider of each entry in Shapes, in the same order. Add and Stir must change
        /// both lists together, or Scan would expect hits on shapes that are gone.
        /// </summary>
        private readonly List<Collider> colliders = new();
        private readonly List<GameObject> carriers = new();

        // Where a crowd is kept: at the origin, untransformed, until it is shaken.
        private readonly GameObject pen = new("pen");

        public List<GameObject> Shapes { get; } = new();

        /// <summary>Where the shapes are, which is not where their transforms are for a shape set off its centre.</summary>
        public List<Vector3> Spots() => colliders.Select(c => c.WorldBounds.Center).ToList();

        /// <summary>Scales the pen, moves it and puts it back as it was, round by round.</summary>
        public void ShakePen(int round)
        {
            // Runs in a cycle of four: plain, scaled by 1.5, moved, plain. The shapes inside
            // change place and size while their own transforms are left alone.
            pen.Transform.LocalScale = round % 4 == 1 ? new Vector3(1.5f) : Vector3.One;
            pen.Transform.Position = round % 4 == 2 ? new Vector3(3f, 0f, -2f) : Vector3.Zero;
        }

        public static Field Scatter(System.Random random, int count)
        {
            var field = new Field();
            // Carriers have to exist before the first Add, which picks one by i % carriers.Count
            // and would divide by zero on an empty list.
            for (int i = 0; i < 6; i++)
            {
                var carrier = new GameObject("carrier" + i);
                carrier.Transform.Position = new Vector3(Next(random, -50f, 50f), 0f, Next(random, -50f, 50f));
                field.carriers.Add(carrier);
            }

            for (int i = 0; i < count; i++)
            {
                field.Add(random, i);
            }

            return field;
        }

        /// <summary>What a scan of every collider meets: the nearest hit, and the first registered on a tie.</summary>
        public List<string> Scan(List<(string Name, Vector3 Origin, Vector3 Direction, float Reach, int Mask)> rays)
        {
            var results = new List<string>();
            foreach (var (name, origin, direction, reach, mask) in rays)
            {
                var ray = new Ray(origin, direction);
                Collider? nearest = null;
                float best = reach;
                var normal = Vector3.Zero;
                foreach (var collider in colliders)
                {
                    int layer = collider.GameObject.Layer;
                    // Mirrors what a raycast must skip: switched-off shapes, the ignore-raycast
                    // layer even under a mask of ~0, and layers whose bit is missing from the
                    // mask.
                    if (!collider.IsActiveAndEnabled || layer == Platform.Physics.IgnoreRaycastLayer || (mask & (1 << layer)) == 0)
                    {
                        continue;
                    }

                    // Tests against the full reach, not the best distance so far, so equal hits
                    // still reach the tie rule. A ray starting inside two overlapping shapes meets
                    // both at 0, and the lower Slot wins whatever the list order. The null check
                    // lets in a first hit lying exactly at the reach.
                    if (RayIntersection.Test(collider.GetWorldShape(), ray, reach, out float distance, out var n)
                        && (nearest is null || distance < best || (distance == best && collider.Slot < nearest.Slot)))
                    {
                        (nearest, best, normal) = (collider, distance, n);
                    }
                }

                results.Add(nearest is null
                    ? $"{name}: nothing"
                    : $"{name}: {nearest.GameObject.Name} at {best:R}, {ray.GetPoint(best)}, {normal}");
            }

            return results;
        }

        /// <summary>
        /// Moves, teleports, resizes, turns, switches, relayers, reparents and, when asked, destroys a good
        /// share of the field, and carries some shapes with their parents.
        /// </summary>
        public void Stir(System.Random random, bool destroying = false)
        {
            // Loops over a copy because the destroying case removes from Shapes, which would break
            // a loop over the list itself.
            foreach (var shape in Shapes.ToList())
            {
                switch (random.Next(10))
                {
                    case 0:
                        shape.Transform.Position += new Vector3(Next(random, -3f, 3f), 0f, Next(random, -3f, 3f));
                        break;
                    case 1:
                        shape.Transform.Position = new Vector3(Next(random, -60f, 60f), Next(random, -1f, 3f), Next(random, -60f, 60f));
                        break;
                    case 2:
                        shape.Transform.LocalScale = new Vector3(Next(random, 0.5f, 3f));
                        break;
                    case 3:
                        shape.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Next(random, 0f, 6f), Next(random, 0f, 6f), 0f);
                        break;
                    case 4:
                        shape.SetActive(!shape.ActiveSelf);
                        break;
                    case 5:
                        Resize(shape.GetComponent<Collider>()!, random);
                        break;
                    case 6:
                        // Cycles through layer 0, Hidden and the ignore-raycast layer, then back
                        // to 0.
                        shape.Layer = shape.Layer == 0 ? Hidden : shape.Layer == Hidden ? Platform.Physics.IgnoreRaycastLayer : 0;
                        break;
                    case 7:
                        // A shape with any parent, carrier or pen, is set free; one without goes
                        // to a random carrier. The case below differs in that it moves a carrier's
                        // shape straight into the pen.
                        shape.Transform.SetParent(shape.Transform.Parent is null ? carriers[random.Next(carriers.Count)].Transform : null);
                        break;
                    case 8:
                        shape.Transform.SetParent(shape.Transform.Parent == pen.Transform ? null : pen.Transform);
                        break;
                    // One shape in forty on average, a tenth times a quarter. When destroying is
                    // off, the second draw is not made and a 9 leaves the shape alone.
                    case 9 when destroying && random.Next(4) == 0:
                        GameObject.Destroy(shape);
                        Shapes.Remove(shape);
                        colliders.Remove(shape.GetComponent<Collider>()!);
                        break;
                }
            }

            foreach (var carrier in carriers)
            {
                // Carriers move on every Stir, so their shapes are carried along even when their
                // own draw changed nothing.
                carrier.Transform.Position += new Vector3(Next(random, -8f, 8f), 0f, Next(random, -8f, 8f));
            }
        }

        /// <summary>A small step for every shape, as a crowd walks: there on even rounds, back on odd ones.</summary>
        public void Nudge(int round)
        {
            // A step and its return cancel out, so calls with rounds 0 and 1 leave the field where
            // it was, up to rounding.
            var step = new Vector3(0.3f, 0f, -0.2f) * (round % 2 == 0 ? 1f : -1f);
            foreach (var shape in Shapes)
            {
                shape.Transform.Position += step;
            }
        }

        private static void Resize(Collider collider, System.Random random)
        {
            switch (collider)
            {
                case SphereCollider sphere:
                    sphere.Radius = Next(random, 0.2f, 3f);
                    break;
                case BoxCollider box:
                    box.Size = Size(random);
                    break;
                case CapsuleCollider capsule:
                    capsule.Height = Next(random, 0.5f, 5f);
                    break;
            }

            // Applies to all three kinds. It sets the collider up to 2.5 units off its transform
            // along x and z, which is why Spots reads bounds and not transform positions.
            collider.Center = new Vector3(Next(random, -2.5f, 2.5f), Next(random, -1f, 1f), Next(random, -2.5f, 2.5f));
        }

        private void Add(System.Random random, int i)
        {
            // True for 1, 51, 101, 151 and so on, but only boxes take the giant size and boxes
            // need i % 3 == 1. Below 300 that leaves 1 and 151; the others are ordinary spheres
            // and capsules placed low, at y = -4.
            bool giant = i % 50 == 1;
            var position = new Vector3(Next(random, -60f, 60f), giant ? -4f : Next(random, -2f, 3f), Next(random, -60f, 60f));
            var shape = (i % 3) switch
            {
                0 => Bodies.Sphere("sphere" + i, position, Motion.Static, Next(random, 0.2f, 2.5f), trigger: i % 11 == 0),
                1 => Bodies.Box("box" + i, position, giant ? Giant(random) : Size(random), trigger: i % 11 == 1),
                _ => Bodies.Capsule("capsule" + i, position, Motion.Static, Next(random, 0.2f, 1.2f), Next(random, 0.5f, 5f)),
            };
            // Only every fourth shape is pitched as well as yawed. Giants are kept level, since a
            // tilted slab up to 160 units wide would cut through the whole field.
            shape.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Next(random, 0f, 6f), i % 4 == 0 && !giant ? Next(random, 0f, 6f) : 0f, 0f);
            shape.Layer = (i % 13) switch
            {
                0 => Platform.Physics.IgnoreRaycastLayer,
                1 => Hidden,
                _ => 0,
            };
            // The carrier test comes first, so a number that fits both goes to a carrier: 17 has
            // 17 % 4 == 1 as well, yet joins carrier 5 and not the pen.
            if (i % 17 == 0)
            {
                shape.Transform.SetParent(carriers[i % carriers.Count].Transform);
            }
            else if (i % 4 == 1)
            {
                shape.Transform.SetParent(pen.Transform);
            }

            colliders.Add(shape.GetComponent<Collider>()!);
            Shapes.Add(shape);
        }

        private static Vector3 Size(System.Random random) => new(Next(random, 0.2f, 6f), Next(random, 0.2f, 3f), Next(random, 0.2f, 6f));

        // Like the ground: wider than a small grid lets a collider be filed.
        private static Vector3 Giant(System.Random random) => new(Next(random, 80f, 160f), 0.5f, Next(random, 80f, 160f));
    }
}
