/*
 * Checks how a rival gets its name: from a comma-separated pool chosen by the stored language, or
 * as a label with a number. NewRival attaches Names to a leader and the tests read the name back
 * from that leader. The name has to be there before any step, while the Names component is gone
 * after one.
 */
using System.Text.RegularExpressions;
using PetParade.Game.Arena;
using PetParade.Game.Content;
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Arena;

public class NamesTests
{
    [Theory]
    [InlineData("", NamePools.Chinese, "玩家")]
    [InlineData("zh", NamePools.Chinese, "玩家")]
    [InlineData("en", NamePools.Latin, "Player")]
    public void A_rival_draws_from_its_languages_pool_four_times_in_five_else_a_numbered_label(string lang, string pool, string label)
    {
        using var game = new GameTestEngine();
        PlayerPrefs.SetString("lang", lang);
        string[] entries = pool.Split(',');
        var generic = new Regex($"^{label}([0-9]+)$");

        var names = Enumerable.Range(0, 3000).Select(_ => NewRival().names).ToArray();

        // Whatever is not a pool entry must be a numbered label, so the two kinds together account
        // for all 3000 names.
        var labels = names.Where(n => !entries.Contains(n)).ToArray();
        Assert.All(labels, n => Assert.Matches(generic, n));
        // A fifth of 3000 is 600; the range allows ten percent either side.
        Assert.InRange(labels.Length, 540, 660);
        Assert.All(labels, n => Assert.InRange(int.Parse(generic.Match(n).Groups[1].Value), 1131, 98339));

        // Every entry can come up, the first and the last included.
        Assert.Contains(entries[0], names);
        Assert.Contains(entries[^1], names);
    }

    [Fact]
    public void Rivals_alive_together_never_share_a_pool_name()
    {
        using var game = new GameTestEngine();
        PlayerPrefs.SetString("lang", "en");

        // No step runs between creations, so all 200 rivals exist together. Labels are filtered
        // out because the rule covers pool names only.
        var names = Enumerable.Range(0, 200).Select(_ => NewRival().names).Where(n => !n.StartsWith("Player", StringComparison.Ordinal)).ToArray();

        Assert.Equal(names.Length, names.Distinct().Count());
    }

    [Fact]
    public void The_name_is_in_place_as_the_rival_is_created_and_the_component_then_leaves()
    {
        using var game = new GameTestEngine();
        var rival = NewRival();
        string name = rival.names;
        Assert.NotEqual("", name);

        game.Step();

        Assert.Null(rival.GetComponent<Names>());
        Assert.Same(rival, rival.GetComponent<Controll>());
        Assert.Equal(name, rival.names);
    }

    private static Controll NewRival()
    {
        var rival = new GameObject("3Rival");
        var leader = rival.AddComponent<Controll>();
        leader.Enabled = false;   // its own set-up needs a whole match; only its name matters here
        // The leader is added first, so it is already on the object when Names comes to fill in
        // its name.
        rival.AddComponent<Names>();
        return leader;
    }
}
