using System.Globalization;
using PetParade.Game.Match;
using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>The menu's two skin previews: the hero on the play screen and the browser on the skin screen.</summary>
internal sealed class SkinShowcase
{
    private const float HeroScale = 1.3154f;
    private const float BrowserScale = 0.66f;

    private readonly MainMenu menu;

    public SkinShowcase(MainMenu menu) => this.menu = menu;

    private static SkinCollector? List => GameObject.Find(MatchObjects.SkinCollector)?.GetComponent<SkinCollector>();

    /// <summary>The price of skin <paramref name="index"/>: skin 0 is free, then three bands.</summary>
    public static int Price(int index) => index switch
    {
        < 1 => 0,
        <= 4 => 30000,
        <= 9 => 50000,
        _ => 100000,
    };

    /// <summary>Dresses the hero preview in the current skin; a stored index the list lacks shows skin 0.</summary>
    public void StartSkin()
    {
        if (GameObject.Find(MenuObjects.HeroPreview) is not { } holder || List is not { skins.Length: > 0 } list)
        {
            return;
        }

        Dress(holder, list.skins[list.ValidIndex(PlayerPrefs.GetInt(Keys.CurSkin))], HeroScale);
    }

    /// <summary>Steps the browser by <paramref name="step"/> (wrapping once at either end) and shows its price or ownership.</summary>
    public void SkinShow(int step)
    {
        if (GameObject.Find(MenuObjects.SkinPreview) is not { } holder || List is not { skins.Length: > 0 } list)
        {
            menu.showSkin += step;
            return;
        }

        // An index outside the list (a won skin the list lacks, a hand-edited store) starts again at
        // skin 0; from inside it, one step of wrap at either end is all it takes.
        var skins = list.skins;
        menu.showSkin = list.ValidIndex(menu.showSkin) + step;
        if (menu.showSkin >= skins.Length)
        {
            menu.showSkin = 0;
        }
        else if (menu.showSkin < 0)
        {
            menu.showSkin = skins.Length - 1;
        }

        Dress(holder, skins[menu.showSkin], BrowserScale);
        SetText(MenuObjects.SkinCounter, $"{Number(menu.showSkin + 1)} / {Number(skins.Length)}");
        MainMenu.Place(MenuObjects.SkinGoldBg, shown: true);
        if (PlayerPrefs.GetInt(Keys.SkinOwned(menu.showSkin)) == 1)
        {
            MainMenu.Place(MenuObjects.BuyPlane, shown: false);
            return;
        }

        MainMenu.Place(MenuObjects.BuyHere, shown: true);
        MainMenu.Place(MenuObjects.BuyPlane, shown: true);
        SetText(MenuObjects.SkinPrice, Number(Price(menu.showSkin)));
        if (GameObject.Find(MenuObjects.Controls.Buy) is { } buy)
        {
            buy.Tag = Tags.Button;
            MainMenu.Tint(MenuObjects.Controls.Buy, Color.White);
        }
    }

    private static void Dress(GameObject holder, GameObject skin, float scale)
    {
        for (int i = holder.Transform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(holder.Transform.GetChild(i).GameObject);
        }

        var model = GameObject.Instantiate(skin, holder.Transform.Position, holder.Transform.Rotation, holder.Transform);
        model.Transform.LocalScale *= scale;
    }

    private static void SetText(string name, string text)
    {
        if (GameObject.Find(name)?.GetComponent<TextMesh>() is { } label)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
