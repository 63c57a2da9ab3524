namespace PetParade.Game.Menu;

/// <summary>The rate window's two answers and the info screen's control that opens it.</summary>
internal static class RateActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        actions.On(MenuObjects.Controls.RateUs, _ => ToWindow(nameof(RateUs.ShowRateWindow)));
        actions.On(MenuObjects.Controls.Rate, _ => ToWindow(nameof(RateUs.RateAction)));
        actions.On(MenuObjects.Controls.NoRate, _ => ToWindow(nameof(RateUs.CancelAction)));
    }

    private static void ToWindow(string message) => GameObject.Find(MenuObjects.RateWindow)?.SendMessage(message);
}
