/*
 * Binds the menu's tabs and links to handlers that MenuActions.Run calls once a press is
 * dispatched. Changing screens is a camera jump with no scene load, so state outlives it:
 * OpenSkins sets ShowedSkn to 1, and ToTab later reads that to drop a skin that was only
 * previewed. Info and Achievements move the camera themselves and leave the preview alone.
 */
using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>The tabs and the links between the menu's screens.</summary>
internal static class NavigationActions
{
    private const int ShopState = 6;
    private const int AchievementState = 7;

    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        actions.On(MenuObjects.Controls.PlayMode, tab => ToTab(menu, tab, MenuStops.Play));
        actions.On(MenuObjects.Controls.UpgradeMode, tab =>
        {
            ToTab(menu, tab, MenuStops.Upgrades);
            Debug.Log("升级");
            Constant.instance?.changeState(ShopState);
        });
        actions.On(MenuObjects.Controls.SkinMode, tab =>
        {
            OpenSkins(menu, tab);
            Debug.Log("皮肤");
            Constant.instance?.changeState(ShopState);
        });
        // The pressed control is not the tab, so the skin tab is looked up to be lit in its place.
        actions.On(MenuObjects.Controls.SkinChose, _ => OpenSkins(menu, GameObject.Find(MenuObjects.Controls.SkinMode)));
        actions.On(MenuObjects.Controls.Info, _ =>
        {
            menu.DownPanelReset();
            MainMenu.MoveCamera(MenuStops.Info);
        });
        actions.On(MenuObjects.Controls.Achievements, _ =>
        {
            MainMenu.MoveCamera(MenuStops.Achievements);
            Constant.instance?.changeState(AchievementState);
        });
    }

    private static void ToTab(MainMenu menu, GameObject tab, float stop)
    {
        Light(menu, tab);
        MainMenu.MoveCamera(stop);
        ResetPreviewSkin(menu);
    }

    // The field keeps its value, so a skin won on the calendar is the one shown first.
    private static void OpenSkins(MainMenu menu, GameObject? tab)
    {
        menu.ShowedSkn = 1;
        Light(menu, tab);
        MainMenu.MoveCamera(MenuStops.Skins);
        // informerUpdate runs right after this action and shows the badge whenever these two
        // values differ.
        PlayerPrefs.SetInt(Keys.ShowSkin, PlayerPrefs.GetInt(Keys.CurSkin));
        GameObject.Find(MenuObjects.SkinBadge)?.Transform.Translate(MainMenu.Hidden);
        menu.SkinShow(0);
    }

    private static void Light(MainMenu menu, GameObject? tab)
    {
        // Dims the pressed tab too, so the white has to come after; a null tab leaves all three
        // dim.
        menu.DownPanelReset();
        if (tab?.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = Color.White;
        }
    }

    // Leaving the skin screen: the next visit starts at the current skin.
    private static void ResetPreviewSkin(MainMenu menu)
    {
        // With CurSkin 2 and showSkin 5, both the stored and the live preview go back to 2.
        if (menu.ShowedSkn == 1)
        {
            int current = PlayerPrefs.GetInt(Keys.CurSkin);
            PlayerPrefs.SetInt(Keys.ShowSkin, current);
            menu.showSkin = current;
        }
    }
}
