namespace PetParade.Game.Arena;

/// <summary>
/// A shared effect that shows where it was put for a while, then parks itself out of sight so the
/// next caller can reuse it.
/// </summary>
public sealed class GoAwayCoordinate999 : Component
{
    private static readonly Vector3 Parking = new(999f, 999f, 999f);

    public float t;   // seconds left before parking

    // An effect left switched on in the scene clears itself away half a second into the match.
    protected override void Awake() => t = 0.5f;

    protected override void Update()
    {
        t -= Time.DeltaTime;
        if (t < 0f)
        {
            Park();
        }
    }

    /// <summary>Shows the effect for <paramref name="ti"/> seconds from now, restarting a running one.</summary>
    public void GoActive(float ti)
    {
        t = ti;
        Enabled = true;
    }

    private void Park()
    {
        // Off its host first: a pet carrying the effect may be destroyed, and the effect must outlive it.
        Transform.SetParent(null);
        Transform.Position = Parking;
        Enabled = false;
    }
}
