namespace PetParade.Game.Match;

/// <summary>
/// What steers a rival leader each frame in place of the player's stick. A rival object carries one
/// component that implements it; without one the rival just walks straight on.
/// </summary>
public interface IRivalBrain
{
    void Steer(Controll leader);
}
