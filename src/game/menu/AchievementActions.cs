namespace PetParade.Game.Menu;

/// <summary>Claiming an achievement: the item pays, then coins burst where it stood.</summary>
internal static class AchievementActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        foreach (var goal in AchievementGoal.All)
        {
            actions.On(MenuObjects.Controls.Achievement(goal.Number), item =>
            {
                // Taken first: the item goes as it pays.
                var at = item.Transform.Position;
                item.SendMessage(nameof(AchiveItem.SetAchiveActive));
                menu.Burst(menu.goldEffect, at);
            });
        }
    }
}
