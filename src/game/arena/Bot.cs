using PetParade.Game.Hud;
using PetParade.Game.Match;

namespace PetParade.Game.Arena;

/// <summary>
/// Switches a rival between live and dormant by its distance to the hero. Far away it hides its pets
/// and drops its leader tag, so nothing can eat, feed, boost or knock it out; coming near it takes the
/// tag back and shows its crowd again, as large as it has grown meanwhile. The gap between the two
/// distances keeps a rival at the edge from flickering.
/// </summary>
public sealed class Bot : Component
{
    private const float WakeAfter = 2.3f;
    private const float DormantBeyond = 26f;
    private const float LiveWithin = 24f;

    public float timer;
    public GameObject? Hero;
    public GameObject? Arrow;
    public bool activ;
    public GameObject? mmMain;

    [NotCloned]
    private Controll? leader;

    [NotCloned]
    private string containerName = "";

    protected override void Start()
    {
        Hero = GameObject.Find(MatchObjects.Hero);
        timer = Random.Range(-0.74f, 1.43f);
        leader = GetComponent<Controll>();
        containerName = MatchObjects.PetContainer(GameObject.Name);
        PutUpPointer();
    }

    // The wake-up delay is never re-armed: once past it, the distance is checked every frame.
    protected override void Update()
    {
        if (!Hero.Exists())
        {
            return;
        }

        timer += Time.DeltaTime;
        if (timer <= WakeAfter)
        {
            return;
        }

        float distance = Vector3.Distance(Transform.Position, Hero!.Transform.Position);
        if (distance > DormantBeyond)
        {
            if (activ)
            {
                GoDormant();
            }

            activ = false;
        }

        if (distance < LiveWithin && !activ)
        {
            GoLive();
        }
    }

    /// <summary>Every direct child of the pointer clone points at this rival.</summary>
    private void PutUpPointer()
    {
        if (Arrow is null)
        {
            return;
        }

        var pointer = GameObject.Instantiate(Arrow, Transform.Position, Arrow.Transform.Rotation).Transform;
        for (int i = 0; i < pointer.ChildCount; i++)
        {
            if (pointer.GetChild(i).GameObject.GetComponent<ArrowGUI>() is { } part)
            {
                part.Bot = GameObject;
            }
        }
    }

    // The pets only vanish; the crowd size stays as it is.
    private void GoDormant()
    {
        if (GameObject.Find(containerName) is { } container)
        {
            mmMain = container;
            var pets = container.Transform;
            for (int i = 0; i < pets.ChildCount; i++)
            {
                pets.GetChild(i).GameObject.SetActive(false);
            }
        }

        GameObject.Tag = GameObject.Untagged;
    }

    private void GoLive()
    {
        GameObject.Tag = Tags.MainMinion;
        leader?.StartCreateMinion();
        activ = true;
    }
}
