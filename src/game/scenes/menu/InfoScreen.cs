using PetParade.Game.Localization;
using PetParade.Game.Services;
using static PetParade.Game.Services.ButtonMgr;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The info screen: language, sound, the rate window, the host's pages, leaving and logging off, in
/// a grid of three columns, with the host's service controls that the channel offers among them.
/// </summary>
internal static class InfoScreen
{
    private const float Column = 3f;
    private const float TopRow = 1.2f;
    private const float MiddleRow = 0.05f;
    private const float BottomRow = -1.1f;
    private const float Width = 2.6f;
    private const float LabelSize = 0.26f;

    private static readonly Color LanguageColour = Color.FromBytes(176, 120, 220);
    private static readonly Color PageColour = Color.FromBytes(96, 150, 235);
    private static readonly Color MoreColour = Color.FromBytes(255, 170, 40);
    private static readonly Color QuietColour = Color.FromBytes(150, 150, 150);
    private static readonly Color LogOffColour = Color.FromBytes(200, 72, 64);
    private static readonly Color SupportColour = Color.FromBytes(43, 179, 166);

    public static void Build(GameObject screen)
    {
        Widgets.Words(screen, "title", TextKeys.Settings, new Vector3(0f, 2.2f, 0f), 0.5f, Widgets.InkColour);
        ServiceButtons.AgeRating(screen, new Vector3(-Column - 0.6f, 2.15f, -0.05f), 0.8f);
        Twinned(screen, MenuObjects.Controls.Language, BTN.LANG, TextKeys.Language, -Column, TopRow, LanguageColour);
        SoundSwitch(screen, new Vector2(0f, TopRow));
        RateWindow.Build(screen, new Vector3(Column, TopRow, -0.05f));
        Twinned(screen, MenuObjects.Controls.Policy, BTN.YINSI, TextKeys.Policy, -Column, MiddleRow, PageColour);
        Twinned(screen, MenuObjects.Controls.More, BTN.MOREGAME, TextKeys.MoreGames, 0f, MiddleRow, MoreColour);
        Twinned(screen, MenuObjects.Controls.Exit, BTN.EXIT, TextKeys.ExitGame, Column, MiddleRow, Widgets.StopColour);
        ServiceButtons.Service(screen, BTN.KEFU, TextKeys.ServiceSupport, new Vector3(-Column, BottomRow, -0.05f), Width, SupportColour, LabelSize);
        Twinned(screen, MenuObjects.Controls.LogOff, BTN.LOGOFF, TextKeys.LogOff, 0f, BottomRow, LogOffColour);
        ServiceButtons.Service(screen, BTN.REWARD, TextKeys.ServiceReward, new Vector3(Column, BottomRow, -0.05f), Width, Widgets.GoColour, LabelSize);
    }

    /// <summary>A menu control and, in its place, the host's service control of the same service, which it gives way to.</summary>
    private static void Twinned(GameObject screen, string name, BTN kind, string labelKey, float x, float y, Color colour) =>
        ServiceButtons.InPlaceOf(Control(screen, name, labelKey, x, y, colour), kind, labelKey, Width, colour, LabelSize);

    /// <summary>The sound switch shows the control for the state in force; pressing it switches to the other.</summary>
    private static void SoundSwitch(GameObject screen, Vector2 at)
    {
        var sound = screen.CreateChild("soundSwitch").AddComponent<MusicManager>();
        sound.music_on = Control(screen, MenuObjects.Controls.SoundOn, TextKeys.SoundOn, at.X, at.Y, Widgets.GoColour);
        sound.music_off = Control(screen, MenuObjects.Controls.SoundOff, TextKeys.SoundOff, at.X, at.Y, QuietColour);
    }

    private static GameObject Control(GameObject screen, string name, string labelKey, float x, float y, Color colour) =>
        Widgets.Button(screen, name, labelKey, new Vector3(x, y, -0.05f), Width, colour, labelSize: LabelSize);
}
