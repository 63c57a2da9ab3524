using System.Numerics;
using PetParade.Game;
using PetParade.Game.Arena;
using PetParade.Game.Match;
using PetParade.Platform;

namespace PetParade.Bench.Crowd;

/// <summary>
/// Holds the match at its heaviest between frames: every leader shielded (nobody is eaten or
/// caught), its crowd back at full size whenever it lost pets, and every rival that strayed more
/// than <see cref="Reach"/> from the hero put back beside it, where its own brain takes over again.
/// Farmers walk and knock out pets as ever, but are held off arm's length from the leaders, whom
/// no shield protects from them.
/// </summary>
public sealed class CrowdStaging
{
    public const int HeroPets = 199;
    public const int RivalPets = 79;
    public const float Reach = 20f;

    // Rivals flee the bigger hero; once past this they are put back on a ring well inside the reach.
    private const float StrayAfter = 16f;
    private const float RingRadius = 9f;

    // A leader's radius plus a farmer's, with room to spare.
    private const float FarmerDistance = 2.5f;

    private readonly Controll hero;
    private readonly Controll[] rivals;
    private readonly Farmer[] farmers;

    public CrowdStaging(Controll hero, Controll[] rivals, Farmer[] farmers)
    {
        this.hero = hero;
        this.rivals = rivals;
        this.farmers = farmers;
    }

    public int LeaderCount => rivals.Length + 1;

    public static CrowdStaging Find()
    {
        var hero = GameObject.Find(MatchObjects.Hero)!.GetComponent<Controll>()!;
        var rivals = GameObject.FindGameObjectsWithTag(Tags.MainMinion)
            .Select(o => o.GetComponent<Controll>())
            .OfType<Controll>()
            .Where(c => c.bot)
            .ToArray();
        return new CrowdStaging(hero, rivals, GameObject.FindObjectsOfType<Farmer>());
    }

    /// <summary>Leaders alive and within the reach of the hero (the hero counts itself).</summary>
    public int LeadersNear() => hero.GameObject.Exists()
        ? 1 + rivals.Count(r => r.GameObject.Exists() && Vector3.Distance(r.Transform.Position, hero.Transform.Position) <= Reach)
        : 0;

    public int HeroPetsShown() => Shown(hero);

    public int FewestRivalPetsShown() => rivals.Min(Shown);

    public bool FullCrowds() => HeroPetsShown() == HeroPets && FewestRivalPetsShown() == RivalPets;

    public void Hold()
    {
        Keep(hero, HeroPets);
        for (int i = 0; i < rivals.Length; i++)
        {
            Keep(rivals[i], RivalPets);
            Tether(rivals[i], i);
        }

        foreach (var farmer in farmers)
        {
            HoldOff(farmer.Transform, hero);
            foreach (var rival in rivals)
            {
                HoldOff(farmer.Transform, rival);
            }
        }
    }

    private static void Keep(Controll leader, int pets)
    {
        leader.iShield = 1f;
        if (leader.countPet != pets)
        {
            leader.countPet = pets;
            leader.countPetTemp = 0;
            leader.CreateMinionUpd = true;
        }
    }

    private static void HoldOff(Transform farmer, Controll leader)
    {
        var away = farmer.Position - leader.Transform.Position;
        var flat = new Vector3(away.X, 0f, away.Z);
        float distance = flat.Length();
        if (distance < FarmerDistance)
        {
            var direction = distance > 1e-4f ? flat / distance : Vector3.UnitX;
            farmer.Position = leader.Transform.Position + (direction * FarmerDistance) with { Y = away.Y };
        }
    }

    private static int Shown(Controll leader) => leader.allMinions.Count(pet => pet.ActiveInHierarchy);

    private void Tether(Controll rival, int index)
    {
        var offset = rival.Transform.Position - hero.Transform.Position;
        if (new Vector2(offset.X, offset.Z).Length() <= StrayAfter)
        {
            return;
        }

        float angle = MathF.Tau * index / rivals.Length;
        var home = hero.Transform.Position + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * RingRadius;
        rival.Transform.Position = home with { Y = rival.Transform.Position.Y };
    }
}
