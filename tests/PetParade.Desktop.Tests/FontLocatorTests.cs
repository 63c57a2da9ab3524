/*
 * Gives FontLocator.UsableFonts a fixed listing and a set standing for the disk, so the choice of
 * fonts is tested whatever the machine has installed.
 */
using PetParade.Desktop.Graphics;

namespace PetParade.Desktop.Tests;

public class FontLocatorTests
{
    [Fact]
    public void Fc_list_output_yields_existing_font_files_in_listed_order()
    {
        const string output = """
            /usr/share/fonts/missing/Gone.ttf: 
            /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc: 
            /usr/share/fonts/X11/misc/wenquanyi.pcf.gz: 
            /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf:

            /usr/share/fonts/type1/urw/Bitmap.pfb: 
            """;
        // The .pcf.gz and .pfb files are present on purpose: they must be dropped for their type,
        // while Gone.ttf is dropped for being absent.
        var present = new HashSet<string>
        {
            "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/X11/misc/wenquanyi.pcf.gz",
            "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
            "/usr/share/fonts/type1/urw/Bitmap.pfb",
        };

        Assert.Equal(
            ["/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"],
            FontLocator.UsableFonts(output, present.Contains));
        // A null listing gives no fonts instead of throwing.
        Assert.Empty(FontLocator.UsableFonts(null, present.Contains));
    }
}
