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
        else if (!EffectSparks.AnyAlive(GameObject))
        {
            Destroy(GameObject);
        }
    }
}
