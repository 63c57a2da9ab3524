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
    private const int StepAmount = 20;
    private const float ArrivalSpread = 0.4f;
    private const string PetTag = "Minion";
    private const string LeaderTag = "MainMinion";
    private const string PlayerName = "Hero";
    private static readonly Vector3 BadgeLift = new(0f, 2f, 0f);
    private static readonly Vector3 EffectLift = new(0f, 0.5f, 0f);
    private static readonly Vector3 PopupLift = new(0f, 1.5f, 0f);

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
    private TextMesh? countLabel;

    [NotCloned]
    private SpriteRenderer? boostIcon;

    [NotCloned]
    private GameObject? petContainer;

    [NotCloned]
    private StickInput? stickInput;

    [NotCloned]
    private IRivalBrain? rivalBrain;

    /// <summary>The match controller on "_MainSystem", whose shared sprites and effects crowds use.</summary>
    internal MatchController? Controller => matchController;

    private string ContainerName => GameObject.Name + "Main";

    protected override void Awake()
    {
        if (clonned)
        {
            return;
        }

        allMinions = new List<GameObject>();
        speedBonus = 1f;
        killEffect = GameObject.Find("killEffect");
        newPetEffect = GameObject.Find("newPetEffect");
        if (bot)
        {
            countRank = RankFromName(GameObject.Name);
        }
        else
        {
            names = PlayerPrefs.GetString("Nickname");
        }

        MainSystem = GameObject.Find("_MainSystem");
        matchController = MainSystem?.GetComponent<MatchController>();
        TakeSpawnPoint();
    }

    protected override void Start()
    {
        if (clonned)
        {
            return;
        }

        PutOnSkin();
        timer2 = Random.Range(0.01f, 1.78f);
        Hero = GameObject.Find(PlayerName);
        petContainer = FindOrCreateContainer();
        TakeUpgrades();
        countPetsBox?.Transform.SetParent(null);
        countLabel = text?.GetComponent<TextMesh>();
        ShowCount();
        CreateStartedMinion();
        for (int i = 1; i <= maxMinions - 1; i++)
        {
            CreateMinionMassive(i);
        }

        if (textName?.GetComponent<TextMesh>() is { } nameLabel)
        {
            nameLabel.Text = names;
        }

        FindBadgeParts();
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

    // The badge was cut loose at set-up so it never tilts with the leader; it only follows.
    protected override void LateUpdate()
    {
        if (countPetsBox is not null)
        {
            countPetsBox.Transform.Position = Transform.Position + BadgeLift;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        TryTakePet(other);
        TryEatLeader(other);
    }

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

    /// <summary>Builds the crowd's own pet template: the leader's colours, parked high above the field.</summary>
    public void CreateStartedMinion()
    {
        var copy = Instantiate(minionPrabaf!, Transform.Position, minionPrabaf!.Transform.Rotation);
        copy.Transform.Position += new Vector3(0f, Random.Range(50, 2000), 0f);
        DressInSkin(copy.GetComponent<Minion>()!);
        if (!bot)
        {
            copy.Layer = Layers.Pets;
        }

        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            body.Mass = 0.1f;
        }

        minionLoad = copy;
    }

    /// <summary>Adds pool pet number <paramref name="i"/>, hidden far away.</summary>
    public void CreateMinionMassive(int i)
    {
        var pet = Instantiate(minionLoad!, Transform.Position, Transform.Rotation);
        var minion = pet.GetComponent<Minion>()!;
        minion.SetHero(GameObject);
        pet.Name = GameObject.Name + "Minion";

        // Only the front of the crowd animates; the rest would cost more than it shows.
        if (i <= 14)
        {
            EnableAnimations(minion.body);
            EnableAnimations(minion.backpack);
        }

        if (!petContainer.Exists())
        {
            petContainer = new GameObject(ContainerName);
        }

        pet.Transform.SetParent(petContainer!.Transform);
        SharedEffect.ShowOn(newPetEffect, pet.Transform, 0.75f);
        pet.Transform.Position = new Vector3(Random.Range(4444, 9999), 0f, Random.Range(4444, 9999));
        allMinions.Add(pet);
        pet.SetActive(false);
    }

    /// <summary>Shows the next pool pet at the leader, unless it is already out.</summary>
    public void CreateMinion()
    {
        int last = maxMinions - 2;
        if (numMinion > last || numMinion < 0)
        {
            numMinion = 0;
        }

        if (numMinion < allMinions.Count && !allMinions[numMinion].ActiveSelf)
        {
            var pet = allMinions[numMinion];
            pet.Transform.Position = Transform.Position + ArrivalScatter();
            pet.SetActive(true);
            pet.GetComponent<Minion>()!.MinionReturn();
            SharedEffect.ShowOn(newPetEffect, pet.Transform, 0.75f);
        }

        numMinion = numMinion + 1 > last ? 0 : numMinion + 1;
    }

    /// <summary>
    /// A pet appears a little off the leader's centre: pets shown at one exact point, one a frame,
    /// would be pulled along a single line and never spread into a crowd.
    /// </summary>
    private static Vector3 ArrivalScatter() => new(Random.Range(-ArrivalSpread, ArrivalSpread), 0f, Random.Range(-ArrivalSpread, ArrivalSpread));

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

        ShowCount();
    }

    /// <summary>One pet fewer in the count; the pet itself is hidden by whoever took it.</summary>
    public void MinusPet()
    {
        countPet = Math.Max(0, countPet - 1);
        ShowCount();
    }

    public void SetColorPets(Color col)
    {
        colorPlayer = col with { A = col.A + 1f };
        Tint(countPetsBox, col);
        Tint(score_box, col);
    }

    public void StartCreateMinion()
    {
        countPetTemp = 0;
        CreateMinionUpd = true;
    }

    public void GetFood(GameObject fd) => Destroy(fd);

    private static int RankFromName(string name) => name.Length > 0 && char.IsAsciiDigit(name[0]) ? name[0] - '0' : 0;

    private static void EnableAnimations(GameObject? part)
    {
        if (part is null)
        {
            return;
        }

        foreach (var animation in part.GetComponents<Animation>())
        {
            animation.Enabled = true;
        }
    }

    private static void Tint(GameObject? badge, Color col)
    {
        if (badge?.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = col;
        }
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    // Each spawn point serves one leader: it is untagged at once so the next leader cannot draw it.
    private void TakeSpawnPoint()
    {
        var points = GameObject.FindGameObjectsWithTag("Respawn");
        if (points.Length == 0)
        {
            return;
        }

        var point = points[Random.Range(0, points.Length)];
        Transform.Position = point.Transform.Position;
        point.Tag = GameObject.Untagged;
        Destroy(point, 1f);
    }

    private void PutOnSkin()
    {
        var skins = GameObject.Find("SkinCollector")!.GetComponent<SkinCollector>()!.skins;
        int index;
        if (bot)
        {
            StartedGame = true;
            index = Random.Range(0, skins.Length);
        }
        else
        {
            index = PlayerPrefs.GetInt("curSkin");
        }

        skinnn = Instantiate(skins[index], Transform.Position, Transform.Rotation, Transform);
    }

    private GameObject FindOrCreateContainer() => GameObject.Find(ContainerName) ?? new GameObject(ContainerName);

    private void TakeUpgrades()
    {
        if (bot)
        {
            chanceDouble = 3 * PlayerPrefs.GetInt("skill3") + 4;
            speed += 0.02f * PlayerPrefs.GetInt("skill1");
            countPet = Random.Range(2, 19);
        }
        else
        {
            speed += 0.06f * PlayerPrefs.GetInt("skill1");
            countPet = PlayerPrefs.GetInt("skill2") + PlayerPrefs.GetInt("crowdBonus") + 1;
            StartCreateMinion();
        }
    }

    // Body material 0 and 1 and the backpack take the skin's materials 0, 2 and 1.
    private void DressInSkin(Minion pet)
    {
        var body = pet.body?.GetComponent<ModelRenderer>();
        var backpack = pet.backpack?.GetComponent<ModelRenderer>();
        var skin = skinnn!.Transform;
        for (int i = 0; i < skin.ChildCount; i++)
        {
            var cube = skin.GetChild(i).GameObject;
            if (cube.Name != "Cube" || cube.GetComponent<ModelRenderer>() is not { } dress)
            {
                continue;
            }

            if (body is not null)
            {
                var materials = body.Materials;
                materials[0] = dress.Materials[0];
                materials[1] = dress.Materials[2];
                body.Materials = materials;
            }

            if (backpack is not null)
            {
                backpack.Material = dress.Materials[1];
            }
        }
    }

    private void FindBadgeParts()
    {
        var badge = countPetsBox?.Transform;
        boostIco = badge?.Find("boostIco")?.GameObject;
        shieldEffect = badge?.Find("shieldEffect")?.GameObject;
        boostIcon = boostIco?.GetComponent<SpriteRenderer>();
        if (boostIcon is not null)
        {
            boostIcon.Sprite = null;
        }

        shieldEffect?.SetActive(false);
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
                SetBoostIcon(null);
            }

            speedBonus = 1f;
        }
        else
        {
            if (speedBonus != BoostFactor)
            {
                SetBoostIcon(SpeedIcon());
            }

            speedBonus = BoostFactor;
        }
    }

    private Sprite? SpeedIcon() => matchController?.Boots is { Length: > 0 } boots ? boots[0] : null;

    private void SetBoostIcon(Sprite? icon)
    {
        if (boostIcon is not null)
        {
            boostIcon.Sprite = icon;
        }
    }

    // A pickup sets 10: on at once, off once when it runs out; -999 keeps the switch-off from repeating.
    private void UpdateShield()
    {
        if (iShield > 9f)
        {
            shieldEffect?.SetActive(true);
        }
        else if (iShield > -10f && iShield < 0f)
        {
            iShield = -999f;
            shieldEffect?.SetActive(false);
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
        if (GameObject.Name != PlayerName)
        {
            return;
        }

        wohooCount++;
        if (wohooCount >= 7)
        {
            SceneSound.Play("wohoo", Random.Range(1f, 1.221f));
            wohooCount = Random.Range(-7, 1);
        }
    }

    private void ShowCount()
    {
        if (countLabel is not null)
        {
            countLabel.Text = countPet.ToString();
        }
    }

    // A pet still under its first second, or under its leader's shield, cannot be taken; nor can one
    // another leader took earlier in this same physics step.
    private void TryTakePet(GameObject other)
    {
        if (other.Tag != PetTag || !other.ActiveInHierarchy || other.GetComponent<Minion>() is not { } pet)
        {
            return;
        }

        if (!pet.CheckKill() || !pet.Hero.Exists() || pet.Hero == GameObject)
        {
            return;
        }

        SharedEffect.ShowAt(killEffect, other.Transform.Position + EffectLift, 0.5f);
        pet.DestroyMinion();
        pet.Hero!.GetComponent<Controll>()?.MinusPet();
        SetScore(StepAmount);
    }

    // Only the bigger side of a contact acts, so equal crowds leave each other alone. A leader
    // already eaten in this step stays eaten once: one defeat, one payout.
    private void TryEatLeader(GameObject other)
    {
        if (other.Tag != LeaderTag || other.IsDestroyPending || other.GetComponent<Controll>() is not { } prey)
        {
            return;
        }

        if (prey.countPet >= countPet || prey.iShield >= 0f)
        {
            return;
        }

        if (!bot)
        {
            GetComponent<AudioSource>()?.Play();
        }

        SharedEffect.ShowAt(killEffect, other.Transform.Position + EffectLift, 0.5f);
        bool playerEaten = other.Name == PlayerName;
        if (playerEaten)
        {
            MainSystem?.SendMessage("GameFinished");
        }

        Destroy(other);
        int steps = 5 * PlayerPrefs.GetInt("skill4") + 5;
        CountPopup.Show(Transform.Position + PopupLift, "+" + steps);
        for (int i = 0; i < steps; i++)
        {
            SetScore(StepAmount);
        }

        if (playerEaten)
        {
            PlayDefeat();
        }
    }

    private static void PlayDefeat()
    {
        SceneSound.Play("ouch");
        SceneSound.Play("DefeatSound");
        SceneSound.Stop("Music");
        SceneSound.Stop("EndLevel");
    }
}
