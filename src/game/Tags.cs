namespace PetParade.Game;

/// <summary>The tags the game's components search for or compare with; untagged is the engine's own.</summary>
public static class Tags
{
    /// <summary>A pressable 3D control, found by the press ray.</summary>
    public const string Button = "Button";

    /// <summary>A pressable menu control that acts in the frame of the press, without a bounce first.</summary>
    public const string ButtonNoEffect = "ButtonNoEffect";

    /// <summary>The engine's tag for an object that plays no role: a menu control tagged so is inert.</summary>
    public const string Untagged = "Untagged";

    /// <summary>A leader's spawn point; each is taken by one leader.</summary>
    public const string Respawn = "Respawn";

    /// <summary>A spot boosts are dropped near.</summary>
    public const string ItemRespawn = "ItemRespawn";

    /// <summary>A live leader, the player's or a rival's.</summary>
    public const string MainMinion = "MainMinion";

    /// <summary>A food item growing on a garden bed; rivals looking ahead see past it.</summary>
    public const string Food = "Food";

    /// <summary>A pet old enough to be taken; pets take it on themselves a second after first showing.</summary>
    public const string Minion = "Minion";
}
