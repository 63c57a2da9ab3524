/*
 * Draws text with a FontAtlas into a real window, reads the pixels back, and compares the inked
 * ones with the boxes that Measure gives for the same text and size. Further tests build an atlas
 * whose Chinese font is missing and count the bytes allocated while drawing. The tests share one
 * window through the collection fixture and call RequireOpen before they build an atlas.
 * DrawAndRead makes one complete frame on a known background, against which ink is told apart.
 */
using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Tests.Support;
using Raylib_cs;

namespace PetParade.Desktop.Tests;

[Collection("window")]
public class FontAtlasTests(WindowFixture window)
{
    private static readonly Color Background = new(10, 20, 30, 255);

    [WindowFact]
    public void Latin_and_Chinese_text_leave_ink_inside_their_measured_boxes_and_nowhere_else()
    {
        window.RequireOpen();
        var notices = new List<string>();
        // Only 你 is asked for here, so the check that 好 is absent proves that AddText, and not the
        // build, brings it in.
        using var atlas = FontAtlas.Build([0x4F60], 32, notices.Add); // 你
        Assert.Empty(notices);
        Assert.False(atlas.Has(0x597D));

        // Typed text arrives later: the atlas grows to hold it.
        atlas.AddText("好");
        Assert.True(atlas.Has(0x4F60) && atlas.Has(0x597D) && atlas.Has('A') && atlas.Has('é'));

        (string Text, Vector2 At)[] lines =
        [
            ("Hello, Parade!", new(8, 8)), ("你好", new(8, 60)), ("Zoë 你好\nline two", new(120, 100)), ("H", new(8, 110)), ("x", new(40, 110)),
        ];
        var boxes = lines.Select(l => new Rectangle(l.At, atlas.Measure(l.Text, 32))).ToArray();
        var pixels = DrawAndRead(() =>
        {
            foreach (var (text, at) in lines)
            {
                atlas.Draw(text, at, 32, Color.White);
            }
        }, out int w, out int h);

        for (int i = 0; i < lines.Length; i++)
        {
            int ink = Pixels.CountInk(pixels, w, h, Background, inside: true, boxes[i]);
            Assert.True(ink > 60, $"'{lines[i].Text}' left only {ink} inked pixels in {boxes[i]}");
        }

        // Antialiased edges may bleed a pixel or two past the advance-based box.
        int stray = Pixels.CountInk(pixels, w, h, Background, inside: false, boxes.Select(b => Pixels.Inflate(b, 2)).ToArray());
        Assert.Equal(0, stray);

        // Glyphs sit on a common baseline: a lowercase x starts well below a capital H.
        int capTop = TopInkRow(pixels, w, boxes[3]);
        // The last two lines both start at y 110, so their first inked rows can be compared
        // directly; at size 32 the x must start more than 4.8 rows below the H.
        int xTop = TopInkRow(pixels, w, boxes[4]);
        Assert.True(xTop - capTop > 32 * 0.15f, $"H ink starts at row {capTop}, x at {xTop}");

        // Chinese glyphs are a full em wide (about 0.75 of the pixel size, which spans ascent to
        // descent); a glyph lost in the merge would measure as a narrow '?' or nothing.
        Assert.InRange(atlas.Measure("你好", 32).X, 2 * 32 * 0.6f, 2 * 32 * 1.0f);
        // Two question marks must measure under 38.4 pixels, the lower bound just set for two
        // Chinese glyphs, so a fallback to '?' could not have passed the check above.
        Assert.True(atlas.Measure("??", 32).X < 2 * 32 * 0.6f);
        // Two lines measure one font size plus one line step, not two line steps.
        Assert.Equal(32 + (32 * FontAtlas.LineHeight), atlas.Measure("a\nb", 32).Y, 3);
    }

    [WindowFact]
    public void Without_a_Chinese_font_it_says_so_once_and_still_draws_Latin()
    {
        window.RequireOpen();
        var notices = new List<string>();
        // The Latin font is a real one and only the Chinese path leads nowhere, so the single
        // notice can be about that font alone.
        using var atlas = FontAtlas.Build([0x4F60], 24, notices.Add, FontLocator.FindLatin(), "/nonexistent/fonts/NoSuchCjk.ttf");

        Assert.Equal([FontAtlas.NoCjkFontMessage], notices);
        Assert.True(atlas.Has('A') && atlas.Has('~') && atlas.Has('ÿ'));
        Assert.False(atlas.Has(0x4F60));

        // Adding text that needs the missing font must neither repeat the notice nor claim to hold
        // the character.
        atlas.AddText("好!");
        Assert.Single(notices);
        Assert.False(atlas.Has(0x597D));

        var box = new Rectangle(new Vector2(10, 10), atlas.Measure("Latin only", 24));
        var pixels = DrawAndRead(() => atlas.Draw("Latin only", new Vector2(10, 10), 24, Color.Yellow), out int w, out int h);
        Assert.True(Pixels.CountInk(pixels, w, h, Background, inside: true, box) > 40);
    }

    [WindowFact]
    public void Drawing_and_measuring_text_allocates_nothing()
    {
        window.RequireOpen();
        using var atlas = FontAtlas.Build("你好".EnumerateRunes().Select(r => r.Value), 24, _ => { });
        const string text = "Score 1200 — 你好!";
        Span<char> formatted = stackalloc char[32];
        long before = 0;
        Raylib.BeginDrawing();
        // The first pass is a warm-up, since first calls may allocate for one-time work. The count
        // starts as the second pass begins, so passes 1 and 2 are measured.
        for (int frame = 0; frame < 3; frame++)
        {
            if (frame == 1)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }

            var size = atlas.Measure(text, 24);
            atlas.Draw(text, new Vector2(4, 4), 24, Color.White);
            // The number is formatted into the stack buffer because a string made for it would
            // itself count as an allocation.
            frame.TryFormat(formatted, out int written);
            atlas.Draw(formatted[..written], new Vector2(4, 4 + size.Y), 18, Color.White);
        }

        // The counter is read before EndDrawing and the assertion, so neither adds to the measured
        // bytes.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Raylib.EndDrawing();
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Returns the first row from the top of the box with a pixel that differs from the background,
    /// or int.MaxValue when the box holds no ink.
    /// </summary>
    private static int TopInkRow(Color[] pixels, int width, Rectangle box)
    {
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
        {
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                if (Pixels.Differs(Pixels.At(pixels, width, x, y), Background, 40))
                {
                    return y;
                }
            }
        }

        return int.MaxValue;
    }

    private static Color[] DrawAndRead(Action draw, out int width, out int height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        draw();
        // The screen is read before EndDrawing, because that call swaps the buffers and the
        // finished frame might no longer be the one read.
        var pixels = ScreenCapture.ReadScreen(out width, out height);
        Raylib.EndDrawing();
        return pixels;
    }
}
