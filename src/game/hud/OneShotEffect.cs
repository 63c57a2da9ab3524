namespace PetParade.Game.Hud;

/// <summary>
/// A cloned effect that plays once: when the last of its sparks has died it removes itself, so the
/// bursts the spawner and the pickups leave behind never pile up on the field.
/// </summary>
public sealed class OneShotEffect : Component
{
    // The sparks start in their first frame, so until that frame has passed the effect cannot be done.
    [NotCloned]
    private bool launched;

    protected override void Update()
    {
        if (!launched)
        {
            launched = true;
        }
        else if (!AnySparks(GameObject))
        {
            Destroy(GameObject);
        }
    }

    // The emitters are looked for in the effect's own tree each time rather than listed once, so a
    // burst wakes without making a list; the tree never changes once cloned.
    private static bool AnySparks(GameObject part)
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
            if (child.ActiveInHierarchy && AnySparks(child))
            {
                return true;
            }
        }

        return false;
    }
}
