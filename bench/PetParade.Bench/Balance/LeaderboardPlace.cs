using PetParade.Platform;

namespace PetParade.Bench.Balance;

/// <summary>The hero's place, read the way the results read it: off the height of its leaderboard row.</summary>
public static class LeaderboardPlace
{
    private const string HeroRow = "numHero";

    /// <summary>The place, or null when the board has no row for the hero.</summary>
    public static int? Read() => GameObject.Find(HeroRow) is { } row ? FromRowHeight(row.Transform.LocalPosition.Y) : null;

    /// <summary>Rows stand half a unit apart from 0 downwards, so a row at y holds place 1 - 2y.</summary>
    public static int? FromRowHeight(float y)
    {
        float place = 1f - 2f * y;
        int whole = (int)MathF.Round(place);
        return whole >= 1 && MathF.Abs(place - whole) < 0.01f ? whole : null;
    }
}
