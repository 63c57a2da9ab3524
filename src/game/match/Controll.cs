using PetParade.Game.Progress;
using MatchController = PetParade.Game.Match.MainSystem;

namespace PetParade.Game.Match;

/// <summary>
/// A crowd leader, the player's or a rival's: it spawns, dresses in its skin, walks on all the time,
/// grows its crowd from score and eats smaller leaders and other crowds' pets it runs into.
/// </summary>
public sealed class Controll : Component
{
    private const float BoostFactor = 1.5f;
    private const float PlayerTurnSpeed = 35f;
    private const int ScoreStep = 50;
    private const int PetPrice = 99;

    public GameObject? minionPrabaf;
    public int maxMinions;
    public string names = "";
    public bool bot;
    public int score;
    public int scoreAll;
    public GameObject? JoystickBase;
    public GameObject? Stick;
    public float speed;
    public float speedBonus;
    public float iSpeed;
    public float iShield;
    public int wohooCount;
    public float voiceTimer;
    public GameObject? MainSystem;
    public int countPet;
    public float timer2;
    public int gradkaCount;
    public Vector3 target;
    public GameObject? Hero;
    public bool CreateMinionUpd;
    public int countPetTemp;
    public GameObject? countPetsBox;
    public GameObject? score_box;
    public GameObject? text;
    public GameObject? textName;
    public GameObject? boostIco;
    public GameObject? shieldEffect;
    public GameObject? minionLoad;
    public GameObject? newPetEffect;
    public GameObject? killEffect;
    public int countRank;
    public int chanceDouble;
    public Color colorPlayer;
    public bool StartedGame;
    public GameObject? skinnn;
    public List<GameObject> allMinions = new();
    public int numMinion;
    public bool clonned;

    [NotCloned]
    private MatchController? matchController;

    [NotCloned]
    private CrowdPool? crowd;

    [NotCloned]
    private LeaderBadge? badge;

    [NotCloned]
    private LeaderContacts? contacts;

    [NotCloned]
    private StickInput? stickInput;

    [NotCloned]
    private IRivalBrain? rivalBrain;

    /// <summary>The match controller on "_MainSystem", whose shared sprites and effects crowds use.</summary>
    internal MatchController? Controller => matchController;

    /// <summary>The crowd size of the player's leader, which rivals measure themselves by; 0 once it is gone.</summary>
    internal int HeroCountPet => Hero.Exists() ? Hero!.GetComponent<Controll>()?.countPet ?? 0 : 0;

    // Made on first use, so a leader copy that skips its set-up still has them.
    private CrowdPool Crowd => crowd ??= new CrowdPool(this);

    private LeaderBadge Badge => badge ??= new LeaderBadge(this);

    private LeaderContacts Contacts => contacts ??= new LeaderContacts(this);

    protected override void Awake()
    {
        if (clonned)
        {
            return;
        }

        allMinions = new List<GameObject>();
        speedBonus = 1f;
        killEffect = GameObject.Find(MatchObjects.KillEffect);
        newPetEffect = GameObject.Find(MatchObjects.NewPetEffect);
        if (bot)
        {
            countRank = RankFromName(GameObject.Name);
        }
        else
        {
            names = Nickname.Current;
        }

        MainSystem = GameObject.Find(MatchObjects.MainSystem);
        matchController = MainSystem?.GetComponent<MatchController>();
        TakeSpawnPoint();
    }

    protected override void Start()
    {
        if (clonned)
        {
            return;
        }

        if (bot)
        {
            StartedGame = true;
        }

        skinnn = LeaderSkin.PutOn(this);
        timer2 = Random.Range(0.01f, 1.78f);
        Hero = GameObject.Find(MatchObjects.Hero);
        Crowd.FindContainer();
        TakeUpgrades();
        Badge.SetUp();
        CreateStartedMinion();
        for (int i = 1; i <= maxMinions - 1; i++)
        {
            CreateMinionMassive(i);
        }

        FindSteering();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        iSpeed -= dt;
        iShield -= dt;
        UpdateSpeedBoost();
        UpdateShield();
        BuildUpCrowd();
        Steer();
        if (StartedGame)
        {
            Transform.Translate(new Vector3(0f, 0f, speed * speedBonus * dt));
        }
    }

    protected override void LateUpdate() => Badge.Follow();

    protected override void OnCollisionEnter(Collision collision) => Contacts.Touch(collision.GameObject);

    /// <summary>Turns the player's leader toward where the stick's knob points.</summary>
    public void Movement()
    {
        if (stickInput is null)
        {
            return;
        }

        var offset = stickInput.KnobOffset;
        LookAtXZ(new Vector3(offset.X, 0f, offset.Y) + Transform.Position, PlayerTurnSpeed);
    }

    /// <summary>Turns about the vertical toward <paramref name="point"/>, at most frame time × speed × 10 degrees.</summary>
    public void LookAtXZ(Vector3 point, float speed)
    {
        var toPoint = point - Transform.Position;
        var flat = new Vector3(toPoint.X, 0f, toPoint.Z);
        if (flat.LengthSquared() < 1e-12f)
        {
            return;
        }

        var goal = Transform.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = RotateTowards(Transform.Rotation, goal, Time.DeltaTime * speed * 10f);
    }

    public void CreateStartedMinion() => minionLoad = Crowd.MakeTemplateCopy();

