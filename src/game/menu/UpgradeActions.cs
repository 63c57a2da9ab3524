using System.Globalization;
using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>The four upgrade buttons: the next level for the price on the button, or for a video when the coins fall short.</summary>
internal static class UpgradeActions
{
    // What a button without a price label costs: more than a starting player has, so it asks for a video.
    private const long UnlabelledPrice = 999999;

    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        actions.On(MenuObjects.Controls.Speed, button => Buy(menu, button, 1));
        actions.On(MenuObjects.Controls.Pets, button => Buy(menu, button, 2));
        actions.On(MenuObjects.Controls.DoublePets, button => Buy(menu, button, 3));
        actions.On(MenuObjects.Controls.BonusPets, button => Buy(menu, button, 4));
    }

    private static void Buy(MainMenu menu, GameObject button, int skill)
    {
        var (price, label) = PriceOn(button);
        if (PlayerPrefs.GetInt(Keys.Gold) >= price)
        {
            // The balance is an int, so a price it covers is one too.
            menu.SetGold(-(int)price);
            Raise(menu, skill, label);
            return;
        }

        Constant.instance?.openVideo(menu.WhileOpen(() => Raise(menu, skill, label)));
    }

    private static void Raise(MainMenu menu, int skill, UpgradePrice? label)
    {
        menu.SkillSet(skill);
        label?.Refresh();
    }

    // The last "T_COST" child in child order sets the price, as the label shows it.
    private static (long Price, UpgradePrice? Label) PriceOn(GameObject button)
    {
        long price = UnlabelledPrice;
        UpgradePrice? label = null;
        var children = button.Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GameObject;
            if (child.Name != MenuObjects.PriceLabel)
            {
                continue;
            }

            label = child.GetComponent<UpgradePrice>();
            if (child.GetComponent<TextMesh>() is { } text
                && long.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long written))
            {
                price = written;
            }
        }

        return (price, label);
    }
}
