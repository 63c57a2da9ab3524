using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A view of the world, looking along its object's forward axis with its up axis up, over the whole
/// screen. Screen points are pixels from the bottom-left corner, through the current screen size.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    // Scratch for the visibility pass: the view volume as it was when the pass began.
    private readonly Plane[] passPlanes = new Plane[6];
    private readonly Vector3[] passReaches = new Vector3[6];

    [NotCloned]
    private RenderWorld? registeredIn;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.53f, 0.81f, 0.92f);

    /// <summary>Cameras draw from the lowest depth up; only the first one drawn clears the screen.</summary>
    public float Depth { get; set; }

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    /// <summary>Width over height of the current screen.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "An aspect belongs to a camera, even while every camera fills the screen.")]
    public float Aspect => AspectOf(Screen.Width, Screen.Height);

    /// <summary>
    /// World to view space for row vectors (v × M, System.Numerics style). View space is left-handed
    /// like the world: +X right, +Y up, +Z along the view; scale on the camera's object is ignored.
    /// </summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookToLeftHanded(Transform.Position, Transform.Forward, Transform.Up);

    /// <summary>
    /// Left-handed view space to clip space for row vectors, Direct3D style: visible depth maps to 0 at
    /// the near plane and 1 at the far one, through the current screen's aspect.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float aspect = Aspect;
            return Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, NearClip, FarClip)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathf.Deg2Rad, aspect, NearClip, FarClip);
        }
    }

    /// <summary>The ray from the near plane through a pixel, as a tap on that pixel points into the world.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var ndc = ToNdc(pixel);
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        if (Orthographic)
        {
            var offset = new Vector3(HalfExtent(ndc, Aspect), NearClip);
            return new Ray(position + Vector3.Transform(offset, rotation), Transform.Forward);
        }

        var direction = new Vector3(HalfExtent(ndc, Aspect), 1f);
        return new Ray(position + Vector3.Transform(direction * NearClip, rotation), Vector3.Transform(direction, rotation));
    }

    /// <summary>
    /// Pixels from the bottom left in x and y; z is the distance in front of the camera along its view.
    /// A negative z means the point is behind the camera, and x and y are then mirrored.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var half = HalfExtent(Vector2.One, Aspect);
        var ndc = new Vector2(local.X, local.Y) / half;
        if (!Orthographic)
        {
            float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            ndc /= depth;
        }

        return new Vector3((ndc.X + 1f) * 0.5f * Screen.Width, (ndc.Y + 1f) * 0.5f * Screen.Height, local.Z);
    }

    /// <summary>The world point at pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var offset = HalfExtent(ToNdc(new Vector2(screen.X, screen.Y)), Aspect);
        if (!Orthographic)
        {
            offset *= screen.Z;
        }

        return Transform.Position + Vector3.Transform(new Vector3(offset, screen.Z), Transform.Rotation);
    }

    /// <summary>True when any part of the box may be inside the view volume at the current screen aspect.</summary>
    public bool IsInView(Bounds bounds)
    {
        Span<Plane> planes = stackalloc Plane[6];
        Span<Vector3> reaches = stackalloc Vector3[6];
        FillPlanes(planes, Aspect);
        FillReaches(planes, reaches);
        return Overlaps(planes, reaches, bounds);
    }

    internal void BeginPass(float aspect)
    {
        FillPlanes(passPlanes, aspect);
        FillReaches(passPlanes, passReaches);
    }

    internal bool IsInPassView(in Bounds bounds) => Overlaps(passPlanes, passReaches, bounds);

    internal static float AspectOf(int width, int height) => height > 0 ? (float)width / height : 1f;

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

    private static Vector2 ToNdc(Vector2 pixel) =>
        new(2f * pixel.X / Math.Max(1, Screen.Width) - 1f, 2f * pixel.Y / Math.Max(1, Screen.Height) - 1f);

    /// <summary>
    /// Half the view at a normalised device point: world units for an orthographic camera, units per unit
    /// of depth for a perspective one.
    /// </summary>
    private Vector2 HalfExtent(Vector2 ndc, float aspect)
    {
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2(ndc.X * halfHeight * aspect, ndc.Y * halfHeight);
    }

    /// <summary>Six inward-facing planes: left, right, bottom, top, near, far.</summary>
    private void FillPlanes(Span<Plane> planes, float aspect)
    {
        var position = Transform.Position;
        var right = Transform.Right;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var half = HalfExtent(Vector2.One, aspect);
        if (Orthographic)
        {
            planes[0] = new Plane(right, half.X - Vector3.Dot(right, position));
            planes[1] = new Plane(-right, half.X + Vector3.Dot(right, position));
            planes[2] = new Plane(up, half.Y - Vector3.Dot(up, position));
            planes[3] = new Plane(-up, half.Y + Vector3.Dot(up, position));
        }
        else
        {
            // Each side plane passes through the eye and leans in by the view's half-angle.
            planes[0] = Through(right + forward * half.X, position);
            planes[1] = Through(-right + forward * half.X, position);
            planes[2] = Through(up + forward * half.Y, position);
            planes[3] = Through(-up + forward * half.Y, position);
        }

        planes[4] = new Plane(forward, -Vector3.Dot(forward, position) - NearClip);
        planes[5] = new Plane(-forward, Vector3.Dot(forward, position) + FarClip);
    }

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    /// <summary>How far a box's half-extents reach along each plane's normal, per unit of extent.</summary>
    private static void FillReaches(ReadOnlySpan<Plane> planes, Span<Vector3> reaches)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            reaches[i] = Vector3.Abs(planes[i].Normal);
        }
    }

    private static bool Overlaps(ReadOnlySpan<Plane> planes, ReadOnlySpan<Vector3> reaches, in Bounds bounds)
    {
        var center = bounds.Center;
        var extents = bounds.Extents;
        for (int i = 0; i < planes.Length; i++)
        {
            var plane = planes[i];
            if (Vector3.Dot(plane.Normal, center) + plane.D < -Vector3.Dot(extents, reaches[i]))
            {
                return false;
            }
        }

        return true;
    }
}
