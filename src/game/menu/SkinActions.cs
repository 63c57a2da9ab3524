using System.Globalization;
using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>The skin screen's controls: browse, buy the shown skin (for coins or a video) and wear an owned one.</summary>
internal static class SkinActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        actions.On(MenuObjects.Controls.Left, _ => menu.SkinShow(-1));
        actions.On(MenuObjects.Controls.Right, _ => menu.SkinShow(1));
        actions.On(MenuObjects.Controls.Select, _ => Select(menu));
        actions.On(MenuObjects.Controls.Buy, _ => Buy(menu));
    }

    // Only owned skins get here: the buy plane covers this control whenever the shown one is not.
    private static void Select(MainMenu menu)
    {
        PlayerPrefs.SetInt(Keys.CurSkin, menu.showSkin);
        PlayerPrefs.SetInt(Keys.ShowSkin, PlayerPrefs.GetInt(Keys.CurSkin));
        menu.DownPanelReset();
        MainMenu.Tint(MenuObjects.Controls.PlayMode, Color.White);
        MainMenu.MoveCamera(MenuStops.Play);
        menu.StartSkin();
    }

    private static void Buy(MainMenu menu)
    {
        long price = ShownPrice();
        if (PlayerPrefs.GetInt(Keys.Gold) >= price)
        {
            menu.SetGold(-(int)price);
            Grant(menu);
            return;
        }

        // The skin granted is the one on show when the reward comes, not when the video was asked for.
        Constant.instance?.openVideo(menu.WhileOpen(() => Grant(menu)));
    }

    // A bought skin is worn at once; showing it again takes the buy plane away.
    private static void Grant(MainMenu menu)
    {
        PlayerPrefs.SetInt(Keys.SkinOwned(menu.showSkin), 1);
        PlayerPrefs.SetInt(Keys.CurSkin, menu.showSkin);
        PlayerPrefs.SetInt(Keys.ShowSkin, PlayerPrefs.GetInt(Keys.CurSkin));
        menu.SkinShow(0);
        menu.StartSkin();
    }

    // The price as the label shows it; a label without a number asks for a video rather than giving the skin away.
    private static long ShownPrice() =>
        GameObject.Find(MenuObjects.SkinPrice)?.GetComponent<TextMesh>() is { } label
        && long.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long price)
            ? price
            : long.MaxValue;
}
