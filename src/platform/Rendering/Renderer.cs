using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Anything drawn in the 3D world. It is listed in <see cref="RenderWorld"/> only while it is enabled on
/// an active object, which is what "Enabled gates drawing" means for the desktop renderer.
/// </summary>
public abstract class Renderer : Component
{
    [NotCloned]
    private RenderWorld? registeredIn;

    /// <summary>Draw order among transparent things (sprites, labels): higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// True while some camera sees the world bounds, as of the last visibility pass. Until a host draws
    /// (<see cref="RenderWorld.StartDrawing"/>), only renderers whose object has a component listening
    /// for OnBecameVisible / OnBecameInvisible are tested; the rest read false. A listener added to
    /// such a renderer hears OnBecameVisible at the next pass if it is in view (one added by a
    /// visibility hook, at the pass after), as if the renderer had just been switched on.
    /// </summary>
    [field: NotCloned]
    public bool IsVisible { get; internal set; }

    /// <summary>A world-space box that holds everything this renderer draws; a point at the object when it draws nothing.</summary>
    public abstract Bounds WorldBounds { get; }

    internal bool IsRegistered => registeredIn is not null;

    protected override void OnEnable()
    {
        registeredIn = Engine.Current.Rendering;
        registeredIn.Register(this);
    }

    protected override void OnDisable()
    {
        registeredIn?.Unregister(this);
        registeredIn = null;
    }

    /// <summary>The box around a local box carried through the object's full transform.</summary>
    protected Bounds TransformBounds(Bounds local)
    {
        var matrix = Transform.LocalToWorldMatrix;
        var center = Vector3.Transform(local.Center, matrix);
        var e = local.Extents;

        // Each world axis gets the absolute projections of the three local half-edges.
        var extents = new Vector3(
            MathF.Abs(matrix.M11 * e.X) + MathF.Abs(matrix.M21 * e.Y) + MathF.Abs(matrix.M31 * e.Z),
            MathF.Abs(matrix.M12 * e.X) + MathF.Abs(matrix.M22 * e.Y) + MathF.Abs(matrix.M32 * e.Z),
            MathF.Abs(matrix.M13 * e.X) + MathF.Abs(matrix.M23 * e.Y) + MathF.Abs(matrix.M33 * e.Z));
        return new Bounds(center, extents * 2f);
    }

    /// <summary>A cube around a camera-facing thing of <paramref name="radius"/>, which may turn any way.</summary>
    protected Bounds FacingBounds(Vector3 localCenter, float radius)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        float size = 2f * radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new Bounds(Transform.TransformPoint(localCenter), new Vector3(size));
    }
}
