namespace PetParade.Game.Arena;

/// <summary>
/// A scenery spot: once its trigger has stayed empty for a whole tick it drops a random piece there.
/// One tick arms it, the next spawns, and anything lying in the trigger in between disarms it.
/// </summary>
public sealed class GenerateEvnironment : Component
{
    private const float DefaultInterval = 0.7f;
    private static readonly Vector3 Lift = new(0f, 2f, 0f);

    public GameObject[] Objects = [];   // scenery templates; entry 0 is the common piece
    public float timer;                 // seconds since the last tick
    public bool doit;                   // armed: the spot was empty at the last tick
    public bool miniEnv;                // makes the common piece rarer
    public float timerGenerate;         // tick interval in seconds; 0 means the default

    protected override void Start()
    {
        timer = 999f;   // so the first frame ticks at once
        if (timerGenerate == 0f)
        {
            timerGenerate = DefaultInterval;
        }
    }

    protected override void OnTriggerStay(Collider other) => doit = false;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > timerGenerate)
        {
            Tick();
        }
    }

    /// <summary>Drops one piece on the spot: the common one half the time (a fifth with <see cref="miniEnv"/>), else any other alike.</summary>
    public void Generate()
    {
        int roll = Random.Range(0, miniEnv ? 5 : 2);

        // A spot given a single template has no rarer pieces to pick from: it drops the common one.
        int index = roll == 0 || Objects.Length == 1 ? 0 : Random.Range(1, Objects.Length);
        var template = Objects[index];
        Instantiate(template, Transform.Position + Lift, template.Transform.Rotation);
    }

    private void Tick()
    {
        timer = 0f;
        if (doit)
        {
            Generate();
            doit = false;
        }
        else
        {
            doit = true;
        }
    }
}
