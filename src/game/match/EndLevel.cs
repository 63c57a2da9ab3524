namespace PetParade.Game.Match;

/// <summary>
/// On the results screen: removes the hero's leaderboard row when it must not be read, so the
/// place shows "-": the hero is gone, or its row was never ranked (the board puts ranked rows at
/// 0 down to -4.5, and a row still at its editor height of 1.5 or more never got there).
/// </summary>
public sealed class EndLevel : Component
{
    private const float UnrankedHeight = 1.5f;

    protected override void Start()
    {
        var heroRow = GameObject.Find(MatchObjects.HeroRow);
        if (heroRow is null)
        {
            return;
        }

        // A hero taken in this very frame is still found until the frame ends.
        bool heroGone = GameObject.Find(MatchObjects.Hero) is not { IsDestroyPending: false };
        if (heroGone || heroRow.Transform.LocalPosition.Y >= UnrankedHeight)
        {
            Destroy(heroRow);
        }
    }
}
