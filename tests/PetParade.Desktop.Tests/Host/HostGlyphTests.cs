/*
 * Builds a SceneRenderer from the catalog's texts and looks up each character of HostTexts.All in
 * its font before anything is drawn.
 */
using PetParade.Desktop.Cli;
using PetParade.Desktop.Host;
using PetParade.Desktop.Rendering;
using PetParade.Desktop.Runs;
using PetParade.Desktop.Tests.Support;

namespace PetParade.Desktop.Tests.Host;

[Collection("window")]
public class HostGlyphTests(WindowFixture window)
{
    [WindowFact]
    public void Every_character_the_overlays_show_in_either_language_is_in_the_font_from_the_start()
    {
        window.RequireOpen();
        using var renderer = new SceneRenderer(Catalog.Build(new RunOptions()).Texts, _ => { });

        // Runes keep a surrogate pair together as one code point; the newline is left out because
        // it breaks a line and needs no glyph.
        var missing = HostTexts.All.SelectMany(text => text.EnumerateRunes())
            .Where(rune => !renderer.Font.Has(rune.Value) && rune.Value != '\n')
            .Select(rune => $"{rune} U+{rune.Value:X4}")
            .Distinct()
            .ToArray();

        Assert.Empty(missing);
    }
}
