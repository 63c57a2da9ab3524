using PetParade.Game.Content;
using PetParade.Game.Localization;

namespace PetParade.Game.Scenes;

/// <summary>
/// The widget kit the match's screens and the menu are built from: cards, labels, labelled buttons,
/// price tags and badges. Sizes are in world units whatever the parent's scale; buttons are found
/// by the camera's ray, so each carries a pressable tag and a collider.
/// </summary>
internal static class Widgets
{
    public const int PanelOrder = 100;
    public const int ControlOrder = 101;
    public const int TextOrder = 200;

    // Opaque: the field seen through a screen shows as ghosts behind its captions.
    public static readonly Color PanelColour = Color.FromBytes(255, 250, 236);
    public static readonly Color GoColour = Color.FromBytes(88, 196, 92);
    public static readonly Color StopColour = Color.FromBytes(238, 110, 96);
    public static readonly Color InkColour = Color.FromBytes(70, 52, 40);
    public static readonly Color CoinColour = Color.FromBytes(235, 160, 20);
    public static readonly Color BadgeColour = Color.FromBytes(232, 52, 52);

    /// <summary>A rounded card <paramref name="width"/> × <paramref name="height"/> units.</summary>
    public static GameObject Card(GameObject parent, string name, Vector3 at, float width, float height, Color colour, int order = PanelOrder) =>
        parent.CreateChild(name).Local(at.X, at.Y, at.Z).Scaled(width / HudArt.Panel.WorldSize.X, height / HudArt.Panel.WorldSize.Y, 1f)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Panel;
                r.Color = colour;
                r.SortingOrder = order;
            });

    /// <summary>A text that faces the player, its line <paramref name="size"/> world units tall whatever its parent's scale.</summary>
    public static GameObject Label(GameObject parent, string name, string text, Vector3 at, float size, Color colour) =>
        parent.CreateChild(name).Local(at.X, at.Y, at.Z)
            .With<TextMesh>(t =>
            {
                t.Text = text;
                t.CharacterSize = size / MathF.Abs(parent.Transform.LossyScale.Y);
                t.FontSize = 10;
                t.Color = colour;
                t.SortingOrder = TextOrder;
            });

    /// <summary>A label that shows the current language's text for <paramref name="key"/>.</summary>
    public static GameObject Words(GameObject parent, string name, string key, Vector3 at, float size, Color colour) =>
        Label(parent, name, "", at, size, colour).With<LocalizationText>(t => t.key = key);

    /// <summary>
    /// A pressable button <paramref name="width"/> units wide, labelled with the current language's
    /// text for <paramref name="labelKey"/> (none when empty). "Button" bounces before it acts,
    /// "ButtonNoEffect" acts at once. The label's line is <paramref name="labelSize"/> units tall.
    /// </summary>
    public static GameObject Button(GameObject parent, string name, string labelKey, Vector3 at, float width, Color colour, string tag = Tags.Button, float labelSize = 0.07f)
    {
        float scale = width / HudArt.Button.WorldSize.X;
        var button = parent.CreateChild(name).Tagged(tag).Local(at.X, at.Y, at.Z).Scaled(scale)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Button;
                r.Color = colour;
                r.SortingOrder = ControlOrder;
            })
            .With<BoxCollider>(c => c.Size = new Vector3(HudArt.Button.WorldSize.X, HudArt.Button.WorldSize.Y, 0.1f));
        if (labelKey.Length > 0)
        {
            Words(button, "label", labelKey, new Vector3(0f, 0f, -0.05f), labelSize, Color.White);
        }

        return button;
    }

    /// <summary>A coin and, right of it, the number label <paramref name="name"/>, its line <paramref name="size"/> tall.</summary>
    public static GameObject PriceTag(GameObject parent, string name, Vector3 at, float size, Color colour)
    {
        float scale = size * 1.1f / Badges.Coin.WorldSize.Y / MathF.Abs(parent.Transform.LossyScale.Y);
        parent.CreateChild(name + "Coin").Local(at.X - size * 0.35f, at.Y, at.Z)
            .Scaled(scale)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = Badges.Coin;
                r.SortingOrder = ControlOrder + 1;
            });
        var price = Label(parent, name, "0", new Vector3(at.X + size * 0.35f, at.Y, at.Z - 0.01f), size, colour);
        price.Get<TextMesh>().Anchor = TextAnchor.MiddleLeft;
        return price;
    }

    /// <summary>A red dot with "!", <paramref name="size"/> units across, that tells of something waiting.</summary>
    public static GameObject Badge(GameObject parent, string name, Vector3 at, float size)
    {
        var badge = parent.CreateChild(name).Local(at.X, at.Y, at.Z);
        float scale = size / HudArt.Disc.WorldSize.X / MathF.Abs(parent.Transform.LossyScale.Y);
        badge.Child("dot", d => d.Scaled(scale).With<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.Disc;
            r.Color = BadgeColour;
            r.SortingOrder = ControlOrder + 2;
        }));
        Label(badge, "mark", "!", new Vector3(0f, 0f, -0.01f), size * 0.7f, Color.White).Get<TextMesh>().SortingOrder = TextOrder + 1;
        return badge;
    }
}
