namespace PetParade.Game.Match;

/// <summary>The skin templates, in skin-index order; it only holds them for whoever dresses a leader.</summary>
public sealed class SkinCollector : Component
{
    public GameObject[] skins = [];
}
