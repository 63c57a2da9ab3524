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
        // A level never falls: at the top of an int it stays there rather than wrapping to a debt of levels.
        string key = Keys.Skill(skill);
        int level = PlayerPrefs.GetInt(key);
        PlayerPrefs.SetInt(key, level == int.MaxValue ? level : level + 1);
        RefreshLabels();
    }

    public void RefreshLabels()
    {
        SetLabel(1, Number(Level(1)));
        SetLabel(2, Number(Level(2)));
        SetLabel(3, Number((long)Level(3) * ChancePerLevel) + "%");
        SetLabel(4, "+" + Number((long)Level(4) * PetsPerLevel));
    }

    private static int Level(int skill) => PlayerPrefs.GetInt(Keys.Skill(skill));

    private static void SetLabel(int skill, string text)
    {
        if (GameObject.Find(MenuObjects.LevelLabel(skill))?.GetComponent<TextMesh>() is { } label)
        {
            label.Text = text;
        }
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
