namespace PetParade.Game.Hud;

/// <summary>
/// A floating "+1" over whoever scored: shows for 1.3 s, turns orange and fades over its last
/// second, then removes itself. The scene's master copy is only ever cloned, never started.
/// </summary>
public sealed class textCountPet : Component
{
    private static readonly Color Fading = new(1f, 0.7f, 0f);

    public float timer;
    public bool textGo;

    [NotCloned]
    private TextMesh? label;

    // Each copy is told its text by a message the moment it is made.
    protected override void Awake()
    {
        label = GetComponent<TextMesh>();
        GameObject.PrepareMessage<string>(nameof(startText));
    }

    protected override void Update()
    {
        if (!textGo)
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            Destroy(GameObject);
        }
        else if (timer < 1f && label is not null)
        {
            label.Color = Fading.WithAlpha(timer);
        }
    }

    public void startText(string t)
    {
        if (label is not null)
        {
            label.Text = t;
        }

        textGo = true;
        timer = 1.3f;
    }
}
