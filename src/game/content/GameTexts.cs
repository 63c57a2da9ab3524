namespace PetParade.Game.Content;

/// <summary>
/// Texts the game can show that no scene holds when it loads, so the window's font carries
/// their characters from the start instead of rebuilding itself in the middle of a match.
/// </summary>
public static class GameTexts
{
    public static IReadOnlyList<string> All { get; } = [NamePools.Latin, NamePools.Chinese, .. TextResources.Names.Select(TextResources.Read)];
}
