using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>The daily gift button: gone for the rest of the day once its gift was taken.</summary>
public sealed class DailyRewardDestroy : Component
{
    /// <summary>The coins the gift pays.</summary>
    public const int Coins = 7000;

    protected override void Start()
    {
        if (MenuCalendar.Today == PlayerPrefs.GetInt(Keys.GiftDay))
        {
            Destroy(GameObject);
        }
    }
}