    public void CreateMinionMassive(int i) => Crowd.Add(i);

    public void CreateMinion() => Crowd.ShowNext();

    /// <summary>One score step: 50 points toward the next pet, whatever the positive amount.</summary>
    public void SetScore(int ss)
    {
        Cheer();
        score += ScoreStep;
        scoreAll += ScoreStep;
        if (score >= 101)
        {
            score -= PetPrice;
            AddPet();
            if (Random.Range(0, 101) < chanceDouble)
            {
                AddPet();
            }
        }

        Badge.ShowCount();
    }

    /// <summary>One pet fewer in the count; the pet itself is hidden by whoever took it.</summary>
    public void MinusPet()
    {
        countPet = Math.Max(0, countPet - 1);
        Badge.ShowCount();
    }

    public void SetColorPets(Color col)
    {
        colorPlayer = col with { A = col.A + 1f };
        Badge.Tint(col);
    }

    public void StartCreateMinion()
    {
        countPetTemp = 0;
        CreateMinionUpd = true;
    }

    public void GetFood(GameObject fd) => Destroy(fd);

    /// <summary>
    /// A rival's crowd while it is far from the hero, with no pets on the field: well ahead of the
    /// hero it sheds one to three, otherwise one think step in <see cref="countRank"/> + 3 it grows by
    /// a handful that scales with the hero's crowd.
    /// </summary>
    public void BotCountSetting()
    {
        int h = HeroCountPet;
        int n = countPet;
        int a = Random.Range(-2, countRank + 1);
        if (n >= 46 && n > h + 11)
        {
            n -= Random.Range(1, 4);
        }
        else if (a == 0)
        {
            n += Random.Range(GrowthFloor(h), (h / 10) + 3);
        }

        countPet = n;
        Badge.ShowCount();
    }

    // Crowd sizes are never negative, so whole-number division rounds down.
    private static int GrowthFloor(int heroCount) => heroCount < 240 ? ((heroCount / 20) + 1) / 4 : 3;

    private static int RankFromName(string name) => name.Length > 0 && char.IsAsciiDigit(name[0]) ? name[0] - '0' : 0;

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    // Each spawn point serves one leader: it is untagged at once so the next leader cannot draw it.
    private void TakeSpawnPoint()
    {
        var points = GameObject.FindGameObjectsWithTag(Tags.Respawn);
        if (points.Length == 0)
        {
            return;
        }

        var point = points[Random.Range(0, points.Length)];
        Transform.Position = point.Transform.Position;
        point.Tag = GameObject.Untagged;
        Destroy(point, 1f);
    }

    private void TakeUpgrades()
    {
        if (bot)
        {
            chanceDouble = 3 * PlayerPrefs.GetInt(Keys.DoublePetSkill) + 4;
            speed += 0.02f * PlayerPrefs.GetInt(Keys.SpeedSkill);
            countPet = Random.Range(2, 19);
        }
        else
        {
            speed += 0.06f * PlayerPrefs.GetInt(Keys.SpeedSkill);
            countPet = PlayerPrefs.GetInt(Keys.StartPetsSkill) + PlayerPrefs.GetInt(Keys.CrowdBonus) + 1;
            StartCreateMinion();
        }
    }

    private void FindSteering()
    {
        if (bot)
        {
            rivalBrain = GetComponent<IRivalBrain>();
        }
        else if (JoystickBase is not null && Stick is not null)
        {
            stickInput = new StickInput(JoystickBase, Stick);
        }
    }

    // The boost runs while its timer is 0 or more; the icon changes only on the edges.
    private void UpdateSpeedBoost()
    {
        if (iSpeed < 0f)
        {
            if (speedBonus != 1f)
            {
                Badge.ShowBoost(null);
            }

            speedBonus = 1f;
        }
        else
        {
            if (speedBonus != BoostFactor)
            {
                Badge.ShowBoost(SpeedIcon());
            }

            speedBonus = BoostFactor;
        }
    }

    private Sprite? SpeedIcon() => matchController?.Boots is { Length: > 0 } boots ? boots[0] : null;

    // A pickup sets 10: on at once, off once when it runs out; -999 keeps the switch-off from repeating.
    private void UpdateShield()
    {
        if (iShield > 9f)
        {
            Badge.ShowShield(true);
        }
        else if (iShield > -10f && iShield < 0f)
        {
            iShield = -999f;
            Badge.ShowShield(false);
        }
    }

    // New pets come out one a frame so a big crowd never lands in a single frame.
    private void BuildUpCrowd()
    {
        if (!CreateMinionUpd)
        {
            return;
        }

        CreateMinion();
        countPetTemp++;
        if (countPetTemp >= countPet)
        {
            CreateMinionUpd = false;
        }
    }

    private void Steer()
    {
        if (bot)
        {
            rivalBrain?.Steer(this);
        }
        else if (stickInput is { IsPushed: true })
        {
            Movement();
        }
    }

    private void AddPet()
    {
        countPet++;
        CreateMinion();
    }

    private void Cheer()
    {
        if (GameObject.Name != MatchObjects.Hero)
        {
            return;
        }

        wohooCount++;
        if (wohooCount >= 7)
        {
            SceneSound.Play(MatchObjects.Cheer, Random.Range(1f, 1.221f));
            wohooCount = Random.Range(-7, 1);
        }
    }
}
