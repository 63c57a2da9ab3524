/*
 * One timer runs the coin's life: Start scatters it and draws a random delay, and Update counts
 * that down past zero into the flight.
 */
namespace PetParade.Game.Hud;

/// <summary>One coin of a burst: it waits a moment, eases to the coin-balance icon, then vanishes.</summary>
public sealed class CoinsEffect : Component
{
    private const float Spread = 0.09f;
    private const float MaxDelay = 0.5f;
    private const float FlightSeconds = 1.5f;
    private const float PullRate = 4f;

    public string iconName = "";
    public GameObject? mainGoldIco;
    public float timer;

    protected override void Start()
    {
        mainGoldIco = GameObject.Find(iconName);
        float dx = Random.Range(-Spread, Spread);
        float dy = Random.Range(-Spread, Spread);
        Transform.Translate(new Vector3(dx, dy, 0f));
        timer = Random.Range(0f, MaxDelay);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timer -= dt;
        if (timer < 0f && mainGoldIco is { } icon)
        {
            // Closes a share of the remaining gap, 8% at a dt of 0.02; the clamp prevents
            // overshoot on long frames.
            Transform.Position = Vector3.Lerp(Transform.Position, icon.Transform.Position, Mathf.Clamp01(dt * PullRate));
        }

        // Tested apart from the icon, so a coin that found none still goes.
        if (timer < -FlightSeconds)
        {
            Destroy(GameObject);
        }
    }
}
