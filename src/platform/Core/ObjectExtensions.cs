namespace PetParade.Platform;

/// <summary>Liveness checks that also accept null, so callers never compare against destroyed objects by hand.</summary>
public static class ObjectExtensions
{
    public static bool Exists(this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed && !component.GameObject.IsDestroyed;

    public static bool Exists(this Transform? transform) => transform is not null && !transform.GameObject.IsDestroyed;
}
