namespace PetParade.Game.Match;

/// <summary>
/// One pet of a leader's pool: while shown it walks behind its leader, and once its leader is gone
/// it bows out within a second.
/// </summary>
public sealed class Minion : Component
{
    private const float PollSeconds = 0.7f;
    private const float BoostedFactor = 1.75f;
    private const float AgeToTag = 1f;
    private const int KnockOutEffect = 1;
    private static readonly Vector3 Parking = new(0f, 999f, 0f);
    private static readonly Vector3 EffectLift = new(0f, 0.5f, 0f);
    private static readonly Vector3 PopupLift = new(0f, 1.5f, 0f);

    public GameObject? Hero;
    public GameObject? body;
    public GameObject? backpack;
    public GameObject? shieldEffect;
    public GameObject? deathEffect;
    public GameObject? respEffect;
    public float speed;
    public float timer;
    public float timerS;
    public bool tagged;
    public float bonusSpeed;

    [NotCloned]
    private Controll? leader;

    [NotCloned]
    private GameObject? mainSystem;

    [NotCloned]
    private EffectPool? effects;

    protected override void Update()
    {
        if (Hero.Exists())
        {
            Follow();
        }
        else
        {
            Expire();
        }
    }

    /// <summary>Joins <paramref name="h"/>'s crowd and wakes the behaviour the template keeps switched off.</summary>
    public void SetHero(GameObject h)
    {
        Hero = h;
        leader = h.GetComponent<Controll>();
        speed = leader!.speed;
        shieldEffect?.SetActive(false);
        Enabled = true;
        bonusSpeed = 1f;
        mainSystem = leader.MainSystem;
        effects = leader.Controller?.EffectPool;
        if (leader.Controller?.Effects is { Length: > 1 } templates)
        {
            deathEffect = templates[0];
            respEffect = templates[1];
        }
    }

    public void MinionReturn()
    {
        if (respEffect is not null)
        {
            effects?.PlayOn(respEffect, Transform);
        }
    }

    /// <summary>A pet under its leader's shield cannot be taken.</summary>
    public bool CheckKill() => shieldEffect is null || !shieldEffect.ActiveSelf;

    public void DestroyMinion()
    {
        if (deathEffect is not null)
        {
            effects?.PlayAt(deathEffect, Transform.Position);
        }

        Transform.Position = Parking;
        GameObject.SetActive(false);
    }

    public void minusPet() => leader?.MinusPet();

    public void EatFood()
    {
        leader?.SetScore(20);
        CountPopup.Show(Transform.Position + PopupLift, "+1");
    }

    private void Follow()
    {
        float dt = Time.DeltaTime;
        PollLeader(dt);

        var self = Transform;
        var hero = Hero!.Transform;
        self.Translate(new Vector3(0f, 0f, speed * 0.5f * dt * bonusSpeed));
        self.Position = Vector3.Lerp(self.Position, hero.Position, Mathf.Clamp01(dt * speed * 0.2f));
        self.Rotation = hero.Rotation;
        Age(dt);
    }

    // The leader's shield and boost are read only now and then; a pet may lag them by a poll.
    private void PollLeader(float dt)
    {
        timerS -= dt;
        if (timerS >= 0f || leader is null)
        {
            return;
        }

        timerS = PollSeconds;
        shieldEffect?.SetActive(leader.iShield > 0f);
        bonusSpeed = leader.iSpeed > 0f ? BoostedFactor : 1f;
    }

    // For its first second a shown pet cannot be taken or knocked out, nor eat or collect anything.
    private void Age(float dt)
    {
        if (timer < AgeToTag)
        {
            timer += dt;
        }
        else if (!tagged)
        {
            GameObject.Tag = Tags.Minion;
            tagged = true;
        }
    }

    private void Expire()
    {
        timer += Time.DeltaTime;
        if (timer < AgeToTag)
        {
            return;
        }

        if (mainSystem.Exists())
        {
            mainSystem!.SendMessage(MessageNames.SetPos, Transform.Position + EffectLift);
            mainSystem.SendMessage(MessageNames.ClonePart, KnockOutEffect);
        }

        DestroyMinion();
    }
}
