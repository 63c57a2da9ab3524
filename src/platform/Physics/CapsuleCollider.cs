/*
 * Builds a world-space capsule, a core segment plus a radius, from local sizes on each request;
 * either size setter calls OnReshaped so the ray grid takes the shape again.
 */
namespace PetParade.Platform;

/// <summary>A capsule standing along the object's Y axis; <see cref="Height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            OnReshaped();
        }
    } = 0.5f;

    public float Height
    {
        get;
        set
        {
            field = value;
            OnReshaped();
        }
    } = 2f;

    internal override WorldShape GetWorldShape()
    {
        var scale = AbsoluteScale;
        // The larger of the X and Z scales keeps the cross-section round.
        float radius = Radius * MathF.Max(scale.X, scale.Z);
        // Height 2 and radius 0.5 at scale 1 give 0.5; a height under twice the radius clamps to
        // 0, leaving a sphere.
        float halfCore = MathF.Max((Height * scale.Y * 0.5f) - radius, 0f);
        var center = Transform.TransformPoint(Center);
        var up = Transform.Up * halfCore;
        return WorldShape.Round(center - up, center + up, radius);
    }
}
