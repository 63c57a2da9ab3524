/*
 * Builds a renderer from the game's catalog in the shared test window and looks up the text
 * resources' characters in its font before anything has been drawn.
 */
using PetParade.Desktop.Cli;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Runs;
using PetParade.Desktop.Tests.Support;
using PetParade.Game.Content;

namespace PetParade.Desktop.Tests;

[Collection("window")]
public class TextResourceGlyphTests(WindowFixture window)
{
    [WindowFact]
    public void Every_character_of_both_text_resources_has_a_glyph_in_the_font_from_the_start()
    {
        window.RequireOpen();
        using var renderer = new SceneRenderer(Catalog.Build(new RunOptions()).Texts, _ => { });

        // Enumerates runes, not chars, so a surrogate pair is looked up as one code point.
        // Newlines are exempt, and Distinct lists each missing character once.
        var missing = TextResources.Names.SelectMany(name => TextResources.Read(name).EnumerateRunes())
            .Where(rune => !renderer.Font.Has(rune.Value) && rune.Value != '\n')
            .Select(rune => $"{rune} U+{rune.Value:X4}")
            .Distinct()
            .ToArray();

        Assert.Empty(missing);
    }
}
