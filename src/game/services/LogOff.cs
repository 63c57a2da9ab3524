using PetParade.Game.Localization;
using PetParade.Game.Progress;

namespace PetParade.Game.Services;

/// <summary>The player leaves their account: every stored key goes, the game speaks Chinese again and the scene starts afresh.</summary>
public static class LogOff
{
    public static void Run()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetString(Keys.Lang, LocalizationManager.chinese);
        LocalizationManager.GetInstance.setLang(LocalizationManager.chinese);
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }
}
