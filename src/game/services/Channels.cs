namespace PetParade.Game.Services;

/// <summary>The distribution channels the host app reports that change what the game shows.</summary>
public static class Channels
{
    /// <summary>What the bridge answers in test mode.</summary>
    public const string None = "none";

    public const string Overseas = "overseas";
    public const string Oppo = "oppo";
    public const string Vivo = "vivo";
    public const string Hw = "hw";
    public const string HwEdu = "hwedu";
    public const string HwIaa = "hwiaa";
}
