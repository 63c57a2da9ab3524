namespace PetParade.Platform;

/// <summary>
/// How a surface looks: a colour, and optionally a texture sampled through the mesh's UVs and tinted
/// by that colour. Renderers share materials, so changing one repaints everything that uses it.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, Sprite? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Sprite? Texture { get; set; }

    public override string ToString() => Name;
}
