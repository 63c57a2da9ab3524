using System.Globalization;
using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>The four upgrade levels: raising one, and the labels that show them.</summary>
internal sealed class UpgradeLevels
{
    public const int Count = 4;
    private const int ChancePerLevel = 3;
    private const int PetsPerLevel = 5;

    /// <summary>Raises skill <paramref name="skill"/> (1 to 4) one level and refreshes the labels.</summary>
    public void SkillSet(int skill)
    {
        string key = Keys.Skill(skill);
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + 1);
        RefreshLabels();
    }

    public void RefreshLabels()
    {
        SetLabel(1, Number(Level(1)));
        SetLabel(2, Number(Level(2)));
        SetLabel(3, Number(Level(3) * ChancePerLevel) + "%");
        SetLabel(4, "+" + Number(Level(4) * PetsPerLevel));
    }

    private static int Level(int skill) => PlayerPrefs.GetInt(Keys.Skill(skill));

    private static void SetLabel(int skill, string text)
    {
        if (GameObject.Find(MenuObjects.LevelLabel(skill))?.GetComponent<TextMesh>() is { } label)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
