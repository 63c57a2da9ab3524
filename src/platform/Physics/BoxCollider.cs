/*
 * Describes a box to the physics by scaling half of Size per axis and taking position and rotation
 * from the transform.
 */
using System.Numerics;

namespace PetParade.Platform;

/// <summary>A box turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            // Runs on each assignment, even of an equal value.
            OnReshaped();
        }
    } = Vector3.One;

    internal override WorldShape GetWorldShape() =>
        WorldShape.Box(Transform.TransformPoint(Center), Size * 0.5f * AbsoluteScale, Transform.Rotation);
}
