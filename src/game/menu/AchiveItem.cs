using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>
/// An achievement's claim control. Below its threshold it stays behind its lock cover, which
/// catches the press; unlocked, it shows the badge until claimed; claimed, its card turns green
/// and the control is gone.
/// </summary>
public sealed class AchiveItem : Component
{
    private static readonly Color ClaimedCard = new(0f, 1f, 0f, 1f);

    // The achievement's digit in "b_achN".
    private const int DigitAt = 5;

    public GameObject? lockA;
    public int num;

    private AchievementGoal Goal => AchievementGoal.Of(num);

    protected override void Start()
    {
        num = GameObject.Name[DigitAt] - '0';
        lockA = Sibling(MenuObjects.Lock(num));
        if (PlayerPrefs.GetInt(Keys.MaxPet) < Goal.Threshold)
        {
            return;
        }

        Destroy(lockA);
        if (PlayerPrefs.GetInt(Keys.Achievement(num)) == 1)
        {
            CheckAchi();
        }
        else
        {
            MainMenu.Place(MenuObjects.AchievementBadge, shown: true);
        }
    }

    /// <summary>Pays the reward once and shows the achievement as claimed; the lock cover keeps locked ones from getting here.</summary>
    public void SetAchiveActive()
    {
        PlayerPrefs.SetInt(Keys.Achievement(num), 1);
        MainMenu.Place(MenuObjects.AchievementBadge, shown: false);
        GameObject.Find(MenuObjects.Gui)?.SendMessage(MessageNames.SetGold, Goal.Reward);
        CheckAchi();
    }

    public void CheckAchi()
    {
        if (Transform.Parent?.GameObject.GetComponent<SpriteRenderer>() is { } card)
        {
            card.Color = ClaimedCard;
        }

        Destroy(GameObject);
    }

    private GameObject? Sibling(string name)
    {
        if (Transform.Parent is not { } parent)
        {
            return null;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Name == name)
            {
                return parent.GetChild(i).GameObject;
            }
        }

        return null;
    }
}
