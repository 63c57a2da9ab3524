namespace PetParade.Game.Hud;

/// <summary>A bar whose width eases toward a score for three seconds after it is set, then holds.</summary>
public sealed class Shkala : Component
{
    private const float EaseSeconds = 3f;
    private const float EaseRate = 10f;
    private const float FullScore = 100f;

    public float fixS;
    public float timer;

    protected override void Update()
    {
        if (timer >= EaseSeconds)
        {
            return;
        }

        float dt = Time.DeltaTime;
        timer += dt;
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(fixS, 1f, 1f), Mathf.Clamp01(dt * EaseRate));
    }

    public void SetScore(int s)
    {
        timer = 0f;
        fixS = s / FullScore;
    }
}
