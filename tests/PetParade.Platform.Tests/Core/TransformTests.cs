/*
 * Checks that a transform's local pose, world pose and matrices agree, alone and under parents
 * that move, turn or scale. A test sets a pose through one member and reads it through others,
 * often again after a parent has changed, so that a stale cached value would show. AssertNear
 * allows for rounding, while Bits and QuaternionBits compare raw float bits where a result must
 * repeat exactly, down to the sign of a zero. Y is up, Z is forward, and a yaw of 90 degrees turns
 * forward to +X.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The case (90, 90, 0) tells the order apart. Pitch first sends forward to -Y and up to +Z,
    /// then yaw turns up to +X; yaw first would leave forward at +X, where a pitch about X cannot
    /// move it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // euler degrees, expected forward, expected up
        { new(0, 0, 0), Vector3.UnitZ, Vector3.UnitY },
        { new(0, 90, 0), Vector3.UnitX, Vector3.UnitY },
        { new(90, 0, 0), -Vector3.UnitY, Vector3.UnitZ },
        { new(90, 90, 0), -Vector3.UnitY, Vector3.UnitX },
        { new(0, 0, 90), Vector3.UnitZ, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_apply_z_then_x_then_y(Vector3 euler, Vector3 forward, Vector3 up)
    {
        using var test = new TestEngine();
        var t = new GameObject("t").Transform;

        t.EulerAngles = euler;

        AssertNear(forward, t.Forward);
        AssertNear(up, t.Up);
        // At a pitch of 90 degrees yaw and roll turn about the same line, so many angle triples
        // give one rotation; the read must still return the triple that was set.
        AssertNear(euler, t.EulerAngles);
    }

    /// <summary>
    /// The negative zeros and the mirrored X scale are inputs for which a shortened matrix formula
    /// can give the right number with the wrong zero sign.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> PoseCases => new()
    {
        // local position, yaw in degrees, local scale
        { new(-0f, -0f, 3f), 180f, Vector3.One },
        { new(52f, 0f, -24f), 90f, new(-1f, 2f, 0.5f) },
        { new(1.5f, -0f, 0f), 0f, new(0.9f) },
    };

    /// <summary>Replays compare positions as printed, so even a zero's sign must come out as before, under a container too.</summary>
    [Theory]
    [MemberData(nameof(PoseCases))]
    public void The_local_matrix_matches_scale_rotation_and_translation_multiplied_out_bit_for_bit(Vector3 position, float yaw, Vector3 scale)
    {
        using var test = new TestEngine();
        var container = new GameObject("container").Transform;
        var t = new GameObject("t").Transform;
        var child = new GameObject("child").Transform;
        // Parents are set before the poses, so that attaching cannot alter the local values under
        // test.
        t.SetParent(container);
        child.SetParent(t, worldPositionStays: false);
        t.LocalPosition = position;
        t.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        t.LocalScale = scale;
        child.LocalPosition = new Vector3(0f, 0.4f, -0f);

        // System.Numerics uses row vectors, so the leftmost factor applies first: scale, then
        // rotation, then translation.
        var expected = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(position);
        // The brackets matter: float products are not associative to the last bit, so the parent's
        // world matrix has to be formed first. Even the unmoved container must be multiplied in,
        // because adding 0 to -0 gives +0.
        var expectedChild = Matrix4x4.CreateTranslation(child.LocalPosition) * (expected * container.LocalToWorldMatrix);

        Assert.Equal(Bits(expected * container.LocalToWorldMatrix), Bits(t.LocalToWorldMatrix));
        Assert.Equal(Bits(expectedChild), Bits(child.LocalToWorldMatrix));
    }

    [Fact]
    public void Children_follow_their_parent_and_set_parent_keeps_or_drops_the_world_pose()
    {
        using var test = new TestEngine();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        parent.Position = new(10, 0, 0);
        parent.EulerAngles = new(0, 90, 0);
        child.Position = new(0, 0, 5);

        child.SetParent(parent, worldPositionStays: true);
        AssertNear(new(0, 0, 5), child.Position);

        // The parent's own forward is used, so its X goes from 10 to 11 and the child is carried
        // along by the same 1.
        parent.Translate(new(0, 0, 1)); // forward is +X now
        AssertNear(new(11, 0, 0), parent.Position);
        AssertNear(new(1, 0, 5), child.Position);

        child.SetParent(null, worldPositionStays: false);
        // Taken after detaching, as the baseline: attaching with worldPositionStays false must
        // keep these local numbers and let the world position change.
        var local = child.LocalPosition;
        child.SetParent(parent, worldPositionStays: false);
        AssertNear(local, child.LocalPosition);
        AssertNear(parent.TransformPoint(local), child.Position);
    }

    [Fact]
    public void Rotate_in_self_or_world_space_and_look_at()
    {
        using var test = new TestEngine();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new(90, 0, 0); // looking down

        // The pitch had turned up to +Z. A yaw about the world's Y leaves the downward forward
        // alone and takes up to +X.
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        AssertNear(-Vector3.UnitY, t.Forward);
        AssertNear(Vector3.UnitX, t.Up);

        t.Rotation = Quaternion.Identity;
        t.Rotate(new Vector3(0, 90, 0), Space.Self);
        t.Translate(new(0, 0, 2), Space.Self);
        AssertNear(new(2, 0, 0), t.Position);
        t.Translate(new(0, 0, 2), Space.World);
        AssertNear(new(2, 0, 2), t.Position);

        // LookAt takes a point, not a direction: seen from (2, 0, 2) it lies 12 units straight
        // along -Z.
        t.LookAt(new Vector3(2, 0, -10));
        AssertNear(-Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void A_scaled_parent_scales_child_offsets()
    {
        using var test = new TestEngine();
        var parent = new GameObject("p").Transform;
        parent.LocalScale = new(2, 2, 2);
        var child = parent.GameObject.CreateChild("c").Transform;
        child.LocalPosition = new(1, 0, 0);

        AssertNear(new(2, 0, 0), child.Position);
        AssertNear(new(2, 2, 2), child.LossyScale);
        // The inverse divides the scale out again, so the world offset of 2 comes back as the
        // local 1.
        AssertNear(new(1, 0, 0), parent.InverseTransformPoint(child.Position) / 1f);
    }

    [Fact]
    public void World_sets_under_a_container_land_where_asked_before_and_after_the_container_moves()
    {
        using var test = new TestEngine();
        var container = new GameObject("pets").Transform;
        var pet = container.GameObject.CreateChild("pet").Transform;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        pet.SetPositionAndRotation(new(3, 0, 4), turned);
        // Under an unmoved container the world values must arrive as local ones exactly, hence
        // Equal and not AssertNear.
        Assert.Equal(new Vector3(3, 0, 4), pet.LocalPosition);
        Assert.Equal(turned, pet.LocalRotation);

        // Moved, turned or scaled, the container's own pose must be taken out again.
        container.Position = new(10, 0, 0);
        container.EulerAngles = new(0, 90, 0);
        container.LocalScale = new(2, 2, 2);
        pet.SetPositionAndRotation(new(3, 0, 4), turned);
        AssertNear(new(3, 0, 4), pet.Position);
        AssertNear(Vector3.Transform(Vector3.UnitZ, turned), pet.Forward);
        // Worked out by hand: (3, 0, 4) less the container's (10, 0, 0) is (-7, 0, 4), turning
        // back by 90 degrees gives (-4, 0, -7), and halving for the scale gives (-2, 0, -3.5).
        AssertNear(new(-2, 0, -3.5f), pet.LocalPosition);
    }

    /// <summary>A pet moved and read several times a frame keeps its world pose cached; nothing downstream may go stale.</summary>
    [Fact]
    public void Reads_between_moves_under_a_container_stay_exact_and_later_moves_still_reach_children()
    {
        using var test = new TestEngine();
        var container = new GameObject("pets").Transform;
        var pet = container.GameObject.CreateChild("pet").Transform;
        var body = pet.GameObject.CreateChild("body").Transform;
        body.LocalPosition = new(0f, 0.5f, 0f);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        pet.Position = new(-0f, 0f, 2f);
        // The bits are compared because -0 and +0 are equal as floats. The world position must
        // read +0, as it does when the container's zero offset is added to -0.
        Assert.Equal(BitConverter.SingleToInt32Bits(0f), BitConverter.SingleToInt32Bits(pet.Position.X));
        pet.Rotation = turned;
        Assert.Equal(Quaternion.Normalize(turned), pet.Rotation);
        pet.Translate(new(0f, 0f, 1f));
        pet.Rotation = Quaternion.Identity;
        Assert.Equal(Quaternion.Identity, pet.Rotation);
        // The step of 1 was taken while the pet was turned by 0.5 radians, so it went along (sin
        // 0.5, 0, cos 0.5), about (0.479, 0, 0.878). Setting the rotation to identity afterwards
        // must not change where it went.
        AssertNear(new Vector3(MathF.Sin(0.5f), 0f, 2f + MathF.Cos(0.5f)), pet.Position);
        Assert.Equal(pet.LocalToWorldMatrix.Translation, pet.Position);
        AssertNear(pet.Position + new Vector3(0f, 0.5f, 0f), body.Position);

        // The cached rotation and position must follow a container that moves afterwards.
        container.Position = new(10f, 0f, 0f);
        container.EulerAngles = new(0f, 90f, 0f);
        AssertNear(container.TransformPoint(pet.LocalPosition), pet.Position);
        AssertNear(container.Forward, pet.Forward);
        AssertNear(pet.TransformPoint(new(0f, 0.5f, 0f)), body.Position);
    }

    /// <summary>A pet copies its leader's heading every frame; the same value set again must read as a fresh set would.</summary>
    [Fact]
    public void A_rotation_set_again_reads_the_bits_of_a_fresh_set_and_still_moves_what_hangs_on_it()
    {
        using var test = new TestEngine();
        var container = new GameObject("pets").Transform;
        var pet = container.GameObject.CreateChild("pet").Transform;
        var body = pet.GameObject.CreateChild("body").Transform;
        body.LocalPosition = new(0f, 0f, 1f);
        // Not of unit length (its squares add up to 0.9), so setting it has to normalise, and a
        // repeated set must give the same normalised bits.
        var heading = new Quaternion(0f, 0.3f, 0f, 0.9f);

        pet.Rotation = heading;
        var fresh = pet.Rotation;
        // Moving between two equal sets checks that the second one does not leave the body at its
        // old place.
        pet.Position = new(2f, 0f, 0f);
        pet.Rotation = heading;
        Assert.Equal(QuaternionBits(fresh), QuaternionBits(pet.Rotation));
        AssertNear(new Vector3(2f, 0f, 0f) + Vector3.Transform(Vector3.UnitZ, fresh), body.Position);

        // Equal as numbers but not as bits: a negative zero normalises to a negative zero.
        pet.Rotation = new Quaternion(-0f, 0.3f, 0f, 0.9f);
        // The local rotation is read because it has no container rotation combined in, which could
        // change the zero's sign.
        Assert.Equal(QuaternionBits(Quaternion.Normalize(new Quaternion(-0f, 0.3f, 0f, 0.9f))), QuaternionBits(pet.LocalRotation));

        // A pose copied over it, as a clone's is, leaves the last set value behind.
        var other = new GameObject("other").Transform;
        other.Rotation = Quaternion.Identity;
        pet.Rotation = heading;
        pet.CopyLocalPose(other);
        // If the pet still took heading for its current value after the copy, this set would be
        // skipped and the copied identity would remain.
        pet.Rotation = heading;
        Assert.Equal(QuaternionBits(fresh), QuaternionBits(pet.LocalRotation));

        // The container turning must reach the kept rotation of a pet set to the same value again.
        container.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        pet.LocalRotation = heading;
        // In a quaternion product the right factor applies first: the pet's own heading, then the
        // container's turn.
        AssertNear(Vector3.Transform(Vector3.UnitZ, container.Rotation * fresh), pet.Forward);
    }

    /// <summary>
    /// As integers the two zeros differ, which float equality would hide.
    /// </summary>
    private static int[] QuaternionBits(Quaternion q) => [.. new[] { q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits)];

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN in either vector fails too, since no comparison with NaN is true.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Row by row, so an index in a failure message is row times 4 plus column; 12 to 14 are the
    /// translation.
    /// </summary>
    private static int[] Bits(Matrix4x4 m) =>
        [.. new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }.Select(BitConverter.SingleToInt32Bits)];
}
