using PetParade.Game.Localization;
using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>The info screen's controls: language, sound, the host's pages, leaving and logging off.</summary>
internal static class SettingActions
{
    private static readonly Color Muted = new(1f, 1f, 1f, 0.6f);

    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        actions.On(MenuObjects.Controls.Language, _ => LanguageSwitch.Toggle());
        actions.On(MenuObjects.Controls.Sound, ToggleVolume);
        actions.On(MenuObjects.Controls.SoundOn, _ => SoundSwitch()?.setMusic(0));
        actions.On(MenuObjects.Controls.SoundOff, _ => SoundSwitch()?.setMusic(1));
        actions.On(MenuObjects.Controls.Policy, _ => Constant.instance?.clickYS());
        actions.On(MenuObjects.Controls.PolicyShort, _ => Constant.instance?.clickYS());
        actions.On(MenuObjects.Controls.Exit, _ => Constant.instance?.exit());
        actions.On(MenuObjects.Controls.More, _ => Constant.instance?.moreGame());
        actions.On(MenuObjects.Controls.LogOff, _ => LogOff());
    }

    // Lasts only for this run, and only where no sound switch resets the volume every frame.
    private static void ToggleVolume(GameObject pressed)
    {
        float volume = 1f - AudioListener.Volume;
        AudioListener.Volume = volume;
        if (pressed.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = volume == 1f ? Color.White : Muted;
        }
    }

    private static MusicManager? SoundSwitch() => GameObject.FindObjectOfType<MusicManager>();

    // The reloaded menu finds no "firstStart" and writes the first-start defaults again.
    private static void LogOff()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetString(Keys.Lang, LocalizationManager.chinese);
        LocalizationManager.GetInstance.setLang(LocalizationManager.chinese);
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }
}
