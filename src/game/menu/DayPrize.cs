namespace PetParade.Game.Menu;

/// <summary>What a day of the weekly calendar gives.</summary>
public enum DayPrize
{
    Coins,
    Skin,
}
