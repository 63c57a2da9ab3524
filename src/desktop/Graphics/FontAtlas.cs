using System.Numerics;
using System.Text;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// One raylib font holding printable ASCII and Latin-1 from the Latin font plus whatever
/// Chinese characters the game asks for from the CJK font. Each font file only has its own
/// script, so glyphs are loaded from both and merged before packing one atlas.
/// Layout is done here rather than by raylib: glyph lookup is a hash (raylib searches the
/// glyph list linearly, slow with thousands of Chinese glyphs) and strings are walked as
/// spans, so drawing and measuring allocate nothing.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const string NoCjkFontMessage = "no Chinese font found (install fonts-droid-fallback); Chinese text will not show";
    public const string NoLatinFontMessage = "no Latin font found (install fonts-dejavu-core); text uses raylib's small built-in font, without Chinese";

    /// <summary>Atlas padding around each glyph so bilinear filtering does not bleed neighbours in.</summary>
    private const int AtlasPadding = 4;

    /// <summary>Distance between baselines of consecutive lines, in multiples of the text size.</summary>
    public const float LineHeight = 1.25f;

    private readonly byte[]? latinData;
    private readonly byte[]? cjkData;
    private readonly int pixelSize;
    private readonly SortedSet<int> requested = [];
    private readonly Dictionary<int, int> slotOf = [];
    private GlyphMetrics[] glyphs = [];
    private int fallbackSlot = -1;
    private Font font;
    private bool ownsFont;
    private bool disposed;

    private FontAtlas(byte[]? latinData, byte[]? cjkData, int pixelSize, IEnumerable<int> codepoints)
    {
        this.latinData = latinData;
        this.cjkData = cjkData;
        this.pixelSize = pixelSize;
        for (int c = 0x20; c <= 0x7E; c++)
        {
            requested.Add(c);
        }

        for (int c = 0xA0; c <= 0xFF; c++)
        {
            requested.Add(c);
        }

        foreach (int c in codepoints)
        {
            if (IsGlyphCodepoint(c))
            {
                requested.Add(c);
            }
        }

        if (latinData is null)
        {
            font = Raylib.GetFontDefault();
            ownsFont = false;
        }
        else
        {
            font = BuildMergedFont();
            ownsFont = true;
        }

        IndexGlyphs();
    }

    /// <summary>The raylib font, for raylib calls that want one (it stays owned by this atlas).</summary>
    public Font Font => font;

    /// <summary>Size in pixels the glyphs were rasterised at; drawing near it looks sharpest.</summary>
    public int PixelSize => pixelSize;

    /// <summary>Extra gap between letters, in multiples of the text size.</summary>
    public float LetterSpacing { get; set; }

    /// <summary>Codepoints with a glyph in the atlas.</summary>
    public int GlyphCount => glyphs.Length;

    /// <summary>
    /// Builds the atlas (needs an open window: it ends up in a texture). With no Chinese font on
    /// the machine, <paramref name="notice"/> hears about it once and the atlas is Latin only.
    /// </summary>
    public static FontAtlas Build(IEnumerable<int> extraCodepoints, int pixelSize, Action<string> notice) =>
        Build(extraCodepoints, pixelSize, notice, FontLocator.FindLatin(), FontLocator.FindCjk());

    /// <summary>Same, with the font files given (tests point these at missing files).</summary>
    internal static FontAtlas Build(IEnumerable<int> extraCodepoints, int pixelSize, Action<string> notice, string? latinPath, string? cjkPath)
    {
        ArgumentNullException.ThrowIfNull(extraCodepoints);
        ArgumentNullException.ThrowIfNull(notice);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelSize, 6);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pixelSize, 256);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("FontAtlas needs an open window: the atlas lives in a GPU texture");
        }

        var latin = ReadUsableFont(latinPath, 'A');
        var cjk = ReadUsableFont(cjkPath, 0x4E2D);
        if (latin is null)
        {
            notice(NoLatinFontMessage);
        }
        else if (cjk is null)
        {
            notice(NoCjkFontMessage);
        }

        return new FontAtlas(latin, cjk, pixelSize, extraCodepoints);
    }

    public bool Has(int codepoint) => slotOf.ContainsKey(codepoint);

    /// <summary>
    /// Makes sure these codepoints are in the atlas, rebuilding it when any is new (for
    /// typed text). Codepoints neither font has are remembered and not retried.
    /// </summary>
    public void Add(IEnumerable<int> codepoints)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(codepoints);
        bool grew = false;
        foreach (int c in codepoints)
        {
            if (IsGlyphCodepoint(c) && requested.Add(c))
            {
                grew = true;
            }
        }

        if (!grew || latinData is null)
        {
            return;
        }

        var rebuilt = BuildMergedFont();
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }

        font = rebuilt;
        ownsFont = true;
        IndexGlyphs();
    }

    /// <summary>Adds every character of <paramref name="text"/> (see <see cref="Add"/>).</summary>
    public void AddText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var codepoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            codepoints.Add(rune.Value);
        }

        Add(codepoints);
    }

    public Vector2 Measure(string text, float size) => Measure(text.AsSpan(), size);

    /// <summary>Width and height of the text's box at <paramref name="size"/> pixels; '\n' starts a line.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty)
        {
            return Vector2.Zero;
        }

        float scale = size / font.BaseSize;
        float spacing = LetterSpacing * size;
        float line = 0f;
        float widest = 0f;
        int lines = 1;
        int i = 0;
        while (i < text.Length)
        {
            int codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }

            int slot = SlotFor(codepoint);
            if (slot < 0)
            {
                continue;
            }

            // Spacing goes between letters only, so the first one on a line adds none.
            line += (line > 0f ? spacing : 0f) + (glyphs[slot].Advance * scale);
        }

        widest = MathF.Max(widest, line);
        return new Vector2(widest, size + ((lines - 1) * size * LineHeight));
    }

    public void Draw(string text, Vector2 position, float size, Color color) => Draw(text.AsSpan(), position, size, color);

    /// <summary>Draws the text with its box's top-left at <paramref name="position"/> (inside BeginDrawing).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        float scale = size / font.BaseSize;
        float spacing = LetterSpacing * size;
        float padding = font.GlyphPadding;
        float x = 0f;
        float y = 0f;
        int i = 0;
        while (i < text.Length)
        {
            int codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                x = 0f;
                y += size * LineHeight;
                continue;
            }

            int slot = SlotFor(codepoint);
            if (slot < 0)
            {
                continue;
            }

            if (x > 0f)
            {
                x += spacing;
            }

            ref readonly var glyph = ref glyphs[slot];
            if (codepoint != ' ' && codepoint != '\t' && glyph.Source.Width > 0f)
            {
                // Same placement raylib uses: the padded atlas cell, shifted by the glyph offsets.
                var source = new Rectangle(
                    glyph.Source.X - padding,
                    glyph.Source.Y - padding,
                    glyph.Source.Width + (2f * padding),
                    glyph.Source.Height + (2f * padding));
                var target = new Rectangle(
                    position.X + x + ((glyph.OffsetX - padding) * scale),
                    position.Y + y + ((glyph.OffsetY - padding) * scale),
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
            }

            x += glyph.Advance * scale;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ownsFont && Raylib.IsWindowReady())
        {
            Raylib.UnloadFont(font);
        }
        else if (ownsFont)
        {
            // The window (and with it the texture) is gone already; GL calls now would crash.
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }

        font = default;
        slotOf.Clear();
        glyphs = [];
    }

    private static bool IsGlyphCodepoint(int c) =>
        c >= 0x20 && c <= 0x10FFFF && !(c >= 0x7F && c < 0xA0) && !(c >= 0xD800 && c <= 0xDFFF);

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        // A lone surrogate decodes as U+FFFD and still moves on by one char.
        Rune.DecodeFromUtf16(text[index..], out var rune, out int used);
        index += Math.Max(used, 1);
        return rune.Value;
    }

    private int SlotFor(int codepoint) => slotOf.TryGetValue(codepoint, out int slot) ? slot : fallbackSlot;

    /// <summary>The file's bytes if raylib can read a glyph from it; null for missing or broken fonts.</summary>
    private static byte[]? ReadUsableFont(string? path, int probeCodepoint)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        fixed (byte* bytes = data)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, 16, &probeCodepoint, 1, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            bool hasGlyph = glyphs[0].AdvanceX > 0;
            Raylib.UnloadFontData(glyphs, 1);
            return hasGlyph ? data : null;
        }
    }

    private static GlyphInfo* LoadGlyphs(byte[] fontData, int[] codepoints, int pixelSize)
    {
        fixed (byte* bytes = fontData)
        fixed (int* wanted = codepoints)
        {
            return Raylib.LoadFontData(bytes, fontData.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        }
    }

    /// <summary>
    /// Loads the wanted codepoints from both fonts, keeps the Latin glyph where it exists and
    /// the Chinese one otherwise, and packs the result into one texture-backed font.
    /// </summary>
    private Font BuildMergedFont()
    {
        int[] codepoints = [.. requested];
        var latin = LoadGlyphs(latinData!, codepoints, pixelSize);
        if (latin == null)
        {
            throw new InvalidOperationException("raylib could not read the Latin font");
        }

        var cjk = cjkData is null ? null : LoadGlyphs(cjkData, codepoints, pixelSize);

        // From raylib's allocator, so UnloadFont can free it later.
        var merged = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        int count = 0;
        for (int i = 0; i < codepoints.Length; i++)
        {
            bool takeLatin = latin[i].AdvanceX > 0;
            bool takeCjk = !takeLatin && cjk != null && cjk[i].AdvanceX > 0;
            if (takeLatin)
            {
                merged[count++] = latin[i];
            }
            else
            {
                Raylib.UnloadImage(latin[i].Image);
            }

            if (takeCjk)
            {
                merged[count++] = cjk[i];
            }
            else if (cjk != null)
            {
                Raylib.UnloadImage(cjk[i].Image);
            }
        }

        // The glyph images now belong to `merged`; only the arrays themselves go.
        Raylib.MemFree(latin);
        if (cjk != null)
        {
            Raylib.MemFree(cjk);
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(merged, &recs, count, pixelSize, AtlasPadding, 0);
        for (int i = 0; i < count; i++)
        {
            // Glyph images cut from the atlas keep CPU text drawing (ImageDrawText) working.
            Raylib.UnloadImage(merged[i].Image);
            merged[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = pixelSize,
            GlyphCount = count,
            GlyphPadding = AtlasPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = merged,
        };
    }

    private void IndexGlyphs()
    {
        slotOf.Clear();
        glyphs = new GlyphMetrics[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var source = font.Recs[i];
            slotOf[info.Value] = i;
            glyphs[i] = new GlyphMetrics(info.AdvanceX > 0 ? info.AdvanceX : source.Width + info.OffsetX, info.OffsetX, info.OffsetY, source);
        }

        fallbackSlot = slotOf.TryGetValue('?', out int fallback) ? fallback : -1;
    }

    private readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, Rectangle Source);
}
