using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;
using PetParade.Game.Services;
using static PetParade.Game.Services.ButtonMgr;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The host app's service controls on the info screen. Each decides, as it sets itself up, whether
/// the channel offers its kind. One that stands in for a menu control of the same service takes
/// that control's place and looks; the menu control steps aside while it shows.
/// </summary>
internal static class ServiceButtons
{
    public const int AgeSize = 96;

    /// <summary>The service control of <paramref name="kind"/>, a button like the info screen's own.</summary>
    public static GameObject Service(GameObject screen, BTN kind, string labelKey, Vector3 at, float width, Color colour, float labelSize) =>
        Widgets.Button(screen, MenuObjects.Service(kind), labelKey, at, width, colour, labelSize: labelSize)
            .With<ButtonMgr>(m => m.name = kind);

    /// <summary>The service control of <paramref name="kind"/> in the place of <paramref name="twin"/>, which gives way to it.</summary>
    public static void InPlaceOf(GameObject twin, BTN kind, string labelKey, float width, Color colour, float labelSize)
    {
        var at = twin.Transform.LocalPosition;
        var service = Service(twin.Transform.Parent!.GameObject, kind, labelKey, at, width, colour, labelSize);
        twin.With<GivesWayTo>(g => g.service = service);
    }

    /// <summary>The age rating, <paramref name="size"/> units across: the rating's badge, or for adult ratings the words.</summary>
    public static void AgeRating(GameObject screen, Vector3 at, float size)
    {
        var badge = Badges.AgeRating(Badges.AgeRatings[0]);
        var age = screen.CreateChild(MenuObjects.Service(BTN.AGE)).Tagged(Tags.Button).Local(at.X, at.Y, at.Z)
            .With<BoxCollider>(c => c.Size = new Vector3(size, size, 0.1f))
            .With<ButtonMgr>(m => m.name = BTN.AGE);
        age.Child(AgePicture, p => p.Scaled(size / badge.WorldSize.X).With<SpriteRenderer>(r => r.SortingOrder = Widgets.ControlOrder));
        Widgets.Words(age, AgeText, TextKeys.ServiceAdultsOnly, Vector3.Zero, size * 0.3f, Badges.AgeRatingColor(18));
    }
}
