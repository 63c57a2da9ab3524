/*
 * Checks the two comma-separated pools of player names: their size, their clean separation, and
 * the script each is written in. Generic labels, a fixed prefix with a number, appear in both
 * pools and are filtered out before the script is judged.
 */
using System.Text.RegularExpressions;
using PetParade.Game.Content;

namespace PetParade.Game.Tests.Content;

public partial class NamePoolsTests
{
    /// <summary>
    /// The sizes are exact, so adding or removing a name means changing the number here.
    /// </summary>
    [Theory]
    [InlineData(NamePools.Latin, 244)]
    [InlineData(NamePools.Chinese, 197)]
    public void Each_pool_holds_its_entries_between_single_commas_with_25_generic_labels(string pool, int size)
    {
        string[] entries = pool.Split(',');

        Assert.Equal(size, entries.Length);
        Assert.Equal(25, entries.Count(e => e.StartsWith("玩家", StringComparison.Ordinal)));
        Assert.All(entries.Where(e => e.StartsWith("玩家", StringComparison.Ordinal)), e => Assert.Matches(GenericLabel(), e));

        // Entries are shown exactly as they stand, so a stray space or an empty slot would show too.
        Assert.All(entries, e => Assert.True(e.Length > 0 && e.Trim() == e, $"entry '{e}'"));
        Assert.Equal(entries.Length, entries.Distinct().Count());
    }

    [Fact]
    public void Nicknames_are_written_in_their_pools_script()
    {
        // One Latin letter is enough here, so digits and signs may stand beside it; the Chinese
        // pool must be Han characters throughout.
        Assert.All(Nicknames(NamePools.Latin), e => Assert.True(e.Any(char.IsAsciiLetter), $"'{e}' has no Latin letter"));
        Assert.All(Nicknames(NamePools.Chinese), e => Assert.Matches(HanOnly(), e));
    }

    private static IEnumerable<string> Nicknames(string pool) =>
        pool.Split(',').Where(e => !GenericLabel().IsMatch(e));

    /// <summary>
    /// Four or five ASCII digits must follow the prefix, with nothing after them.
    /// </summary>
    [GeneratedRegex("^玩家[0-9]{4,5}$")]
    private static partial Regex GenericLabel();

    [GeneratedRegex(@"^\p{IsCJKUnifiedIdeographs}+$")]
    private static partial Regex HanOnly();
}
