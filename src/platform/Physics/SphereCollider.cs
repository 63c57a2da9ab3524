/*
 * Places a sphere in the world as a segment of length zero.
 */
namespace PetParade.Platform;

public sealed class SphereCollider : Collider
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

    internal override WorldShape GetWorldShape()
    {
        var scale = AbsoluteScale;
        var center = Transform.TransformPoint(Center);
        // The largest axis scale wins: radius 0.5 under scale (1, 3, 2) gives 1.5.
        return WorldShape.Round(center, center, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
