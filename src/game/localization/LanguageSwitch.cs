using PetParade.Game.Progress;

namespace PetParade.Game.Localization;

/// <summary>The one rule of every language control: from Chinese to English, from anything else to Chinese.</summary>
public static class LanguageSwitch
{
    public static void Toggle()
    {
        string next = PlayerPrefs.GetString(Keys.Lang) == LocalizationManager.chinese ? LocalizationManager.english : LocalizationManager.chinese;
        PlayerPrefs.SetString(Keys.Lang, next);
        LocalizationManager.GetInstance.setLang(next);
    }
}
