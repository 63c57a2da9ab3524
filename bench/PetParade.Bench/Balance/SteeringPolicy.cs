using System.Numerics;
using PetParade.Game;
using PetParade.Game.Arena;
using PetParade.Game.Match;
using PetParade.Platform;

namespace PetParade.Bench.Balance;

/// <summary>
/// The scripted player. It runs from bigger crowds and farmers once one is close, else heads
/// straight for the nearest food or smaller leader, else walks on. Running and walking on weigh a
/// ring of headings by where each would take it in a second or so, which keeps it off the fence
/// and out of corners. It answers with a stick push in screen terms, as a thumb on the joystick would.
/// </summary>
public sealed class SteeringPolicy
{
    private const string FoodTag = "Food";
    private const float FleeRadius = 12f;
    private const int Headings = 24;
    private const float Lookahead = 8f;
    private const int PathSamples = 4;
    private const float FenceMargin = 8f;
    private const float FencePenalty = 3f;

    private readonly Controll hero;
    private readonly FieldBounds field;
    private readonly List<Vector2> threats = new();
    private readonly List<Vector2> targets = new();

    // Filled afresh at each decision, so steering makes no garbage of its own.
    private readonly List<GameObject> found = new();
    private readonly List<Farmer> farmers = new();
    private readonly List<Controll> rivals = new();

    public SteeringPolicy(Controll hero, FieldBounds field)
    {
        this.hero = hero;
        this.field = field;
    }

    /// <summary>A full push toward where the hero should head now.</summary>
    public Vector2 Stick()
    {
        var at = Flat(hero.Transform.Position);
        FindRivals();
        FindThreats();
        if (Closest(at, threats, FleeRadius) is not null)
        {
            return ToScreen(BestHeading(at, fleeing: true));
        }

        // A target is inside the fence, so the straight way to it is too.
        return ToScreen(Target(at) is { } target ? Unit(target - at) : BestHeading(at, fleeing: false));
    }

    private Vector2 BestHeading(Vector2 at, bool fleeing)
    {
        var best = Vector2.Zero;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < Headings; i++)
        {
            float angle = i * MathF.Tau / Headings;
            var heading = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            float score = Score(at, heading, fleeing);
            if (score > bestScore)
            {
                bestScore = score;
                best = heading;
            }
        }

        return best;
    }

    // Higher is better: room from the threats all along the way, or else keeping on as it goes;
    // less the nearer to the fence the heading ends, so the hero turns before it, not at it.
    private float Score(Vector2 at, Vector2 heading, bool fleeing)
    {
        float worth = fleeing ? RoomAlong(at, heading) : Lookahead * Vector2.Dot(heading, Flat(hero.Transform.Forward));
        return worth - FencePenalty * MathF.Max(0f, FenceMargin - field.Clearance(at + heading * Lookahead));
    }

    /// <summary>The least distance to any threat at points along the heading: running past a threat is no escape.</summary>
    private float RoomAlong(Vector2 at, Vector2 heading)
    {
        float room = float.PositiveInfinity;
        for (int k = 1; k <= PathSamples; k++)
        {
            var point = at + heading * (Lookahead * k / PathSamples);
            foreach (var threat in threats)
            {
                room = MathF.Min(room, Vector2.Distance(point, threat));
            }
        }

        return room;
    }

    private void FindThreats()
    {
        threats.Clear();
        foreach (var leader in rivals)
        {
            if (leader.countPet > hero.countPet)
            {
                threats.Add(Flat(leader.Transform.Position));
            }
        }

        // A farmer ends the match at a touch; one standing at its post is no safer to brush past.
        GameObject.FindObjectsOfType(farmers);
        foreach (var farmer in farmers)
        {
            threats.Add(Flat(farmer.Transform.Position));
        }
    }

    private Vector2? Target(Vector2 at)
    {
        targets.Clear();
        GameObject.FindGameObjectsWithTag(FoodTag, found);
        foreach (var food in found)
        {
            AddTarget(food.Transform.Position);
        }

        foreach (var leader in rivals)
        {
            // A shielded leader cannot be eaten, whatever its size.
            if (leader.countPet < hero.countPet && leader.iShield < 0f)
            {
                AddTarget(leader.Transform.Position);
            }
        }

        return Closest(at, targets, float.PositiveInfinity);
    }

    // Anything within fleeing distance of a threat is left alone: going for it would only swing
    // the hero between seeking and fleeing at the edge of that distance.
    private void AddTarget(Vector3 position)
    {
        var point = Flat(position);
        if (Closest(point, threats, FleeRadius) is null)
        {
            targets.Add(point);
        }
    }

    /// <summary>The other live leaders; dormant rivals are untagged and neither eat nor get eaten.</summary>
    private void FindRivals()
    {
        rivals.Clear();
        GameObject.FindGameObjectsWithTag(Tags.MainMinion, found);
        foreach (var leader in found)
        {
            if (leader != hero.GameObject && leader.GetComponent<Controll>() is { } rival)
            {
                rivals.Add(rival);
            }
        }
    }

    // Screen right and up are the camera's right and forward laid flat on the field.
    private static Vector2 ToScreen(Vector2 heading)
    {
        if (Camera.Main is not { } camera)
        {
            return heading;
        }

        var right = Unit(Flat(camera.Transform.Right));
        var up = Unit(Flat(camera.Transform.Forward));
        return Unit(new Vector2(Vector2.Dot(heading, right), Vector2.Dot(heading, up)));
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.Zero;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The point closest to <paramref name="from"/> no farther than <paramref name="radius"/>, if any.</summary>
    private static Vector2? Closest(Vector2 from, List<Vector2> points, float radius)
    {
        Vector2? closest = null;
        float best = radius * radius;
        foreach (var point in points)
        {
            float distance = Vector2.DistanceSquared(from, point);
            if (distance < best)
            {
                best = distance;
                closest = point;
            }
        }

        return closest;
    }
}
