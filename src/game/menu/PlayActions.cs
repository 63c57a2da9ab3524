using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>The ways from the menu into a match: the tips first, or the crowd-bonus offer.</summary>
internal static class PlayActions
{
    private const int TipsState = 8;
    private const float StartDelay = 1f;

    // The offer opens with the menu; a press in its first moments is more likely a stray tap.
    private const float NoCrowdGuard = 1.5f;

    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        actions.On(MenuObjects.Controls.Play, _ =>
        {
            MainMenu.Place(MenuObjects.TipsPanel, shown: true);
            Debug.Log("教程");
            Constant.instance?.changeState(TipsState);
        });
        actions.On(MenuObjects.Controls.Tips, _ =>
        {
            GameObject.Find(MenuObjects.TipsPanel)?.Transform.Translate(MainMenu.Hidden);
            PlayerPrefs.SetInt(Keys.CrowdBonus, 0);
            LeaveTheMenu();
            menu.Invoke(menu.startGame, StartDelay);
        });
        actions.On(MenuObjects.Controls.Crowd, _ => ads_go.Request(RewardCodes.CrowdBonus));
        actions.On(MenuObjects.Controls.NoCrowd, pressed =>
        {
            if (menu.timers <= NoCrowdGuard)
            {
                return;
            }

            PlayerPrefs.SetInt(Keys.CrowdBonus, 0);
            GameObject.Find(MenuObjects.CrowdBonusOffer)?.Transform.Translate(MainMenu.Hidden);
            GameObject.Destroy(pressed);
            GameObject.Destroy(GameObject.Find(MenuObjects.Controls.Play));
            PlayerPrefs.SetInt(Keys.WeeklyStart, 1);
            SceneManager.LoadScene(SceneNames.Game);
            Debug.Log("关闭激励弹窗 2");
        });
    }

    // While the match loads nothing of the menu may be pressed again.
    private static void LeaveTheMenu()
    {
        GameObject.Destroy(GameObject.Find(MenuObjects.Controls.Play));
        GameObject.Destroy(GameObject.Find(MenuObjects.TabBar));
        PlayerPrefs.SetInt(Keys.WeeklyStart, 1);
    }
}
