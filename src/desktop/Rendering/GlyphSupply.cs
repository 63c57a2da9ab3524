using System.Text;
using PetParade.Desktop.Graphics;
using PetParade.Platform;
using Raylib_cs;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Keeps the font atlas holding every character on screen: a scene's texts when it loads, and
/// anything new later (typed names, made-up labels). Each missing character is asked for once,
/// so one the fonts lack is not retried every frame.
/// </summary>
internal sealed class GlyphSupply
{
    private readonly FontAtlas font;
    private readonly HashSet<int> asked = new();
    private readonly List<int> missing = new();

    public GlyphSupply(FontAtlas font) => this.font = font;

    /// <summary>Call before measuring or drawing <paramref name="text"/>.</summary>
    public void Ensure(ReadOnlySpan<char> text)
    {
        Scan(text);
        if (missing.Count > 0)
        {
            Commit();
        }
    }

    /// <summary>
    /// Every text the scene holds, its inactive objects included, and every text of the templates it
    /// may clone (a results screen, a popup), in one atlas rebuild.
    /// </summary>
    public void Harvest(Scene scene, IReadOnlyList<GameObject> templates)
    {
        foreach (var root in scene.RootObjects())
        {
            foreach (var label in root.GetComponentsInChildren<TextMesh>(includeInactive: true))
            {
                Scan(label.Characters);
            }

            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
            {
                Scan(text.Content);
            }

            foreach (var field in root.GetComponentsInChildren<InputField>(includeInactive: true))
            {
                ScanField(field);
            }
        }

        for (int i = 0; i < templates.Count; i++)
        {
            ScanOwnTexts(templates[i]);
        }

        if (missing.Count > 0)
        {
            Commit();
        }
    }

    /// <summary>The texts on one object only: the template list already holds every child.</summary>
    private void ScanOwnTexts(GameObject template)
    {
        var components = template.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case TextMesh label:
                    Scan(label.Characters);
                    break;
                case Text text:
                    Scan(text.Content);
                    break;
                case InputField field:
                    ScanField(field);
                    break;
            }
        }
    }

    private void ScanField(InputField field)
    {
        Scan(field.Text);
        Scan(field.Placeholder);
    }

    private void Scan(ReadOnlySpan<char> text)
    {
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out int used);
            rest = rest[Math.Max(used, 1)..];
            int codepoint = rune.Value;
            if (codepoint >= ' ' && !font.Has(codepoint) && asked.Add(codepoint))
            {
                missing.Add(codepoint);
            }
        }
    }

    private void Commit()
    {
        // Queued glyph quads point at the old atlas texture, which the rebuild frees.
        Rlgl.DrawRenderBatchActive();
        font.Add(missing);
        missing.Clear();
    }
}
