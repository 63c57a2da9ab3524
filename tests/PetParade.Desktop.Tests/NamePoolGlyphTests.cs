/*
 * Builds the renderer with the game's own texts and checks that its font has a glyph for each
 * character in the Latin and Chinese name pools.
 */
using System.Text;
using PetParade.Desktop.Cli;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Runs;
using PetParade.Desktop.Tests.Support;
using PetParade.Game.Content;

namespace PetParade.Desktop.Tests;

[Collection("window")]
public class NamePoolGlyphTests(WindowFixture window)
{
    [WindowFact]
    public void Every_character_of_both_name_pools_has_a_glyph_in_the_font_the_game_builds()
    {
        window.RequireOpen();
        var notices = new List<string>();
        using var renderer = new SceneRenderer(Catalog.Build(new RunOptions()).Texts, notices.Add);
        Assert.Empty(notices);

        // Runes rather than chars, so a character stored as a surrogate pair is looked up once by
        // its full code point.
        var missing = (NamePools.Latin + NamePools.Chinese).EnumerateRunes()
            .Where(rune => !renderer.Font.Has(rune.Value))
            .Select(rune => $"{rune} U+{rune.Value:X4}")
            .Distinct()
            .ToArray();

        Assert.Empty(missing);
    }
}
