using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace PetParade.Platform;

/// <summary>
/// Position, rotation and scale of one object relative to its parent. World values are cached and
/// recomputed only after the object or one of its ancestors moved, since pets read them every frame.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation;
    private Vector3 localScale;
    private bool worldDirty;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 lossyScale;

    // A refresh builds the matrix only; world rotation and scale follow when asked for, and the
    // local matrix is kept while the local values stand, since most children only ride along.
    private bool worldPoseKnown;
    private bool lossyScaleKnown;
    private bool localMatrixKnown;
    private Matrix4x4 localMatrix;
    private int matrixVersion;
    private Matrix4x4 localToWorld;
    private bool untransformed;

    // A flat transform (no parent, or an untransformed one) has its world rotation from its local
    // one alone: it is kept here between moves without building the matrix.
    private bool flatRotationKnown;
    private Quaternion flatRotation;

    // The value the local rotation was last set from, while it still holds: a pet copies its
    // leader's heading every frame, and the same value needs no new normalising.
    private bool rotationSourceKnown;
    private Quaternion rotationSource;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
        Revive();
    }

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform Root => Parent?.Root ?? this;

    /// <summary>Changes whenever the world matrix is rebuilt, so what is worked out from it can be kept until then.</summary>
    internal int MatrixVersion
    {
        get
        {
            Refresh();
            return matrixVersion;
        }
    }

    /// <summary>The first of the colliders on this object that want to hear when it or an ancestor moves.</summary>
    internal Collider? FirstMoveWatcher { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            localMatrixKnown = false;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Set again to the value it holds, it keeps its matrix and flat rotation, yet still counts as a move.
            if (rotationSourceKnown && SameBits(value, rotationSource))
            {
                MarkMoved();
                return;
            }

            localRotation = Quaternion.Normalize(value);
            rotationSource = value;
            rotationSourceKnown = true;
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            LocalChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            // Read between moves, a flat transform stays marked: its next move need not mark its children again.
            if (worldDirty && IsFlat)
            {
                return localPosition + Vector3.Zero;
            }

            Refresh();
            return worldPosition;
        }
        set => LocalPosition = Parent is null || Parent.IsUntransformed ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (worldDirty && IsFlat)
            {
                return FlatRotation();
            }

            Refresh();
            KnowWorldPose();
            return worldRotation;
        }
        set => LocalRotation = Parent is null || Parent.IsUntransformed ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            // Worked out apart from the rotation: a sphere's size needs the scale alone.
            Refresh();
            if (!lossyScaleKnown)
            {
                lossyScale = Parent is null ? localScale : Parent.LossyScale * localScale;
                lossyScaleKnown = true;
            }

            return lossyScale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// The world position and lossy scale without building the matrix, where the parent adds nothing to
    /// them (none, or an untransformed one): the same values <see cref="Position"/> and <see cref="LossyScale"/>
    /// give. False for any other transform, whose values here mean nothing.
    /// </summary>
    internal bool TryGetFlatPlacement(out Vector3 position, out Vector3 scale)
    {
        position = localPosition + Vector3.Zero;
        if (Parent is null)
        {
            scale = localScale;
            return true;
        }

        // The parent's scale refreshes it, which tells whether it is untransformed; a kept one is read as it is.
        var parent = Parent;
        var parentScale = parent.worldDirty || !parent.lossyScaleKnown ? parent.LossyScale : parent.lossyScale;
        scale = parentScale * localScale;
        return parent.untransformed;
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Keeps room for this many children, so what is hung on the object later grows nothing; its copies keep the same room.</summary>
    public void KeepRoomForChildren(int count) => children.EnsureCapacity(count);

    internal void KeepRoomForChildrenLike(Transform original) => children.EnsureCapacity(original.children.Capacity);

    /// <summary>The direct child with this exact name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        worldDirty = false;
        MarkDirty();
        GameObject.OnParentChanged();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? Vector3.Transform(translation, Rotation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Euler.ToQuaternion(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Turns the forward axis toward a point, keeping world up as up where it can.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var forward = worldPoint - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(forward, Vector3.UnitY);
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : worldPoint - Position;

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>The rotation whose forward axis is <paramref name="forward"/> and whose up axis leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Forward is parallel to up: any right axis will do, pick one that keeps yaw stable.
            right = Vector3.Cross(Vector3.UnitZ, forward);
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The state a new transform starts in: at the origin, unparented, childless; a revived clone's starts there again.</summary>
    internal void Revive()
    {
        children.Clear();
        Parent = null;
        FirstMoveWatcher = null;
        localPosition = Vector3.Zero;
        localRotation = Quaternion.Identity;
        localScale = Vector3.One;
        worldDirty = true;
        worldPosition = Vector3.Zero;
        worldRotation = Quaternion.Identity;
        lossyScale = Vector3.One;
        worldPoseKnown = false;
        lossyScaleKnown = false;
        localMatrixKnown = false;
        localMatrix = default;
        matrixVersion = 0;
        localToWorld = Matrix4x4.Identity;
        untransformed = true;
        flatRotationKnown = false;
        flatRotation = default;
        rotationSourceKnown = false;
        rotationSource = default;
    }

    internal void CopyLocalPose(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        rotationSourceKnown = false;
        LocalChanged();
    }

    /// <summary>
    /// Whether this sits where the world's origin is, unturned and unscaled, as a container of pets
    /// does: world and local values of its children are then the same, with no matrix to invert.
    /// </summary>
    private bool IsUntransformed
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            Refresh();
            return untransformed;
        }
    }

    /// <summary>
    /// Whether the world position and rotation follow from the local ones alone. Adding zero to the
    /// local position gives the matrix's translation to the bit, positive zeros included.
    /// </summary>
    private bool IsFlat
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Parent is null || Parent.IsUntransformed;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Quaternion FlatRotation()
    {
        if (!flatRotationKnown)
        {
            KnowFlatRotation();
        }

        return flatRotation;
    }

    private void KnowFlatRotation()
    {
        flatRotation = Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        flatRotationKnown = true;
    }

    /// <summary>This or an ancestor changed in a way that may turn it.</summary>
    private void MarkDirty()
    {
        flatRotationKnown = false;
        MarkMoved();
    }

    /// <summary>Marks this and what hangs on it; its own flat rotation stands (a move that does not turn it).</summary>
    private void MarkMoved()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        for (var watcher = FirstMoveWatcher; watcher is not null; watcher = watcher.NextMoveWatcher)
        {
            watcher.OnMoved();
        }

        foreach (var child in CollectionsMarshal.AsSpan(children))
        {
            child.MarkDirty();
        }
    }

    private void LocalChanged()
    {
        localMatrixKnown = false;
        MarkDirty();
    }

    // The clean case is the common one (a container asked whether it is untransformed, a pet's
    // leader read by every pet): it inlines, and only a marked transform pays for the call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (worldDirty)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        if (!localMatrixKnown)
        {
            localMatrix = LocalMatrix();
            localMatrixKnown = true;
        }

        if (Parent is null)
        {
            localToWorld = localMatrix;
        }
        else
        {
            // Under an untransformed container, as pets are, the product is the local matrix to the bit.
            var parentMatrix = Parent.LocalToWorldMatrix;
            localToWorld = Parent.untransformed ? localMatrix : localMatrix * parentMatrix;
        }

        worldPosition = localToWorld.Translation;
        untransformed = localToWorld.IsIdentity;
        matrixVersion++;
        worldPoseKnown = false;
        lossyScaleKnown = false;
        worldDirty = false;
    }

    /// <summary>World rotation of a refreshed transform, whose ancestors are refreshed too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void KnowWorldPose()
    {
        if (!worldPoseKnown)
        {
            WorkOutWorldRotation();
        }
    }

    private void WorkOutWorldRotation()
    {
        worldRotation = Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        worldPoseKnown = true;
    }

    /// <summary>
    /// Scale, then rotation, then translation, built in place: bit for bit the numbers that multiplying
    /// the three matrices out gives. Adding zero makes a negative zero positive, as those sums do.
    /// </summary>
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        var s = localScale;
        m.M11 = (m.M11 * s.X) + 0f;
        m.M12 = (m.M12 * s.X) + 0f;
        m.M13 = (m.M13 * s.X) + 0f;
        m.M21 = (m.M21 * s.Y) + 0f;
        m.M22 = (m.M22 * s.Y) + 0f;
        m.M23 = (m.M23 * s.Y) + 0f;
        m.M31 = (m.M31 * s.Z) + 0f;
        m.M32 = (m.M32 * s.Z) + 0f;
        m.M33 = (m.M33 * s.Z) + 0f;
        m.M41 = localPosition.X + 0f;
        m.M42 = localPosition.Y + 0f;
        m.M43 = localPosition.Z + 0f;
        return m;
    }

    private static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
