namespace PetParade.Game.Arena;

/// <summary>
/// A garden bed growing one food item. Eaten food only comes back where nobody is looking: the bed
/// must spend more than ten seconds out of every camera's view, then regrows when it is seen again.
/// </summary>
public sealed class Gradka : Component
{
    private const int Varieties = 3;
    private const int Turns = 4;
    private const float SecondsToClear = 10f;

    public GameObject[] food = Array.Empty<GameObject>();
    public GameObject? grad;
    public bool cleared = true;
    public bool startTimer;
    public float timer;

    // The holder is only a hook for the food; its own mesh is a marker for the scene's author.
    protected override void Start()
    {
        grad = LastChild();
        if (grad?.GetComponent<Renderer>() is { } marker)
        {
            marker.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (!startTimer)
        {
            return;
        }

        timer += Time.DeltaTime;
        if (timer > SecondsToClear)
        {
            Clear();
        }
    }

    protected override void OnBecameVisible()
    {
        startTimer = false;
        timer = 0f;
        if (cleared)
        {
            Grow();
        }
    }

    protected override void OnBecameInvisible()
    {
        if (!cleared)
        {
            startTimer = true;
        }
    }

    private GameObject? LastChild()
    {
        int count = Transform.ChildCount;
        return count > 0 ? Transform.GetChild(count - 1).GameObject : null;
    }

    private void Grow()
    {
        var variety = food[Random.Range(0, Varieties)];
        var item = Instantiate(variety, Transform.Position, variety.Transform.Rotation, grad?.Transform);
        item.Transform.Rotate(0f, 90f * Random.Range(0, Turns), 0f);
        cleared = false;
    }

    // Uneaten food goes too, so the bed always regrows a fresh pick.
    private void Clear()
    {
        cleared = true;
        if (grad is not null)
        {
            var holder = grad.Transform;
            for (int i = 0; i < holder.ChildCount; i++)
            {
                Destroy(holder.GetChild(i).GameObject);
            }
        }

        startTimer = false;
    }
}
