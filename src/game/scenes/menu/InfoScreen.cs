using PetParade.Game.Localization;
using PetParade.Game.Services;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The info screen: language, sound, the rate window, the host's pages, leaving and logging off, in
/// a grid of three columns. The strip below the grid is left clear for the service buttons.
/// </summary>
internal static class InfoScreen
{
    private const float Column = 3f;
    private const float TopRow = 1.2f;
    private const float MiddleRow = 0.05f;
    private const float Width = 2.6f;
    private const float LabelSize = 0.26f;

    private static readonly Color LanguageColour = Color.FromBytes(176, 120, 220);
    private static readonly Color PageColour = Color.FromBytes(96, 150, 235);
    private static readonly Color MoreColour = Color.FromBytes(255, 170, 40);
    private static readonly Color QuietColour = Color.FromBytes(150, 150, 150);
    private static readonly Color LogOffColour = Color.FromBytes(200, 72, 64);

    public static void Build(GameObject screen)
    {
        Widgets.Words(screen, "title", TextKeys.Settings, new Vector3(0f, 2.2f, 0f), 0.5f, Widgets.InkColour);
        Control(screen, MenuObjects.Controls.Language, TextKeys.Language, -Column, TopRow, LanguageColour);
        SoundSwitch(screen, new Vector2(0f, TopRow));
        RateWindow.Build(screen, new Vector3(Column, TopRow, -0.05f));
        Control(screen, MenuObjects.Controls.Policy, TextKeys.Policy, -Column, MiddleRow, PageColour);
        Control(screen, MenuObjects.Controls.More, TextKeys.MoreGames, 0f, MiddleRow, MoreColour);
        Control(screen, MenuObjects.Controls.Exit, TextKeys.ExitGame, Column, MiddleRow, Widgets.StopColour);
        Control(screen, MenuObjects.Controls.LogOff, TextKeys.LogOff, 0f, -1.1f, LogOffColour);

        // Room for the channel's service buttons, across the foot of the screen.
        screen.CreateChild("serviceButtons").Local(0f, -2.05f, 0f);
    }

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
