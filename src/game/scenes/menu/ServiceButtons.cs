/*
 * Builds the service canvas once and returns it. Build stretches a group over the canvas, hangs a
 * right-hand column in it and fills that through Service, while AgeRating adds its control
 * straight to the group. Both go through Control, which gives a new object its ButtonMgr and its
 * Button. The press handler is chosen by a function of that manager, because the manager does not
 * exist until Control has made it.
 */
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;
using PetParade.Game.Services;
using static PetParade.Game.Services.ButtonMgr;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The host app's service controls, on a canvas of their own that shows only while the menu's
/// camera stands at one stop of the strip: a column on the right for the services, the age rating
/// in the top left corner. Each control decides for itself whether its channel offers it.
/// </summary>
public static class ServiceButtons
{
    public const string CanvasName = "serviceButtons";
    public const string GroupName = "serviceGroup";

    /// <summary>
    /// Shared by the column, the button pictures and their labels, so they change together; the
    /// column's spacing adds 14 to the height, giving 66 + 14 = 80 from one button to the next.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(260, 66);

    /// <summary>The object name of the control of <paramref name="kind"/>, e.g. "s_exit".</summary>
    public static string NameOf(BTN kind) => "s_" + kind.ToString().ToLowerInvariant();

    public static GameObject Build(float stop = MenuStops.Info)
    {
        var canvas = new GameObject(CanvasName).With<Canvas>(c => c.SortingOrder = 5);
        // The column and the age rating are anchored to fractions of this group, so it has to fill
        // the canvas for them to land at the screen's edges.
        var group = canvas.CreateChild(GroupName).With<UIRect>(Stretch);
        var column = group.CreateChild("column").With<UIRect>(r =>
        {
            // Anchor and pivot are both the middle of the right side, so the offset puts the
            // column's right edge 36 inside the screen and its centre 250 above the middle.
            r.Anchor = new Vector2(1f, 0.5f);
            r.Pivot = new Vector2(1f, 0.5f);
            r.AnchoredPosition = new Vector2(-36, 250);
            r.Size = ButtonSize;
        }).With<ControlColumn>(c => c.spacing = ButtonSize.Y + 14f);
        Service(column, BTN.REWARD, TextKeys.ServiceReward, Widgets.GoColour, m => m.clickReward);
        Service(column, BTN.MOREGAME, TextKeys.ServiceMore, Palette.Hex(0xF29A2E), m => m.more);
        // Support goes through Constant instead of the button's own manager, so the manager
        // argument is ignored.
        Service(column, BTN.KEFU, TextKeys.ServiceSupport, Palette.Hex(0x2BB3A6), _ => ContactSupport);
        Service(column, BTN.YINSI, TextKeys.ServicePrivacy, Palette.Hex(0x6C8EBF), m => m.clickYS);
        Service(column, BTN.LANG, TextKeys.ServiceLanguage, Palette.Hex(0xB078DC), m => m.changeLang);
        Service(column, BTN.LOGOFF, TextKeys.ServiceLogOff, Palette.Hex(0x8A8F99), m => m.LOGOFF);
        Service(column, BTN.EXIT, TextKeys.ServiceExit, Widgets.StopColour, m => m.exit);
        AgeRating(group);
        // The component sits on the canvas and is handed the group, so hiding the group leaves the
        // component's own object alone.
        canvas.With<ShownAtStop>(s =>
        {
            s.target = group;
            s.stop = stop;
        });
        return canvas;
    }

    /// <summary>
    /// Reads the instance at the press, not while the canvas is built; with no instance the press
    /// does nothing.
    /// </summary>
    private static void ContactSupport() => Constant.instance?.ContactSupport();

    private static void ClickAge() => Constant.instance?.clickAge();

    private static void Service(GameObject column, BTN kind, string labelKey, Color colour, Func<ButtonMgr, Action> press)
    {
        var control = Control(column, kind, press).With<Image>(i =>
        {
            i.Sprite = HudArt.Button;
            i.Color = colour;
            i.UIRect.Pivot = new Vector2(1f, 0.5f);
            i.UIRect.Size = ButtonSize;
        });
        control.Child("label", l => l.With<Text>(t =>
        {
            t.FontSize = 30;
            t.UIRect.Size = ButtonSize;
        }).With<LocalizationText>(t => t.key = labelKey));
    }

    /// <summary>The rating badge, or for adult ratings the words: the control picks one as it is set up.</summary>
    private static void AgeRating(GameObject group)
    {
        var age = Control(group, BTN.AGE, _ => ClickAge).With<Image>(i =>
        {
            // Fully transparent, so only the badge or the words are seen; the image is there to
            // give the press its 96 × 96 area.
            i.Color = Color.White.WithAlpha(0f);
            i.UIRect.Anchor = new Vector2(0f, 1f);
            i.UIRect.Pivot = new Vector2(0f, 1f);
            i.UIRect.AnchoredPosition = new Vector2(24, -24);
            i.UIRect.Size = new Vector2(96, 96);
        });
        age.Child(AgePicture, p => p.With<Image>(i =>
        {
            // Lets a press through to the transparent image of the control behind it.
            i.RaycastTarget = false;
            i.UIRect.Size = new Vector2(96, 96);
        }));
        age.Child(AgeText, t => t.With<Text>(x =>
        {
            x.FontSize = 28;
            x.Color = Badges.AgeRatingColor(18);
            x.UIRect.Size = new Vector2(150, 60);
            // Counted from centre to centre, 27 - 75 = -48 is the left edge of the 96 wide
            // control, so the wider words extend to the right and not off the screen.
            x.UIRect.AnchoredPosition = new Vector2(27, 0);
        }).With<LocalizationText>(l => l.key = TextKeys.ServiceAdultsOnly));
    }

    private static GameObject Control(GameObject parent, BTN kind, Func<ButtonMgr, Action> press)
    {
        var control = parent.CreateChild(NameOf(kind));
        var manager = control.AddComponent<ButtonMgr>();
        // The kind is set before press runs; press is called once, here, and the action it returns
        // is kept for the clicks.
        manager.name = kind;
        return control.With<Button>(b => b.OnClick = press(manager));
    }

    private static void Stretch(UIRect rect)
    {
        // Anchors on opposite corners follow the parent's size, and the zero size adds nothing to
        // it.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Size = Vector2.Zero;
    }
}
