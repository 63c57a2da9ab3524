/*
 * Reads the Chinese and English texts and checks that no line is skipped, no value is empty, and
 * both languages have the same keys.
 */
using PetParade.Game.Content;
using PetParade.Game.Localization;

namespace PetParade.Game.Tests.Content;

public class TextResourcesTests
{
    [Fact]
    public void Both_shipped_resources_read_without_a_skipped_line_and_hold_the_same_keys()
    {
        // Created before the reads, because its log is searched for their warnings.
        using var game = new GameTestEngine();

        var chinese = TextResource.Read("zh", TextResources.Read("zh"));
        var english = TextResource.Read("en", TextResources.Read("en"));

        Assert.DoesNotContain(game.Log, line => line.StartsWith("warning: text resource", StringComparison.Ordinal));
        Assert.Equal(chinese.Keys.Order(), english.Keys.Order());
        Assert.All(chinese.Values.Concat(english.Values), value => Assert.NotEqual("", value));
    }
}
