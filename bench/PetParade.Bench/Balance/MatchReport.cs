namespace PetParade.Bench.Balance;

/// <summary>What one seeded match came to, as the balance table shows it.</summary>
public sealed record MatchReport(
    int Seed,
    int? Place,
    int Crowd,
    int Coins,
    int RivalsEaten,
    int PetsTaken,
    MatchEnding Ending,
    float Seconds,
    IReadOnlyList<string> Exceptions)
{
    public bool Failed => Ending == MatchEnding.Unfinished || Exceptions.Count > 0;

    public bool Won => Ending == MatchEnding.Clock && Place == 1;

    public bool Lost => Ending is MatchEnding.Eaten or MatchEnding.Farmer || Place > 3;
}
