using PetParade.Game.Match;
using PetParade.Game.Tests.Match;

namespace PetParade.Game.Tests.Arena;

/// <summary>Who runs into a piece of the arena.</summary>
public enum Who
{
    Hero,
    HeroPet,        // out for over a second, so tagged
    Rival,
    RivalPet,
    FreshPet,       // the hero's, shown a moment ago and not yet tagged
    DormantRival,   // far from the hero, so untagged
}

/// <summary>
/// A match with the hero at the origin and one rival off to the side, each with one pet that has
/// been out long enough to be tagged. Arena pieces are added to it and run into.
/// </summary>
internal sealed class ArenaMatch : IDisposable
{
    // Whoever meets a thing steps out of its crowd first: a pet to one side of its leader, a leader
    // to the other side of its pets, so no one else of that crowd reaches the thing as well.
    private static readonly Vector3 Aside = new(3f, 0f, 0f);

    public ArenaMatch()
    {
        Crowds = new CrowdScene().AddHero().AddRival("Rival", new Vector3(20f, 0f, 0f)).Load();
        Physics.IgnoreLayerCollision(Layers.Hero, Layers.Pets);
        Hero = CrowdScene.Leader("Hero");
        Rival = CrowdScene.Leader("Rival");
        Game.Step();
        Rival.CreateMinion();
        Game.StepSeconds(1.1f);
        HeroPet = CrowdScene.ShownPets(Hero)[0].GetComponent<Minion>()!;
        RivalPet = CrowdScene.ShownPets(Rival)[0].GetComponent<Minion>()!;
    }

    public CrowdScene Crowds { get; }

    public GameTestEngine Game => Crowds.Game;

    public Controll Hero { get; }

    public Controll Rival { get; }

    public Minion HeroPet { get; }

    public Minion RivalPet { get; }

    public MatchProbe Match => Crowds.Match;

    /// <summary>The one who runs into things in this case; a fresh pet or a dormant rival is made so here.</summary>
    public GameObject Cast(Who who)
    {
        switch (who)
        {
            case Who.Hero:
                return Hero.GameObject;
            case Who.HeroPet:
                return HeroPet.GameObject;
            case Who.Rival:
                return Rival.GameObject;
            case Who.RivalPet:
                return RivalPet.GameObject;
            case Who.FreshPet:
                Hero.CreateMinion();
                return CrowdScene.ShownPets(Hero).Find(p => p.Tag != "Minion")!;
            default:
                Rival.GameObject.Tag = GameObject.Untagged;
                return Rival.GameObject;
        }
    }

    /// <summary>The leader whose crowd <paramref name="who"/> belongs to.</summary>
    public Controll Owner(Who who) => who is Who.Hero or Who.HeroPet or Who.FreshPet ? Hero : Rival;

    /// <summary>Brings <paramref name="thing"/> and <paramref name="collector"/> to one spot and lets a few physics steps pass.</summary>
    public void Meet(GameObject collector, GameObject thing)
    {
        var spot = collector.GetComponent<Minion>() is { Hero: { } leader } ? leader.Transform.Position + Aside : collector.Transform.Position - Aside;
        collector.Transform.Position = spot;
        thing.Transform.Position = spot;
        Game.Step(3);
    }

    public void Dispose() => Crowds.Dispose();
}
