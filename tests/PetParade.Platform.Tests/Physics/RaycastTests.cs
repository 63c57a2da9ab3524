/*
 * Pins down single raycasts with answers worked out by hand: which shape is hit, at what distance
 * and point, and with what normal. Each test starts its own TestEngine, places one or two shapes
 * through Bodies and casts at them, mostly through the static Platform.Physics and once through
 * the engine's own Physics. The expected numbers rest on the default sizes in Bodies, a sphere of
 * radius 0.5 and a capsule 2 units tall, so changing those defaults breaks these tests.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Physics;

public class RaycastTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void The_nearest_of_two_is_hit_whichever_registered_first()
    {
        using var test = new TestEngine();
        // The farther shape is made first, so an answer that simply took the first one registered
        // would fail.
        Bodies.Box("far", new Vector3(10f, 0f, 0f), Vector3.One);
        var near = Bodies.Sphere("near", new Vector3(4f, 0f, 0f));

        // The direction is 3 units long, yet the distance below is 3.5 and not a third of it:
        // distances are in world units whatever the length of the direction.
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var hit));

        Assert.Same(near, hit.GameObject);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Same(near.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(3.5f, 0f, 0f), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    /// <summary>
    /// Starting 5 units out, the sphere and the box are met at 5 - 0.5 = 4.5. The capsule is met at
    /// 5 - 1 = 4 on its cap but at 4.5 on its side, where y = 0.3 still lies on the straight part.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 5f, 0f, 4.5f, 0f, 1f, 0f)]
    [InlineData("capsule", 0f, 5f, 0f, 4f, 0f, 1f, 0f)]
    [InlineData("capsule", -5f, 0.3f, 0f, 4.5f, -1f, 0f, 0f)]
    [InlineData("box", 0f, 0.2f, -5f, 4.5f, 0f, 0f, -1f)]
    public void Each_shape_is_met_at_its_surface(string shape, float x, float y, float z, float distance, float nx, float ny, float nz)
    {
        using var test = new TestEngine();
        _ = shape switch
        {
            "sphere" => Bodies.Sphere("it", Vector3.Zero),
            "capsule" => Bodies.Capsule("it", Vector3.Zero),
            _ => Bodies.Box("it", Vector3.Zero, Vector3.One),
        };
        var origin = new Vector3(x, y, z);

        Assert.True(test.Engine.Physics.Raycast(new Ray(origin, StraightBack(origin)), out var hit));

        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(nx, hit.Normal.X, 4);
        Assert.Equal(ny, hit.Normal.Y, 4);
        Assert.Equal(nz, hit.Normal.Z, 4);
    }

    /// <summary>Along the axis the origin is farthest out on, back toward the centre.</summary>
    private static Vector3 StraightBack(Vector3 origin)
    {
        var size = Vector3.Abs(origin);
        // On a tie X goes before Y and Y before Z. For (-5, 0.3, 0) the axis is X and the sign is
        // -1, giving +X, so the ray keeps its small offset and runs parallel to the axis. An
        // origin at zero would give no direction at all.
        var axis = size.X >= size.Y && size.X >= size.Z ? Vector3.UnitX : size.Y >= size.Z ? Vector3.UnitY : Vector3.UnitZ;
        return -axis * MathF.Sign(Vector3.Dot(origin, axis));
    }

    [Theory]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 45f)]
    public void A_turned_box_is_hit_on_its_slanted_face(float pitch, float yaw, float roll)
    {
        using var test = new TestEngine();
        var box = Bodies.Box("crate", Vector3.Zero, new Vector3(2f, 2f, 2f));
        box.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        bool flat = roll == 0f;
        // The ray is set 0.5 off the centre line to land on a face; through the centre it would
        // strike the edge, where two faces meet and the normal is not clear-cut.
        var origin = flat ? new Vector3(-5f, 0f, 0.5f) : new Vector3(0.5f, 5f, 0f);
        var direction = flat ? Vector3.UnitX : Down;

        Assert.True(Platform.Physics.Raycast(origin, direction, out var hit));

        // Turned by 45 degrees, the box of side 2 reaches 1.414 along the ray's axis, and its face
        // falls back one unit per unit off centre. At 0.5 off it stands at 0.914, so the distance
        // is about 4.086.
        Assert.Equal(5f - (MathF.Sqrt(2f) - 0.5f), hit.Distance, 3);
        Assert.Equal(-1f / MathF.Sqrt(2f), Vector3.Dot(hit.Normal, direction), 3);
        Assert.Equal(1f, hit.Normal.Length(), 4);
    }

    [Fact]
    public void Triggers_are_hit_but_the_ignore_raycast_layer_never_is()
    {
        using var test = new TestEngine();
        var hidden = Bodies.Sphere("hidden", new Vector3(0f, 0f, 2f), Motion.Static);
        hidden.Layer = Platform.Physics.IgnoreRaycastLayer;
        var button = Bodies.Box("button", new Vector3(0f, 0f, 4f), Vector3.One, trigger: true);

        // The hidden sphere stands in front of the button and the mask holds every bit, so
        // reaching the button shows that the layer is skipped regardless of the mask.
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: ~0));
        Assert.Same(button, hit.GameObject);

        button.Layer = 5;
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: ~(1 << 5)));
    }

    /// <summary>
    /// The sphere's near surface is at 4 - 0.5 = 3.5, so the middle row fixes that a hit exactly at
    /// the limit counts.
    /// </summary>
    [Theory]
    [InlineData(3.49f, false)]
    [InlineData(3.5f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Hits_beyond_the_max_distance_are_missed(float maxDistance, bool expected)
    {
        using var test = new TestEngine();
        Bodies.Sphere("pet", new Vector3(4f, 0f, 0f));

        Assert.Equal(expected, Platform.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _, maxDistance));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void A_ray_starting_inside_hits_at_once(string shape)
    {
        using var test = new TestEngine();
        // Lies about 0.22 from the centre, inside all three shapes, and off centre so that a hit
        // point moved to the centre would be noticed.
        var origin = new Vector3(0.1f, 0.2f, 0f);
        _ = shape switch
        {
            "sphere" => Bodies.Sphere("it", Vector3.Zero),
            "capsule" => Bodies.Capsule("it", Vector3.Zero),
            _ => Bodies.Box("it", Vector3.Zero, Vector3.One),
        };

        Assert.True(Platform.Physics.Raycast(origin, Vector3.UnitX, out var hit));

        Assert.Equal(0f, hit.Distance);
        Assert.Equal(origin, hit.Point);
    }

    [Fact]
    public void A_ray_with_no_direction_or_pointing_away_hits_nothing()
    {
        using var test = new TestEngine();
        Bodies.Sphere("pet", new Vector3(4f, 0f, 0f));

        // A zero vector cannot be normalised, so this case must come back as a miss and not as an
        // error or a hit at a meaningless distance.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out _));
    }
}
