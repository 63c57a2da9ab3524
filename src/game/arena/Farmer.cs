using PetParade.Game.Match;

namespace PetParade.Game.Arena;

/// <summary>
/// A farmer on the field: it stands at its post until a camera sees it, then walks after the hero,
/// knocking out every pet and live leader it bumps into. Five seconds out of sight, it goes home.
/// </summary>
public sealed class Farmer : Component
{
    private const int KnockOutEffect = 1;
    private const float DefaultTurn = 8f;
    private const float WalkSpeed = 1.3f;
    private const float InView = 9999f;
    private const float SecondsBeforeHome = 5f;
    private static readonly Vector3 EffectLift = new(0f, 0.5f, 0f);

    public float timer;
    public GameObject? Hero;
    public Vector3 startPos;
    public float speedRotate;
    public bool notTurnAtk;
    public bool noActive;

    [NotCloned]
    private GameObject? mainSystem;

    // Out of sight a farmer only waits: it wakes when a camera first sees it.
    protected override void Awake()
    {
        if (speedRotate == 0f)
        {
            speedRotate = DefaultTurn;
        }

        Hero = GameObject.Find(MatchObjects.Hero);
        timer = -1f;
        startPos = Transform.Position;
        mainSystem = GameObject.Find(MatchObjects.MainSystem);
        Enabled = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timer -= dt;
        if (timer < 0f)
        {
            GoHome();
        }

        if (Hero.Exists())
        {
            LookAtXZ(Hero!.Transform.Position, speedRotate);
        }

        Transform.Translate(new Vector3(0f, 0f, WalkSpeed * dt));
    }

    // Contacts reach a farmer at its post too: standing still, it still knocks out what bumps into it.
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Tag == Tags.Minion)
        {
            KnockOutPet(other);
        }

        if (other.Tag == Tags.MainMinion)
        {
            KnockOutLeader(other);
        }
    }

    protected override void OnBecameVisible()
    {
        Enabled = true;
        if (!notTurnAtk)
        {
            if (Hero.Exists())
            {
                FlatTurn.Face(Transform, Hero!.Transform.Position);
            }

            GetComponent<AudioSource>()?.Play();
        }

        timer = InView;
        noActive = false;
    }

    protected override void OnBecameInvisible()
    {
        if (noActive)
        {
            return;
        }

        timer = SecondsBeforeHome;
        noActive = true;
    }

    /// <summary>Turns about the vertical toward <paramref name="point"/>, at most frame time × speed × 10 degrees.</summary>
    public void LookAtXZ(Vector3 point, float speed) => FlatTurn.Toward(Transform, point, Time.DeltaTime * speed * 10f);

    private void GoHome()
    {
        Transform.Position = startPos;
        Enabled = false;
    }

    // A pet's shield is no help against a farmer; one already knocked out in this step stays counted once.
    private void KnockOutPet(GameObject other)
    {
        if (!other.ActiveInHierarchy || other.GetComponent<Minion>() is not { } pet)
        {
            return;
        }

        ShowKnockOut(other.Transform.Position);
        pet.minusPet();
        pet.DestroyMinion();
    }

    // Nor a leader's shield. A leader already taken in this step is not taken twice: one defeat only.
    private void KnockOutLeader(GameObject other)
    {
        if (other.IsDestroyPending)
        {
            return;
        }

        ShowKnockOut(other.Transform.Position);
        if (other.Name == MatchObjects.Hero)
        {
            mainSystem?.SendMessage(MessageNames.GameFinished);
            SceneSound.PlayDefeat();
        }

        Destroy(other);
    }

    private void ShowKnockOut(Vector3 point)
    {
        if (mainSystem.Exists())
        {
            mainSystem!.SendMessage(MessageNames.SetPos, point + EffectLift);
            mainSystem.SendMessage(MessageNames.ClonePart, KnockOutEffect);
        }
    }
}
