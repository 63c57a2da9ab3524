namespace PetParade.Game.Match;

/// <summary>The skin templates, in skin-index order; it only holds them for whoever dresses a leader.</summary>
public sealed class SkinCollector : Component
{
    public GameObject[] skins = [];

    /// <summary>
    /// <paramref name="index"/> when the list has that skin, else skin 0, which every player owns:
    /// a stored index comes from a file that may have been edited by hand.
    /// </summary>
    public int ValidIndex(int index) => index >= 0 && index < skins.Length ? index : 0;
}
