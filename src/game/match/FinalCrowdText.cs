using System.Globalization;
using PetParade.Game.Progress;

namespace PetParade.Game.Match;

/// <summary>
/// Writes the hero's crowd at the finish on the results. Written as the match ends, because a hero
/// eaten in that frame is gone before the results' own components first run.
/// </summary>
internal static class FinalCrowdText
{
    public static void Show(Controll? hero)
    {
        if (GameObject.Find(MatchObjects.FinalCrowd)?.GetComponent<TextMesh>() is not { } label)
        {
            return;
        }

        string crowd = (hero?.countPet ?? 0).ToString(CultureInfo.InvariantCulture);
        label.Text = PlayerPrefs.GetString(Keys.Lang) == "en" ? "Crowd: " + crowd : "宠物: " + crowd;
    }
}
