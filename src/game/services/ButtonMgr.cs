using System.Diagnostics.CodeAnalysis;
using PetParade.Game.Content;
using PetParade.Game.Localization;

namespace PetParade.Game.Services;

/// <summary>
/// A service control of the host app (a video, the privacy policy, support, exit, the age rating,
/// more games, the language, log-off). As it is set up it hides itself and shows again only where
/// the channel offers its kind; it never looks again. Presses are bound to its actions in the scene.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The kind keeps the field name the scenes set; the object's own Name is another thing.")]
[SuppressMessage("Design", "CA1034", Justification = "The kinds are ButtonMgr.BTN wherever a scene names them.")]
public sealed class ButtonMgr : Component
{
    public const string AgePicture = "img";
    public const string AgeText = "Text";

    // From 18 on the rating is written out, not drawn.
    private const int YoungestAdultRating = 18;

    public enum BTN
    {
        REWARD,
        MOREGAME,
        YINSI,
        KEFU,
        EXIT,
        AGE,
        LANG,
        LOGOFF,
    }

    public BTN name;

    protected override void Start()
    {
        GameObject.SetActive(false);
        if (Constant.instance is { } bridge)
        {
            ShowIfOffered(bridge);
        }
    }

    public void clickReward() => Constant.instance?.openVideo(static () => Debug.Log("激励回调成功"));

    public void more() => Constant.instance?.moreGame();

    public void clickYS() => Constant.instance?.clickYS();

    public void exit() => Constant.instance?.exit();

    public void changeLang() => LanguageSwitch.Toggle();

    public void LOGOFF() => LogOff.Run();

    // Each test asks the channel afresh, as the bridge's callers always do.
    private void ShowIfOffered(Constant bridge)
    {
        switch (name)
        {
            case BTN.REWARD:
                GameObject.SetActive(bridge.getReward());
                break;
            case BTN.MOREGAME:
                ShowWhen(bridge.getChannel() == Channels.Oppo);
                break;
            case BTN.LANG:
                ShowWhen(bridge.getChannel() == Channels.Hw);
                break;
            case BTN.LOGOFF:
                ShowWhen(bridge.getChannel() == Channels.HwIaa);
                break;
            case BTN.YINSI:
                ShowWhen(bridge.getChannel() != Channels.None && bridge.getChannel() != Channels.Overseas);
                break;
            case BTN.KEFU:
                ShowWhen(bridge.getChannel() is Channels.Oppo or Channels.Vivo or Channels.HwEdu);
                break;
            case BTN.EXIT:
                GameObject.SetActive(true);
                break;
            case BTN.AGE:
                if (bridge.getChannel() != Channels.Overseas && bridge.getChannel() != Channels.HwEdu)
                {
                    ShowAge(bridge);
                }

                break;
        }
    }

    private void ShowWhen(bool offered)
    {
        if (offered)
        {
            GameObject.SetActive(true);
        }
    }

    private void ShowAge(Constant bridge)
    {
        GameObject.SetActive(true);
        var picture = Transform.Find(AgePicture)?.GameObject;
        var text = Transform.Find(AgeText)?.GameObject;
        int age = bridge.getAge();
        if (age >= YoungestAdultRating)
        {
            picture?.SetActive(false);
            return;
        }

        text?.SetActive(false);
        if (picture?.GetComponent<Image>() is { } image)
        {
            // A rating without a picture of its own shows none rather than a wrong one.
            image.Sprite = Resources.LoadSprite(Badges.AgeRatingPath(age));
        }
    }
}
