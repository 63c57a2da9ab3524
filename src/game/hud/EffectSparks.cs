namespace PetParade.Game.Hud;

/// <summary>
/// Whether an effect still shows sparks. The emitters are looked for in the effect's own tree each
/// time rather than listed once, so an effect wakes without making a list; its tree never changes
/// once cloned. A switched-off part has cleared its sparks.
/// </summary>
internal static class EffectSparks
{
    public static bool AnyAlive(GameObject part)
    {
        var components = part.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleEmitter { IsDestroyed: false, IsAlive: true })
            {
                return true;
            }
        }

        var transform = part.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && AnyAlive(child))
            {
                return true;
            }
        }

        return false;
    }
}
