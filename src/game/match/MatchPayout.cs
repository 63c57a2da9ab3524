using System.Globalization;
using PetParade.Game.Progress;

namespace PetParade.Game.Match;

/// <summary>
/// What a match pays: a quarter of the hero's score in coins, shown on the results and added to the
/// balance, once more for the doubling video; and the best crowd size, kept when it is beaten.
/// </summary>
internal sealed class MatchPayout
{
    private const float CoinShare = 0.25f;

    private TextMesh? coinsText;
    private bool paidAgain;

    /// <summary>Pays the finished match and returns its coins. A hero eaten this frame is still here to be read.</summary>
    public int PayFinish(Controll? hero)
    {
        coinsText = GameObject.Find(MatchObjects.Coins)?.GetComponent<TextMesh>();
        int coins = hero is null ? 0 : (int)(hero.scoreAll * CoinShare);
        ShowCoins(coins);
        AddGold(coins);
        KeepBestCrowd(hero);
        return coins;
    }

    /// <summary>
    /// The doubling video paid: the label shows both payments, the balance gets the second. Once a
    /// match: a press held on the results, or a menu load that is refused, asks again and must not pay again.
    /// </summary>
    public void PayAgain(int coins)
    {
        if (paidAgain)
        {
            return;
        }

        paidAgain = true;
        ShowCoins(2 * coins);
        AddGold(coins);
    }

    private static void AddGold(int coins) => PlayerPrefs.SetInt(Keys.Gold, PlayerPrefs.GetInt(Keys.Gold) + coins);

    private static void KeepBestCrowd(Controll? hero)
    {
        if (hero is not null && PlayerPrefs.GetInt(Keys.MaxPet) < hero.countPet)
        {
            PlayerPrefs.SetInt(Keys.MaxPet, hero.countPet);
        }
    }

    private void ShowCoins(int coins)
    {
        if (coinsText is not null)
        {
            coinsText.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
