namespace PetParade.Game.Menu;

/// <summary>Keeps a new control from being pressed for its first 0.6 seconds, so a tap meant for what was there before misses it.</summary>
public sealed class ButtonActiveTimer : Component
{
    private const float Delay = 0.6f;

    public float timer;

    protected override void Awake() => Tag = GameObject.Untagged;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > Delay)
        {
            Tag = Tags.Button;
            Destroy(this);
        }
    }
}
