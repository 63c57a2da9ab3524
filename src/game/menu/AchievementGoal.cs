namespace PetParade.Game.Menu;

/// <summary>An achievement: unlocked once the best crowd reaches <see cref="Threshold"/> pets, it pays <see cref="Reward"/> coins once.</summary>
public readonly record struct AchievementGoal(int Number, int Threshold, int Reward)
{
    public static IReadOnlyList<AchievementGoal> All { get; } =
    [
        new(1, 10, 300),
        new(2, 25, 500),
        new(3, 50, 1000),
        new(4, 75, 1500),
        new(5, 100, 2000),
        new(6, 150, 3000),
        new(7, 200, 5000),
        new(8, 250, 7000),
        new(9, 300, 10000),
    ];

    /// <summary>Achievement <paramref name="number"/>, 1 to 9.</summary>
    public static AchievementGoal Of(int number) => All[number - 1];
}
