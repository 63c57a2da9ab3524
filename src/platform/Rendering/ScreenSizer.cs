using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// How many pixels of the screen a thing spans through one camera: what a renderer's far model is
/// chosen by. Made once per camera and frame, so each renderer pays one dot product and a division.
/// </summary>
public readonly struct ScreenSizer
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float pixelsPerUnit;
    private readonly bool orthographic;

    public ScreenSizer(Camera camera, int screenHeight)
    {
        var transform = camera.Transform;
        eye = transform.Position;
        forward = transform.Forward;
        orthographic = camera.Orthographic;
        float halfHeight = orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        pixelsPerUnit = screenHeight * 0.5f / halfHeight;
    }

    /// <summary>
    /// Pixels across a sphere of this diameter at <paramref name="center"/>, by its distance along
    /// the view. At or behind the eye it counts as endlessly big: nothing there is far.
    /// </summary>
    public float PixelsAcross(Vector3 center, float diameter)
    {
        if (orthographic)
        {
            return diameter * pixelsPerUnit;
        }

        float depth = Vector3.Dot(center - eye, forward);
        return depth > 0f ? diameter * pixelsPerUnit / depth : float.PositiveInfinity;
    }
}
