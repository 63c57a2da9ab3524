/*
 * Sets up the objects the notice scene needs and leaves showing it to the Health component. Build
 * makes the Constant object with its language table, the service object and the camera, then the
 * notice canvas, and last the Health object that is given that canvas.
 */
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;
using PetParade.Game.Services;

namespace PetParade.Game.Scenes.Startup;

/// <summary>The start-up scene "health": on the channels that ask for it, a notice to play in moderation.</summary>
public static class HealthScene
{
    public const string Name = SceneNames.Health;

    /// <summary>The notice itself: a canvas that <see cref="Health"/> shows or hides.</summary>
    public const string Notice = "healthNotice";

    private static readonly Color Backdrop = Palette.Hex(0xDFF3E4);
    private static readonly Color Leaf = Palette.Hex(0x5CB85C);

    public static void Build(GameLaunch launch)
    {
        new GameObject("Constant").With<Constant>(c => c.isTest = launch.TestMode).With<LanguageTableStart>();
        ServiceObject.Ensure();
        new GameObject("Main Camera").Tagged(Camera.MainCameraTag).With<Camera>(c => c.ClearColor = Backdrop);
        // Built before Health, which receives the object itself and so has no need to look it up
        // by name.
        var notice = NoticeCanvas();
        new GameObject("Health").With<Health>(h => h.health = notice);
    }

    private static GameObject NoticeCanvas()
    {
        var notice = new GameObject(Notice).With<Canvas>();
        // Heights count from the card's centre, so its edges are at ±230. The icon spans 200 to
        // 136, the title 134 to 74 and the body 70 to -170; a taller piece needs its neighbours
        // moved.
        notice.Child("card", card => card
            .With<Image>(i =>
            {
                i.Sprite = HudArt.Panel;
                i.Color = Widgets.PanelColour;
                i.UIRect.Size = new Vector2(820, 460);
            })
            .Child("heart", h => h.With<Image>(i =>
            {
                i.Sprite = HudArt.ShieldIcon;
                i.Color = Leaf;
                i.RaycastTarget = false;
                i.UIRect.AnchoredPosition = new Vector2(0, 168);
                i.UIRect.Size = new Vector2(64, 64);
            }))
            .Child("title", t => Words(t, TextKeys.HealthTitle, 44, Leaf, y: 104, height: 60))
            .Child("body", b => Words(b, TextKeys.HealthBody, 28, Widgets.InkColour, y: -50, height: 240)));
        return notice;
    }

    /// <summary>
    /// Sets only the look and the text key; LocalizationText is what supplies the wording. The 740
    /// width leaves 40 on each side of the 820 card.
    /// </summary>
    private static void Words(GameObject target, string key, float size, Color colour, float y, float height) =>
        target.With<Text>(x =>
        {
            x.FontSize = size;
            x.Color = colour;
            x.UIRect.AnchoredPosition = new Vector2(0, y);
            x.UIRect.Size = new Vector2(740, height);
        }).With<LocalizationText>(l => l.key = key);
}
