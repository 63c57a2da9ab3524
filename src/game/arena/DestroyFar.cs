namespace PetParade.Game.Arena;

/// <summary>A scenery piece: faces one of four diagonals and goes away once the hero has left it behind.</summary>
public sealed class DestroyFar : Component
{
    private const float CheckInterval = 5f;
    private const float MaxDistance = 40f;

    public float timer;        // seconds since the last distance check
    public GameObject? hero;

    protected override void Start()
    {
        hero = GameObject.Find(MatchObjects.Hero);
        int quarter = Random.Range(0, 4);
        Transform.Rotate(0f, 45f, 0f);
        Transform.Rotate(0f, 90f * quarter, 0f);

        // A random head start, so pieces spawned together do not all check in the same frame.
        timer = Random.Range(0f, 3.17f);
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer <= CheckInterval)
        {
            return;
        }

        timer = 0f;
        if (hero.Exists() && Vector3.Distance(Transform.Position, hero!.Transform.Position) > MaxDistance)
        {
            Destroy(GameObject);
        }
    }
}
