namespace PetParade.Game.Match;

/// <summary>
/// A leader's pet pool: the crowd's own pet template in the leader's colours, the pets cloned from
/// it once at set-up and parked out of sight, and the ring that shows the next hidden one.
/// </summary>
internal sealed class CrowdPool
{
    // Only the front of the crowd animates; the rest would cost more than it shows.
    private const int AnimatedPets = 14;
    private const float ArrivalSpread = 0.4f;
    private const float ArrivalEffectSeconds = 0.75f;

    // A leader's pets are named after it: "HeroMinion".
    private const string PetSuffix = "Minion";

    private readonly Controll leader;
    private string containerName = "";
    private string petName = "";
    private GameObject? container;

    public CrowdPool(Controll leader) => this.leader = leader;

    /// <summary>The pets live under an object named after their leader, made here when the scene has none.</summary>
    public void FindContainer()
    {
        containerName = MatchObjects.PetContainer(leader.GameObject.Name);
        petName = leader.GameObject.Name + PetSuffix;
        container = GameObject.Find(containerName) ?? new GameObject(containerName);
    }

    /// <summary>The crowd's own pet template: the leader's colours, parked high above the field.</summary>
    public GameObject MakeTemplateCopy()
    {
        var template = leader.minionPrabaf!;
        var copy = GameObject.Instantiate(template, leader.Transform.Position, template.Transform.Rotation);
        copy.Transform.Position += new Vector3(0f, Random.Range(50, 2000), 0f);
        LeaderSkin.Dress(copy.GetComponent<Minion>()!, leader.skinnn!);
        if (!leader.bot)
        {
            copy.Layer = Layers.Pets;
        }

        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            body.Mass = 0.1f;
        }

        return copy;
    }

    /// <summary>Adds pool pet number <paramref name="i"/>, hidden far away.</summary>
    public void Add(int i)
    {
        var pet = GameObject.Instantiate(leader.minionLoad!, leader.Transform.Position, leader.Transform.Rotation);
        var minion = pet.GetComponent<Minion>()!;
        minion.SetHero(leader.GameObject);
        pet.Name = petName;
        if (i <= AnimatedPets)
        {
            EnableAnimations(minion.body);
            EnableAnimations(minion.backpack);
        }

        if (!container.Exists())
        {
            container = new GameObject(containerName);
        }

        pet.Transform.SetParent(container!.Transform);
        SharedEffect.ShowOn(leader.newPetEffect, pet.Transform, ArrivalEffectSeconds);
        pet.Transform.Position = new Vector3(Random.Range(4444, 9999), 0f, Random.Range(4444, 9999));
        leader.allMinions.Add(pet);
        pet.SetActive(false);
    }

    /// <summary>Shows the pool pet at the ring index unless it is already out, then moves the ring on.</summary>
    public void ShowNext()
    {
        var pets = leader.allMinions;
        int last = leader.maxMinions - 2;
        if (leader.numMinion > last || leader.numMinion < 0)
        {
            leader.numMinion = 0;
        }

        if (leader.numMinion < pets.Count && !pets[leader.numMinion].ActiveSelf)
        {
            Show(pets[leader.numMinion]);
        }

        leader.numMinion = leader.numMinion + 1 > last ? 0 : leader.numMinion + 1;
    }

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

    /// <summary>
    /// A pet appears a little off the leader's centre: pets shown at one exact point, one a frame,
    /// would be pulled along a single line and never spread into a crowd.
    /// </summary>
    private static Vector3 ArrivalScatter() => new(Random.Range(-ArrivalSpread, ArrivalSpread), 0f, Random.Range(-ArrivalSpread, ArrivalSpread));

    private void Show(GameObject pet)
    {
        pet.Transform.Position = leader.Transform.Position + ArrivalScatter();
        pet.SetActive(true);
        pet.GetComponent<Minion>()!.MinionReturn();
        SharedEffect.ShowOn(leader.newPetEffect, pet.Transform, ArrivalEffectSeconds);
    }
}
