using System.Globalization;
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;
using PetParade.Game.Progress;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The upgrade screen: a title over a 2 × 2 grid of cards, one a skill, each with its icon, what a
/// level does in a match, the level label and the button that shows the next level's price.
/// </summary>
internal static class UpgradeScreen
{
    private const float CardWidth = 4.2f;
    private const float CardHeight = 2f;
    private const float IconSize = 0.8f;
    private const float PriceSize = 0.3f;
    private const float ButtonWidth = 3.4f;
    private const float ButtonHeight = 0.62f;

    private static readonly Color LevelColour = Color.FromBytes(40, 130, 200);

    private static readonly Skill[] Skills =
    [
        new(1, Keys.SpeedSkill, MenuObjects.Controls.Speed, [Models.SpeedBoost], TextKeys.SpeedTitle, TextKeys.SpeedAbout),
        new(2, Keys.StartPetsSkill, MenuObjects.Controls.Pets, [Models.PetBody], TextKeys.StartPetsTitle, TextKeys.StartPetsAbout),
        new(3, Keys.DoublePetSkill, MenuObjects.Controls.DoublePets, [Models.PetBody, Models.PetBody], TextKeys.TwinPetsTitle, TextKeys.TwinPetsAbout),
        new(4, Keys.BonusPetsSkill, MenuObjects.Controls.BonusPets, [Models.Crown], TextKeys.FeastTitle, TextKeys.FeastAbout),
    ];

    // Two rows of two under the title, inside the part of the view a 4:3 window still shows.
    private static readonly Vector3[] Places = [new(-2.2f, 0.8f, 0f), new(2.2f, 0.8f, 0f), new(-2.2f, -1.3f, 0f), new(2.2f, -1.3f, 0f)];

    public static void Build(GameObject screen)
    {
        Widgets.Words(screen, "title", TextKeys.UpgradesTitle, new Vector3(0f, 2.2f, 0f), 0.5f, Widgets.InkColour);
        for (int i = 0; i < Skills.Length; i++)
        {
            Card(screen, Skills[i], Places[i]);
        }
    }

    private static void Card(GameObject screen, Skill skill, Vector3 at)
    {
        var card = screen.CreateChild("upgrade" + skill.Number.ToString(CultureInfo.InvariantCulture)).Local(at.X, at.Y, at.Z);
        Widgets.Card(card, "panel", new Vector3(0f, 0f, 0.05f), CardWidth, CardHeight, Widgets.PanelColour);
        Icon(card, skill.Icon, new Vector3(-1.45f, 0.25f, -0.15f));
        Left(Widgets.Words(card, "name", skill.Title, new Vector3(-0.95f, 0.6f, 0f), 0.34f, Widgets.InkColour));
        Left(Widgets.Words(card, "about", skill.About, new Vector3(-0.95f, 0.1f, 0f), 0.2f, Widgets.InkColour));
        Widgets.Label(card, MenuObjects.LevelLabel(skill.Number), "", new Vector3(1.55f, 0.6f, 0f), 0.36f, LevelColour)
            .With<ShrinkToFit>(f => f.maxWidth = 0.9f);

        // Across the card, so even the price of the highest level stays on it; the coin sits left of
        // the middle, where a price of a few digits looks centred.
        var button = card.CreateChild(skill.Button).Tagged(Tags.Button).Local(0.15f, -0.6f, -0.02f)
            .With<BoxCollider>(c => c.Size = new Vector3(ButtonWidth, ButtonHeight, 0.1f));
        Widgets.Card(button, "face", Vector3.Zero, ButtonWidth, ButtonHeight, Widgets.GoColour, Widgets.ControlOrder);
        Widgets.PriceTag(button, MenuObjects.PriceLabel, new Vector3(-0.5f, 0f, -0.05f), PriceSize, Color.White)
            .With<UpgradePrice>(p => p.prefsName = skill.Key)
            .With<ShrinkToFit>(f => f.maxWidth = 1.9f);
    }

    // Low-poly models of the match itself, side by side when there are two, turned to face the player.
    private static void Icon(GameObject card, Model[] models, Vector3 at)
    {
        float size = models.Length == 1 ? IconSize : IconSize * 0.75f;
        float spacing = size * 0.6f;
        for (int i = 0; i < models.Length; i++)
        {
            var model = models[i];
            float scale = size / MathF.Max(model.Mesh.Bounds.Size.X, model.Mesh.Bounds.Size.Y);
            var part = card.CreateChild("icon").Local(at.X + (i - (models.Length - 1) * 0.5f) * spacing, at.Y - model.Mesh.Bounds.Center.Y * scale, at.Z)
                .Turned(-10f, 200f, 0f).Scaled(scale);
            model.AddTo(part);
        }
    }

    private static void Left(GameObject label) => label.Get<TextMesh>().Anchor = TextAnchor.MiddleLeft;

    private sealed record Skill(int Number, string Key, string Button, Model[] Icon, string Title, string About);
}
