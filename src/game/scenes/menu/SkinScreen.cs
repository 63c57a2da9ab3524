using PetParade.Game.Arena;
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The skin screen: the turning preview between two arrows, the counter under it, and "Wear it"
/// below, which the buy plane covers whenever the shown skin is not owned, so only an owned skin
/// can be worn. The plane holds the price in a gold tag and the buy button.
/// </summary>
internal static class SkinScreen
{
    private const float RowY = -1.9f;
    private const float PlaneWidth = 6.2f;
    private const float PlaneHeight = 1.1f;
    private const float ArrowButtonSize = 0.9f;

    private static readonly Color GoldTag = Color.FromBytes(255, 214, 90);

    // The preview wears "Button" white when it shows a skin for sale, so the buy button's green
    // is painted into its picture instead of tinted onto it.
    private static readonly Lazy<Sprite> BuyButtonArt = new(() => Painted(HudArt.Button, Widgets.GoColour, "buyButton"));

    public static void Build(GameObject screen)
    {
        Widgets.Words(screen, "title", TextKeys.SkinsTitle, new Vector3(0f, 2.2f, 0f), 0.5f, Widgets.InkColour);
        Widgets.Card(screen, "stage", new Vector3(0f, 0.25f, 0.3f), 4.6f, 2.9f, Widgets.PanelColour);
        screen.CreateChild(MenuObjects.SkinPreview).Local(0f, -0.66f, -0.8f).Turned(0f, 180f, 0f).Scaled(1.7f)
            .With<Rotate>(r => r.RotVector3 = new Vector3(0f, 40f, 0f));
        Widgets.Label(screen, MenuObjects.SkinCounter, "", new Vector3(0f, -0.98f, 0f), 0.28f, Widgets.InkColour);
        Arrow(screen, MenuObjects.Controls.Left, -3.2f, 90f);
        Arrow(screen, MenuObjects.Controls.Right, 3.2f, -90f);

        var select = Widgets.Button(screen, MenuObjects.Controls.Select, TextKeys.SelectSkin, new Vector3(0f, RowY, 0f), 2.4f, Widgets.GoColour, labelSize: 0.34f);
        var plane = BuyPlane(screen.CreateChild("buySpot").Local(0f, RowY, -0.2f));
        select.GetComponentInChildren<TextMesh>()!.GameObject.With<CaptionUnderCover>(c => c.cover = plane);
    }

    // In front of "Wear it", with a collider of its own that takes the press where the buy button is not.
    private static GameObject BuyPlane(GameObject spot)
    {
        var plane = spot.CreateChild(MenuObjects.BuyPlane)
            .With<BoxCollider>(c => c.Size = new Vector3(PlaneWidth, PlaneHeight, 0.1f));
        Widgets.Card(plane, "panel", Vector3.Zero, PlaneWidth, PlaneHeight, Widgets.PanelColour, Widgets.ControlOrder + 1);
        plane.Child(MenuObjects.BuyHere, hint =>
            Left(Widgets.Words(hint, "label", TextKeys.BuySkinHint, new Vector3(-2.9f, 0f, -0.05f), 0.3f, Widgets.InkColour)));
        plane.Child(MenuObjects.SkinGoldBg, tag =>
            Widgets.Card(tag, "panel", new Vector3(-0.1f, 0f, -0.04f), 1.9f, 0.62f, GoldTag, Widgets.ControlOrder + 1));
        Widgets.PriceTag(plane, MenuObjects.SkinPrice, new Vector3(-0.75f, 0f, -0.08f), 0.32f, Widgets.InkColour);
        var buy = Widgets.Button(plane, MenuObjects.Controls.Buy, TextKeys.BuySkin, new Vector3(1.95f, 0f, -0.1f), 1.9f, Color.White, labelSize: 0.34f);
        buy.Get<SpriteRenderer>().Sprite = BuyButtonArt.Value;
        buy.Get<SpriteRenderer>().SortingOrder = Widgets.ControlOrder + 2;
        return plane;
    }

    // A round button that answers at once: browsing goes a skin a press, without waiting for a pop.
    private static void Arrow(GameObject screen, string name, float x, float turn)
    {
        var disc = HudArt.Disc.WorldSize;
        var button = screen.CreateChild(name).Tagged(Tags.ButtonNoEffect).Local(x, 0.25f, 0f).Scaled(ArrowButtonSize / disc.X)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Disc;
                r.Color = Widgets.CoinColour;
                r.SortingOrder = Widgets.ControlOrder;
            })
            .With<BoxCollider>(c => c.Size = new Vector3(disc.X, disc.Y, 0.1f));
        button.CreateChild("arrow").Local(0f, 0f, -0.05f).Turned(0f, 0f, turn).Scaled(0.6f * disc.X / HudArt.RivalArrow.WorldSize.X)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.RivalArrow;
                r.SortingOrder = Widgets.ControlOrder + 1;
            });
    }

    private static void Left(GameObject label) => label.Get<TextMesh>().Anchor = TextAnchor.MiddleLeft;

    private static Sprite Painted(Sprite shape, Color colour, string name)
    {
        var pixels = new Color[shape.Width * shape.Height];
        for (int y = 0; y < shape.Height; y++)
        {
            for (int x = 0; x < shape.Width; x++)
            {
                float coverage = shape.Coverage((x + 0.5f) / shape.Width, (y + 0.5f) / shape.Height);
                pixels[(y * shape.Width) + x] = colour.WithAlpha(coverage);
            }
        }

        return Sprite.FromPixels(shape.Width, shape.Height, pixels, name);
    }
}
