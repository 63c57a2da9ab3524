using PetParade.Game.Content;
using PetParade.Game.Localization;

namespace PetParade.Game.Scenes;

/// <summary>
/// Panels, captions and pressable controls for the screens hung in front of the match camera.
/// Controls are found by the camera's ray, so each carries the tag "Button" and a collider.
/// </summary>
internal static class HudParts
{
    /// <summary>The match camera's vertical field of view: close enough that a pet reads as a pet.</summary>
    public const float FieldOfView = 35f;

    /// <summary>Half the height of the view at the distance the screens hang: their layout is in these units.</summary>
    public const float ViewHalfHeight = 1.04f;

    /// <summary>How far in front of the camera its screens hang, so that the view there is 2 × <see cref="ViewHalfHeight"/> tall.</summary>
    public static readonly float Ahead = ViewHalfHeight / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    public const int PanelOrder = 100;
    public const int ControlOrder = 101;

    // Opaque: the field seen through a screen shows as ghosts behind its captions.
    public static readonly Color PanelColour = Color.FromBytes(255, 250, 236);
    public static readonly Color GoColour = Color.FromBytes(88, 196, 92);
    public static readonly Color StopColour = Color.FromBytes(238, 110, 96);
    public static readonly Color InkColour = Color.FromBytes(70, 52, 40);

    public static GameObject Panel(GameObject parent, string name, Vector3 at, float width, float height, Color colour) =>
        parent.CreateChild(name).Local(at.X, at.Y, at.Z).Scaled(width / HudArt.Panel.WorldSize.X, height / HudArt.Panel.WorldSize.Y, 1f)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Panel;
                r.Color = colour;
                r.SortingOrder = PanelOrder;
            });

    /// <summary>A text that faces the player, its line <paramref name="size"/> world units tall whatever its parent's scale.</summary>
    public static GameObject Caption(GameObject parent, string name, string text, Vector3 at, float size, Color colour) =>
        parent.CreateChild(name).Local(at.X, at.Y, at.Z)
            .With<TextMesh>(t =>
            {
                t.Text = text;
                t.CharacterSize = size / MathF.Abs(parent.Transform.LossyScale.Y);
                t.FontSize = 10;
                t.Color = colour;
                t.SortingOrder = 200;
            });

    /// <summary>A caption that shows the current language's text for <paramref name="key"/>.</summary>
    public static GameObject Words(GameObject parent, string name, string key, Vector3 at, float size, Color colour) =>
        Caption(parent, name, "", at, size, colour).With<LocalizationText>(t => t.key = key);

    /// <summary>A pressable button labelled with the current language's text for <paramref name="labelKey"/>.</summary>
    public static GameObject Control(GameObject parent, string name, string labelKey, Vector3 at, float width, Color colour)
    {
        float scale = width / HudArt.Button.WorldSize.X;
        var control = parent.CreateChild(name).Tagged(Tags.Button).Local(at.X, at.Y, at.Z).Scaled(scale)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Button;
                r.Color = colour;
                r.SortingOrder = ControlOrder;
            })
            .With<BoxCollider>(c => c.Size = new Vector3(HudArt.Button.WorldSize.X, HudArt.Button.WorldSize.Y, 0.1f));
        Words(control, "label", labelKey, new Vector3(0f, 0f, -0.05f), 0.07f, Color.White);
        return control;
    }
}
