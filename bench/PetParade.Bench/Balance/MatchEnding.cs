namespace PetParade.Bench.Balance;

/// <summary>How a played match came to its results, or that it never did.</summary>
public enum MatchEnding
{
    Clock,
    Eaten,
    Farmer,
    Unfinished,
}
