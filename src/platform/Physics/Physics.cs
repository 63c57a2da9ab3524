using System.Numerics;

namespace PetParade.Platform;

/// <summary>Physics queries and settings of the running engine.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The nearest collider along the ray, triggers included; objects on the Ignore Raycast layer are never hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Engine.Current.Physics.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>Objects on layers <paramref name="a"/> and <paramref name="b"/> pass through each other without a word.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Engine.Current.Physics.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => Engine.Current.Physics.GetIgnoreLayerCollision(a, b);
}
