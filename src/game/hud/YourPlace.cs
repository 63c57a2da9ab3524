using PetParade.Game.Progress;

namespace PetParade.Game.Hud;

/// <summary>Writes the hero's place, read off the height of its leaderboard row, once; then leaves the text as it is.</summary>
public sealed class YourPlace : Component
{
    private const string English = "en";
    private const string Unplaced = "-";
    private static readonly string[] EnglishPlaces = ["1st", "2nd", "3rd", "4th", "5th", "6th"];
    private static readonly string[] ChinesePlaces = ["第一名", "第二名", "第三名", "第四名", "第五名", "第六名"];

    public string ss = "";

    protected override void Start()
    {
        var heroRow = GameObject.Find(MatchObjects.HeroRow);
        ss = Unplaced;
        // A hero knocked out in this very frame is still found until the frame ends, but has no place.
        if (heroRow is not null && GameObject.Find(MatchObjects.Hero) is { IsDestroyPending: false })
        {
            ss = PlaceAt(heroRow.Transform.LocalPosition.Y);
        }

        if (GetComponent<TextMesh>() is { } label)
        {
            label.Text = ss;
        }

        Destroy(this);
    }

    // The board puts rows at exact heights, so an exact match tells the rank.
    private static string PlaceAt(float rowHeight)
    {
        var places = PlayerPrefs.GetString(Keys.Lang) == English ? EnglishPlaces : ChinesePlaces;
        for (int rank = 0; rank < places.Length; rank++)
        {
            if (rowHeight == guiRankSystem.RowHeight(rank))
            {
                return places[rank];
            }
        }

        return Unplaced;
    }
}
