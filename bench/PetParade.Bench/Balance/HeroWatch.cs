using System.Numerics;
using PetParade.Game;
using PetParade.Game.Arena;
using PetParade.Game.Match;
using PetParade.Game.Progress;
using PetParade.Platform;

namespace PetParade.Bench.Balance;

/// <summary>
/// Counts what the hero did by watching each frame from outside. Every score step adds exactly 50
/// to the hero's scoreAll, so a frame's rise says how many steps the hero earned in it. A smaller
/// live leader in touching reach before the frame and gone after it was eaten by the hero, if the
/// rise holds the steps an eaten leader pays; another crowd's pet in reach that went out was taken
/// by it, never more of them than steps are left over (food, pickups and a farmer's knock-outs
/// near the hero share those frames).
/// </summary>
public sealed class HeroWatch
{
    private const int StepPoints = 50;

    // Leader and pet radii plus a frame of walking on both sides, with room to spare.
    private const float TouchReach = 3f;

    private readonly Controll hero;
    private readonly int stepsPerLeader;
    private readonly List<Controll> preyInReach = new();
    private readonly List<GameObject> petsInReach = new();

    // Filled afresh at each look, so watching the match makes no garbage of its own.
    private readonly List<Controll> leaders = new();
    private readonly List<Farmer> farmers = new();
    private bool heroInMatch;
    private int scoreBefore;
    private Vector3 heroLastSeen;

    public HeroWatch(Controll hero, SettingsStore settings)
    {
        this.hero = hero;
        stepsPerLeader = 5 * settings.GetInt(Keys.BonusPetsSkill) + 5;
    }

    public int RivalsEaten { get; private set; }

    public int PetsTaken { get; private set; }

    /// <summary>What took the hero out of the match, once something did.</summary>
    public MatchEnding? Defeat { get; private set; }

    /// <summary>Notes what the hero could take this frame; call just before the frame.</summary>
    public void Before()
    {
        heroInMatch = hero.Exists();
        preyInReach.Clear();
        petsInReach.Clear();
        if (!heroInMatch)
        {
            return;
        }

        scoreBefore = hero.scoreAll;
        heroLastSeen = hero.Transform.Position;
        GameObject.FindObjectsOfType(leaders);
        foreach (var leader in leaders)
        {
            if (leader == hero)
            {
                continue;
            }

            if (leader.GameObject.CompareTag(Tags.MainMinion) && leader.countPet < hero.countPet && InReach(leader.Transform.Position))
            {
                preyInReach.Add(leader);
            }

            NotePetsInReach(leader);
        }
    }

    /// <summary>Counts what went to the hero in the frame just run.</summary>
    public void After()
    {
        if (!heroInMatch)
        {
            return;
        }

        int steps = (hero.scoreAll - scoreBefore) / StepPoints;
        int eaten = Math.Min(CountGone(preyInReach), steps / stepsPerLeader);
        RivalsEaten += eaten;
        PetsTaken += Math.Min(CountOut(petsInReach), steps - eaten * stepsPerLeader);
        if (!hero.Exists())
        {
            Defeat = NearestKillerIsFarmer() ? MatchEnding.Farmer : MatchEnding.Eaten;
        }
    }

    private void NotePetsInReach(Controll leader)
    {
        foreach (var pet in leader.allMinions)
        {
            if (pet.Exists() && pet.ActiveInHierarchy && pet.CompareTag(Tags.Minion) && InReach(pet.Transform.Position))
            {
                petsInReach.Add(pet);
            }
        }
    }

    // Both kinds of killer were touching the hero a moment ago: the nearer one did it.
    private bool NearestKillerIsFarmer()
    {
        float farmer = float.PositiveInfinity;
        GameObject.FindObjectsOfType(farmers);
        foreach (var each in farmers)
        {
            farmer = MathF.Min(farmer, FlatDistance(each.Transform.Position));
        }

        float leader = float.PositiveInfinity;
        GameObject.FindObjectsOfType(leaders);
        foreach (var each in leaders)
        {
            if (each.GameObject.CompareTag(Tags.MainMinion) && each.countPet > hero.countPet)
            {
                leader = MathF.Min(leader, FlatDistance(each.Transform.Position));
            }
        }

        return farmer < leader;
    }

    private bool InReach(Vector3 position) => FlatDistance(position) <= TouchReach;

    private float FlatDistance(Vector3 position)
    {
        var offset = position - heroLastSeen;
        return new Vector2(offset.X, offset.Z).Length();
    }

    private static int CountGone(List<Controll> leaders)
    {
        int gone = 0;
        foreach (var leader in leaders)
        {
            gone += leader.Exists() ? 0 : 1;
        }

        return gone;
    }

    private static int CountOut(List<GameObject> pets)
    {
        int gone = 0;
        foreach (var pet in pets)
        {
            gone += pet.Exists() && pet.ActiveInHierarchy ? 0 : 1;
        }

        return gone;
    }
}
