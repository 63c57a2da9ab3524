using PetParade.Game.Services;

namespace PetParade.Game.Match;

/// <summary>
/// A second press handler for the results screen's controls. It acts in every frame the pointer is
/// held on one, with no bounce or click, and leaves the controller's own countdown alone.
/// </summary>
public sealed class ButtonsAfterLevel : Component
{
    protected override void Update()
    {
        if (!Input.PointerHeld || MatchButtons.ControlUnderPointer() is not { } control)
        {
            return;
        }

        switch (control.Name)
        {
            case MatchObjects.Controls.GetIt:
                ads_go.Request(RewardCodes.ExtraTime);
                break;
            case MatchObjects.Controls.ToMainMenu:
                MatchExit.LeaveTo(SceneNames.Menu);
                break;
            case MatchObjects.Controls.ReceiveTwice:
                Time.TimeScale = 1f;
                ads_go.Request(RewardCodes.DoubleCoins);
                break;
        }
    }
}
