namespace PetParade.Game.Content;

/// <summary>
/// The 45 skins of the skins screen, in shop order: index 0 is the one every player starts with,
/// the cheap ones come early, the showy ones late. A skin template is what the skin list holds:
/// a root with a child "Cube" whose skinned renderer carries the leader mesh in the skin's
/// materials, which is where a leader reads the colours it passes on to its pets.
/// </summary>
public static class SkinCatalog
{
    public const int Count = 45;

    /// <summary>The leader mesh's sub-mesh slots, one per material of the skin.</summary>
    public const int MainSlot = 0;
    public const int AccentSlot = 1;
    public const int DetailSlot = 2;

    /// <summary>The name of the template child that carries the skin's renderer.</summary>
    public const string CubeName = "Cube";

    /// <summary>The template child with the leader's face, which no skin recolours.</summary>
    public const string FaceName = "Face";

    private static readonly Skin[] All =
    [
        Make(0, "Honey", 0xF2B33D, 0xFFF1D6, 0x7A4A2A),
        Make(1, "Snowball", 0xF4F6FA, 0xBFD9F2, 0x5B6B82),
        Make(2, "Charcoal", 0x3B3B45, 0xE8E8EE, 0xF25C54),
        Make(3, "Cherry", 0xE8434B, 0xFFE3E3, 0x7A1F2B),
        Make(4, "Mint", 0x7EDDB8, 0xFFFFFF, 0x2F7D66),
        Make(5, "Sky", 0x6EC3F4, 0xFFFFFF, 0x2B5D9A),
        Make(6, "Grape", 0x8E5BD6, 0xE9DAFF, 0x3F2470),
        Make(7, "Lime", 0xA6E052, 0xF6FFD8, 0x4E7A1C),
        Make(8, "Peach", 0xFFB38A, 0xFFF0E3, 0xC0563A),
        Make(9, "Bubblegum", 0xFF8CC6, 0xFFF0F8, 0xB0306E),
        Make(10, "Lemon", 0xFFE45C, 0xFFFFFF, 0xE08A1E),
        Make(11, "Ocean", 0x2F80D1, 0x9FE3F5, 0x13345E),
        Make(12, "Tangerine", 0xFF8A2B, 0x2FB5A8, 0x5A2E12),
        Make(13, "Lavender", 0xC7B3F2, 0xFFFFFF, 0x6F5AA8),
        Make(14, "Forest", 0x3F8F4A, 0xD8F0B0, 0x2A3B1E),
        Make(15, "Cocoa", 0x7B4B2E, 0xE8C7A0, 0x3A2214),
        Make(16, "Panda", 0xFFFFFF, 0x2E2E36, 0x2E2E36),
        Make(17, "Tiger", 0xF28C28, 0x2B2B2B, 0xFFFFFF),
        Make(18, "Moo", 0xFAFAFA, 0xF5B7C5, 0x3A3A3A),
        Make(19, "Flamingo", 0xFF9EB5, 0x6EC3F4, 0x3A3A3A),
        Make(20, "Froggy", 0x6CC04A, 0xF2E66B, 0x2E5E22),
        Make(21, "Pumpkin", 0xE8781E, 0x4E8A2E, 0x5A3010),
        Make(22, "Raspberry", 0xC2185B, 0xFFC1DA, 0x4A0B25),
        Make(23, "Frost", 0xBDEBFF, 0xFFFFFF, 0x3E8DC2),
        Make(24, "Beach", 0xE8D3A2, 0x4FB0C6, 0x9A7446),
        Make(25, "Dusk", 0x5C6BC0, 0xFF8A80, 0x2B2F5E),
        Make(26, "Lagoon", 0x2BB3A6, 0xE0FFF9, 0x135E57),
        Make(27, "Sailor", 0x2F3E8C, 0xF2C94C, 0x1A2250),
        Make(28, "Ruby", 0xB3202E, 0xF5D0D4, 0xF2C94C),
        Make(29, "Sunflower", 0xF5C518, 0x6B3F1E, 0x3A8C3A),
        Make(30, "Silver", 0xC9CED6, 0x4FA3F7, 0x5E6672),
        Make(31, "Bumblebee", 0xFFD54F, 0x2B2B33, 0x2B2B33),
        Make(32, "Koala", 0xA9AEB8, 0xF1F1F4, 0x3F434D),
        Make(33, "Sunset", 0xFF7A59, 0xFFD166, 0x7B2D5B),
        Make(34, "Cotton Candy", 0xA8D8FF, 0xFFC2E2, 0x7A6FD1),
        Make(35, "Watermelon", 0xF2546B, 0x69C36D, 0x2F3B2F),
        Make(36, "Avocado", 0x9CCB5B, 0xF3E6A2, 0x5A3A22),
        Make(37, "Blueberry", 0x4A5BD6, 0x7ACB5A, 0x1E2466),
        Make(38, "Plum", 0x7A3B6E, 0xF2C6E6, 0x35152F),
        Make(39, "Coral Reef", 0xFF7F6B, 0xFFE0D6, 0x2F8F9D),
        Make(40, "Toffee", 0x9C5B2E, 0xF7C948, 0x4A2A14),
        Make(41, "Midnight", 0x23233A, 0x8B7CF6, 0xF5E663),
        Make(42, "Disco", 0xFF4FD8, 0x4FFFF0, 0xFFEB3B),
        Make(43, "Candy Corn", 0xFFD23F, 0xFF8A1F, 0xFFFFFF),
        Make(44, "Royal", 0x6A3FB5, 0xF2C94C, 0xFFFFFF),
    ];

    /// <summary>The fixed face of every leader and pet: white, so the vertex tints show as drawn.</summary>
    public static Material Face { get; } = new("Face", Color.White);

    public static IReadOnlyList<Skin> Skins => All;

    /// <summary>Skin 0, owned from the first start.</summary>
    public static Skin Default => All[0];

    public static Skin Get(int index) => All[index];

    /// <summary>The three materials of a leader wearing the skin.</summary>
    public static Material[] LeaderMaterials(int index)
    {
        var skin = All[index];
        return [skin.Main, skin.Accent, skin.Detail];
    }

    /// <summary>
    /// A template (outside every scene) for the skin list: a root named "Skin" + index with a child
    /// "Cube" holding a skinned renderer of the leader mesh in the skin\'s three materials, and a child
    /// "Face" with the leader\'s face. Needs a running engine.
    /// </summary>
    public static GameObject CreateTemplate(int index)
    {
        var skin = All[index];
        var root = GameObject.CreateTemplate($"Skin{index}");
        var cube = root.CreateChild(CubeName);
        var renderer = cube.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = Models.Leader.Mesh;
        renderer.Materials = LeaderMaterials(skin.Index);
        Models.LeaderFace.AddTo(root.CreateChild(FaceName));
        return root;
    }

    /// <summary>Every skin's template, index for index: the skin list's array.</summary>
    public static GameObject[] CreateTemplates()
    {
        var templates = new GameObject[Count];
        for (int i = 0; i < Count; i++)
        {
            templates[i] = CreateTemplate(i);
        }

        return templates;
    }

    private static Skin Make(int index, string name, int main, int accent, int detail) =>
        new(index, name, Palette.Hex(main), Palette.Hex(accent), Palette.Hex(detail));
}
