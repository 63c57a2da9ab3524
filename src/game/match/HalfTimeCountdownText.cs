using System.Globalization;

namespace PetParade.Game.Match;

/// <summary>
/// The half-time banner's "4 sec" / "4 秒". The banner is written every frame for five seconds,
/// so the text is rebuilt only when the number or the language changes.
/// </summary>
public sealed class HalfTimeCountdownText
{
    private int shownSeconds = -1;
    private bool shownEnglish;
    private string text = "";

    public string For(int seconds, string lang)
    {
        bool english = lang == "en";
        if (seconds != shownSeconds || english != shownEnglish)
        {
            shownSeconds = seconds;
            shownEnglish = english;
            text = seconds.ToString(CultureInfo.InvariantCulture) + (english ? " sec" : " 秒");
        }

        return text;
    }
}
