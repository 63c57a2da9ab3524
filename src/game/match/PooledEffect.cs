using PetParade.Game.Hud;

namespace PetParade.Game.Match;

/// <summary>
/// Brings a pooled effect home: once its sparks are done it leaves whatever it rode on and parks for
/// its pool to hand out again. One whose host is hidden while it plays is done there and then, so
/// it never replays when the host comes back.
/// </summary>
public sealed class PooledEffect : Component
{
    [NotCloned]
    private ParkedEffects? home;

    // Its sparks start in their first frame, so until that frame has passed it cannot be done.
    [NotCloned]
    private bool launched;

    /// <summary>Set while the copy waits in its pool; the pool chains its copies through <see cref="NextParked"/>.</summary>
    [field: NotCloned]
    internal bool IsParked { get; set; }

    [field: NotCloned]
    internal PooledEffect? NextParked { get; set; }

    protected override void Update()
    {
        if (!launched)
        {
            launched = true;
        }
        else if (!EffectSparks.AnyAlive(GameObject))
        {
            Transform.SetParent(null);
            Park();
        }
    }

    protected override void OnDisable()
    {
        // Its host was hidden. An effect being destroyed is still active while it hears this, and is left be.
        if (GameObject.ActiveSelf && !GameObject.ActiveInHierarchy)
        {
            Park();
        }
    }

    internal void ParkIn(ParkedEffects pool) => home = pool;

    /// <summary>Switches the effect on where the pool put it; its emitters play from the start.</summary>
    internal void Launch()
    {
        launched = false;
        GameObject.SetActive(true);
    }

    private void Park()
    {
        GameObject.SetActive(false);
        home?.Push(this);
    }
}
