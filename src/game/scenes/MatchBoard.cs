using System.Globalization;
using PetParade.Game.Arena;
using PetParade.Game.Content;
using PetParade.Game.Hud;

namespace PetParade.Game.Scenes;

/// <summary>
/// The live leaderboard in the top left corner of the view, one row per leader, and the crown it
/// puts on the largest crowd. Slot 0 is the hero's; the rivals fill the slots after it in order.
/// </summary>
internal static class MatchBoard
{
    public const int Slots = 10;

    /// <summary>Board units to the view's: a row is 0.5 board units below the one ranked above it.</summary>
    private const float BoardScale = 0.19f;

    /// <summary>
    /// Rows wait far above the board until the first ranking puts them in place: out of sight, and
    /// at a height no rank has, so a match over before then reads as one the hero was never placed in.
    /// </summary>
    private const float Unranked = 999f;

    private const int PlateOrder = 40;
    private const int BadgeOrder = 41;

    private static readonly Color PlateColour = Palette.Cream.WithAlpha(0.85f);
    private static readonly Color HeroPlateColour = Palette.Gold;

    public static guiRankSystem Build(GameObject camera, GameObject hero, IReadOnlyList<GameObject> rivals)
    {
        var board = camera.CreateChild("leaderboard").Local(0.07f, -0.11f, HudParts.Ahead).Scaled(BoardScale)
            .With<ViewAnchor>(a => a.Corner = new Vector2(-1f, 1f));
        var ranking = board.AddComponent<guiRankSystem>();
        ranking.crown = Crown();
        ranking.units[0] = hero;
        ranking.unitsGUI[0] = Row(board, MatchObjects.HeroRow, HeroPlateColour);
        for (int slot = 1; slot < Slots; slot++)
        {
            ranking.units[slot] = slot <= rivals.Count ? rivals[slot - 1] : null;
            ranking.unitsGUI[slot] = Row(board, "numBot (" + slot.ToString(CultureInfo.InvariantCulture) + ")", PlateColour);
        }

        return ranking;
    }

    /// <summary>A plate with the leader's coloured badge holding its count, and its name beside it.</summary>
    private static GameObject Row(GameObject board, string name, Color plate)
    {
        var row = board.CreateChild(name).Local(0f, Unranked, 0f);
        row.Child("plate", p => p.Local(1.4f, 0f, 0.01f).Scaled(3.3f / HudArt.Panel.WorldSize.X, 0.44f / HudArt.Panel.WorldSize.Y, 1f)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Panel;
                r.Color = plate;
                r.SortingOrder = PlateOrder;
            }));
        row.Child(MatchObjects.BoardRow.Colour, b => b.Local(0.2f, 0f, 0f).Scaled(0.9f, 0.7f, 1f).With<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.Badge;
            r.SortingOrder = BadgeOrder;
        }));
        Widgets.Label(row, MatchObjects.BoardRow.Count, "0", new Vector3(0.2f, 0f, -0.01f), 0.058f, Color.White);
        Widgets.Label(row, MatchObjects.BoardRow.Name, "", new Vector3(0.75f, 0f, -0.01f), 0.056f, Widgets.InkColour)
            .Get<TextMesh>().Anchor = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>
    /// The crown floats over the leading leader's name, clear of any skin it could blend into; it
    /// waits under the field until the board names a leader.
    /// </summary>
    private static GameObject Crown()
    {
        var crown = new GameObject("crown").At(0f, -999f, 0f);
        crown.Child("model", m =>
        {
            Models.Crown.AddTo(m.Local(0f, 2.85f, 0f).Scaled(1.3f));
            m.With<Rotate>(r => r.RotVector3 = new Vector3(0f, 60f, 0f));
            m.With<Animation>(a =>
            {
                a.PlayOnAwake = AnimationClipKind.Bob;
                a.Speed = 0.7f;
                a.Amplitude = 0.6f;
            });
        });
        return crown;
    }
}
