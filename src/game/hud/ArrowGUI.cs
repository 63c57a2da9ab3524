namespace PetParade.Game.Hud;

/// <summary>
/// A rival's on-screen pointer: it hangs on the camera, rolls to point from the hero toward its rival,
/// hides while the rival is close, and gives the rival the colour it is drawn in.
/// </summary>
public sealed class ArrowGUI : Component
{
    private const float HideCheckAfter = 2.2f;
    private const float NearDistance = 6.5f;
    private const float ChannelMin = 0.01f;
    private const float ChannelMax = 0.79f;
    private const float ArrowAlpha = 0.82f;
    private const float RivalAlpha = 0.7f;
    private static readonly Vector3 OutOfSight = new(0f, 999f, 0f);

    public GameObject? Hero;
    public GameObject? Bot;
    public GameObject? metka;
    public GameObject? sprite;
    public float timer;

    // The clone's root: the part hung on the camera and moved out of sight.
    private Transform? Root => Transform.Parent;

    protected override void Start()
    {
        timer = Random.Range(-0.99f, 1.12f);
        Hero = GameObject.Find(MatchObjects.Hero);
        PinMarkerOnHero();
        HangOnCamera();
        PickColour();
    }

    protected override void Update()
    {
        if (metka is not { } marker || !marker.Exists())
        {
            return;
        }

        if (Bot is { } rival && rival.Exists())
        {
            marker.Transform.LookAt(rival.Transform);
        }
        else
        {
            Destroy(Root?.GameObject);
        }

        Transform.LocalEulerAngles = new Vector3(0f, 0f, -marker.Transform.EulerAngles.Y);
        timer += Time.DeltaTime;
        if (timer > HideCheckAfter)
        {
            HideWhileNear();
        }
    }

    private void PinMarkerOnHero()
    {
        if (metka is null || Hero is null)
        {
            return;
        }

        metka.Transform.Position = Hero.Transform.Position;
        metka.Transform.SetParent(Hero.Transform);
    }

    private void HangOnCamera()
    {
        if (Root is not { } root || Camera.Main is not { } camera)
        {
            return;
        }

        root.SetParent(camera.Transform);
        root.LocalPosition = Vector3.Zero;
        root.LocalEulerAngles = Vector3.Zero;
    }

    private void PickColour()
    {
        float r = Random.Range(ChannelMin, ChannelMax);
        float g = Random.Range(ChannelMin, ChannelMax);
        float b = Random.Range(ChannelMin, ChannelMax);
        if (sprite?.GetComponent<SpriteRenderer>() is { } arrow)
        {
            arrow.Color = new Color(r, g, b, ArrowAlpha);
        }

        Bot?.SendMessage(MessageNames.SetColorPets, new Color(r, g, b, RivalAlpha));
    }

    // Near rivals are on screen anyway; the pointer is for the ones out of view.
    private void HideWhileNear()
    {
        if (Root is not { } root || !Bot.Exists() || !Hero.Exists())
        {
            return;
        }

        float distance = Vector3.Distance(Hero!.Transform.Position, Bot!.Transform.Position);
        root.LocalPosition = distance < NearDistance ? OutOfSight : Vector3.Zero;
    }
}
