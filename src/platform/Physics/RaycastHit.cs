/*
 * Carries a ray's nearest hit to the caller; GameObject and Transform are read through Collider at
 * each access, so both throw on the default value that Raycast gives for a miss.
 */
using System.Numerics;

namespace PetParade.Platform;

/// <summary>The nearest collider a ray met, and where.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }
}
