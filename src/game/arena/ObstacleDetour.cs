namespace PetParade.Game.Arena;

/// <summary>
/// A rival's look ahead. When something other than a crowd or food stands just in front, it probes
/// both 45-degree sides and, with both blocked, further round toward the nearer obstacle's side, and
/// aims far off past it. The rival is turned only to probe and turned straight back: it still turns
/// through its steering alone.
/// </summary>
internal static class ObstacleDetour
{
    private const float LookAhead = 2.5f;
    private const float SideReach = 3.5f;
    private const float Side = 45f;
    private const int FurthestRound = 4;
    private const float AimReach = 100f;

    /// <summary>Whether the nearest thing within reach ahead is something to walk round.</summary>
    public static bool Needed(Transform rival) =>
        Physics.Raycast(rival.Position, rival.Forward, out var hit, LookAhead) && !WalkedThrough(hit.GameObject.Tag);

    /// <summary>A world point far along the chosen way round: the new heading times 100, not an offset from the rival.</summary>
    public static Vector3 Target(Transform rival)
    {
        var facing = rival.Rotation;
        float c = Random.Range(0, 2) == 0 ? Side : -Side;
        bool freeA = IsFree(rival, facing, c, SideReach, out float distanceA);
        bool freeB = IsFree(rival, facing, -c, SideReach, out float distanceB);
        float turn = freeB ? (freeA ? c : -c)
            : freeA ? c
            : FurtherRound(rival, facing, distanceA <= distanceB ? c : -c);

        rival.Rotate(0f, turn, 0f);
        var aim = rival.Forward * AimReach;
        rival.Rotation = facing;
        return aim;
    }

    private static bool WalkedThrough(string tag) => tag == Tags.Minion || tag == Tags.MainMinion || tag == Tags.Food;

    /// <summary>Twice, three and four times the side's angle, the first free one; the side itself when none is.</summary>
    private static float FurtherRound(Transform rival, Quaternion facing, float side)
    {
        for (int times = 2; times <= FurthestRound; times++)
        {
            if (IsFree(rival, facing, times * side, LookAhead, out _))
            {
                return times * side;
            }
        }

        return side;
    }

    private static bool IsFree(Transform rival, Quaternion facing, float angle, float reach, out float distance)
    {
        rival.Rotate(0f, angle, 0f);
        bool blocked = Physics.Raycast(rival.Position, rival.Forward, out var hit, reach);
        rival.Rotation = facing;
        distance = blocked ? hit.Distance : 0f;
        return !blocked;
    }
}
