namespace PetParade.Game.Content;

/// <summary>
/// One look for a crowd leader and its pets: three materials. The leader wears all three; its
/// pets wear the main colour on their fur, the detail colour on ears and legs and the accent on
/// their backpacks.
/// </summary>
public sealed class Skin
{
    private readonly Material[] materials;

    internal Skin(int index, string name, Color main, Color accent, Color detail)
    {
        Index = index;
        Name = name;
        materials =
        [
            new Material($"{name}/Main", main),
            new Material($"{name}/Accent", accent),
            new Material($"{name}/Detail", detail),
        ];
    }

    /// <summary>The skin's place in the skin list, which is what the store remembers.</summary>
    public int Index { get; }

    /// <summary>A short English name for the skins screen.</summary>
    public string Name { get; }

    public Material Main => materials[SkinCatalog.MainSlot];

    public Material Accent => materials[SkinCatalog.AccentSlot];

    public Material Detail => materials[SkinCatalog.DetailSlot];

    /// <summary>Main, accent and detail, in slot order.</summary>
    public IReadOnlyList<Material> Materials => materials;

    public override string ToString() => $"{Index} {Name}";
}
