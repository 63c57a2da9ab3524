/*
 * Turns a press on a service control into a call on the ButtonMgr attached to the pressed object,
 * except for KEFU and AGE, which go to Constant's instance.
 */
using PetParade.Game.Services;
using static PetParade.Game.Services.ButtonMgr;

namespace PetParade.Game.Menu;

/// <summary>The presses of the host's service controls on the info screen, bound as the scene binds them.</summary>
internal static class ServiceActions
{
    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        On(actions, BTN.REWARD, m => m.clickReward());
        On(actions, BTN.MOREGAME, m => m.more());
        On(actions, BTN.YINSI, m => m.clickYS());
        On(actions, BTN.KEFU, _ => Constant.instance?.ContactSupport());
        On(actions, BTN.EXIT, m => m.exit());
        On(actions, BTN.AGE, _ => Constant.instance?.clickAge());
        On(actions, BTN.LANG, m => m.changeLang());
        On(actions, BTN.LOGOFF, m => m.LOGOFF());
    }

    /// <summary>
    /// The component is looked up at press time; without it the press does nothing, even for KEFU
    /// and AGE, which ignore the one they are handed.
    /// </summary>
    private static void On(MenuActions actions, BTN kind, Action<ButtonMgr> press) =>
        actions.On(MenuObjects.Service(kind), pressed =>
        {
            if (pressed.GetComponent<ButtonMgr>() is { } service)
            {
                press(service);
            }
        });
}
