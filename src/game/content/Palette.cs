namespace PetParade.Game.Content;

/// <summary>
/// The farm's colours, picked once so every model, skin and badge agrees: bright, warm and a
/// little soft, so crowds of bold skins stand out against the field.
/// </summary>
public static class Palette
{
    // The field and the sky behind it.
    public static readonly Color GrassLight = Hex(0x8CD45C);
    public static readonly Color GrassDark = Hex(0x74C04A);
    public static readonly Color Sky = Hex(0x9ED8F5);
    public static readonly Color SkyHorizon = Hex(0xD8F1FF);
    public static readonly Color Dirt = Hex(0xB98552);
    public static readonly Color Soil = Hex(0x6B4428);
    public static readonly Color SoilDark = Hex(0x553420);

    // Plants.
    public static readonly Color Leaf = Hex(0x4FAF45);
    public static readonly Color LeafLight = Hex(0x7ACB5A);
    public static readonly Color LeafDark = Hex(0x3A8C3A);
    public static readonly Color Bark = Hex(0x7B5232);
    public static readonly Color Blossom = Hex(0xFF8FB1);
    public static readonly Color Berry = Hex(0xE0304A);

    // Farm materials.
    public static readonly Color Wood = Hex(0xA8733F);
    public static readonly Color WoodLight = Hex(0xD4A56A);
    public static readonly Color WoodDark = Hex(0x7A4E2A);
    public static readonly Color Hay = Hex(0xF2D066);
    public static readonly Color HayDark = Hex(0xC9962E);
    public static readonly Color Stone = Hex(0xA3A8AE);
    public static readonly Color StoneDark = Hex(0x7E848B);
    public static readonly Color Metal = Hex(0xC3CBD3);

    // The farmer.
    public static readonly Color Denim = Hex(0x3F6FB5);
    public static readonly Color Plaid = Hex(0xD9473A);
    public static readonly Color SkinTone = Hex(0xF2C6A0);
    public static readonly Color Straw = Hex(0xEBCB6B);
    public static readonly Color Boot = Hex(0x5A3A24);

    // Food.
    public static readonly Color Carrot = Hex(0xF28A2E);
    public static readonly Color Apple = Hex(0xE53935);
    public static readonly Color Corn = Hex(0xF7D046);
    public static readonly Color Stem = Hex(0x6B4A2B);

    // Pickups and the crown.
    public static readonly Color Gold = Hex(0xF7C531);
    public static readonly Color Ruby = Hex(0xE0304A);
    public static readonly Color Bolt = Hex(0xFFD93B);
    public static readonly Color ShieldBlue = Hex(0x4FA3F7);
    public static readonly Color Pad = Hex(0xFFF4C9);

    // Faces and outlines.
    public static readonly Color Cream = Hex(0xFFF6E0);
    public static readonly Color Ink = Hex(0x2B2B33);
    public static readonly Color Blush = Hex(0xFF9AA8);

    /// <summary>A colour from a 0xRRGGBB literal, the way it sits in an artist's swatch.</summary>
    public static Color Hex(int rgb) =>
        Color.FromBytes((byte)((rgb >> 16) & 0xFF), (byte)((rgb >> 8) & 0xFF), (byte)(rgb & 0xFF));

    /// <summary>The colour darkened (factor below 1) or lightened toward white (above 1).</summary>
    public static Color Shade(Color color, float factor) =>
        factor <= 1f
            ? new Color(color.R * factor, color.G * factor, color.B * factor, color.A)
            : Color.Lerp(color, Color.White.WithAlpha(color.A), factor - 1f);
}
