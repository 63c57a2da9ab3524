using System.Globalization;
using PetParade.Game.Match;

namespace PetParade.Game.Hud;

/// <summary>
/// The live leaderboard. Once a second every leader's row moves to the height of its rank, largest
/// crowd on top, and the crown in the field follows whoever ranks first.
/// </summary>
public sealed class guiRankSystem : Component
{
    private const int Slots = 10;
    private const float RowSpacing = 0.5f;
    private const float RefreshSeconds = 1f;
    private const int NameLength = 11;
    private const int NeverShown = int.MinValue;

    public GameObject? crown;
    public GameObject?[] unitsGUI = new GameObject?[Slots];
    public GameObject?[] units = new GameObject?[Slots];
    public GameObject?[] unitsTemp = new GameObject?[Slots];
    public int[] unitsScore = new int[Slots];
    public int tempScore;
    public int tempUnit;
    public float timer;
    public bool colSet;

    // The number each row shows, so its text is rebuilt only when the count changed.
    private readonly int[] shownCounts = NewShownCounts();

    /// <summary>The local height of the row at <paramref name="rank"/> (0 for the largest crowd); the place is read back from it.</summary>
    internal static float RowHeight(int rank) => -RowSpacing * rank;

    protected override void Start() => colSet = false;

    protected override void FixedUpdate()
    {
        if (crown is not null && unitsTemp[0] is { } leader && leader.Exists())
        {
            crown.Transform.Position = leader.Transform.Position;
        }
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer <= RefreshSeconds)
        {
            return;
        }

        timer = 0f;
        if (!colSet)
        {
            colSet = true;
            WriteNamesAndColours();
        }

        Refresh();
    }

    private void WriteNamesAndColours()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (unitsGUI[i] is { } row && row.Exists() && LeaderIn(i) is { } leader)
            {
                DressRow(row.Transform, leader);
            }
        }
    }

    private static void DressRow(Transform row, Controll leader)
    {
        for (int k = 0; k < row.ChildCount; k++)
        {
            var child = row.GetChild(k).GameObject;
            if (child.Name == MatchObjects.BoardRow.Colour && child.GetComponent<SpriteRenderer>() is { } tint)
            {
                tint.Color = leader.colorPlayer;
            }
            else if (child.Name == MatchObjects.BoardRow.Name && child.GetComponent<TextMesh>() is { } label)
            {
                label.Text = leader.names.Length > NameLength ? leader.names[..NameLength] : leader.names;
            }
        }
    }

    private void Refresh()
    {
        ReadScores();
        PickRank(0);
        for (int rank = 0; rank < Slots && RowStands(unitsGUI[tempUnit]); rank++)
        {
            ShowRow(tempUnit, rank);
            if (rank + 1 < Slots)
            {
                PickRank(rank + 1);
            }
        }
    }

    /// <summary>A gone leader counts 0 pets, and its row leaves the board.</summary>
    private void ReadScores()
    {
        for (int i = 0; i < Slots; i++)
        {
            unitsScore[i] = 0;
            if (units[i].Exists())
            {
                unitsScore[i] = LeaderIn(i)?.countPet ?? 0;
            }
            else
            {
                Destroy(unitsGUI[i]);
            }
        }
    }

    /// <summary>Only a strictly larger crowd takes a rank, so a tie goes to the lower slot.</summary>
    private void PickRank(int rank)
    {
        tempScore = -1;
        for (int j = 0; j < Slots; j++)
        {
            if (unitsScore[j] > tempScore && !RankedBefore(units[j], rank))
            {
                tempScore = unitsScore[j];
                unitsTemp[rank] = units[j];
                tempUnit = j;
            }
        }
    }

    private bool RankedBefore(GameObject? leader, int rank)
    {
        for (int k = 0; k < rank; k++)
        {
            if (SameLeader(unitsTemp[k], leader))
            {
                return true;
            }
        }

        return false;
    }

    private void ShowRow(int slot, int rank)
    {
        var row = unitsGUI[slot]!.Transform;
        row.LocalPosition = new Vector3(0f, RowHeight(rank), 0f);
        if (shownCounts[slot] == tempScore)
        {
            return;
        }

        shownCounts[slot] = tempScore;
        string count = tempScore.ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < row.ChildCount; k++)
        {
            var child = row.GetChild(k).GameObject;
            if (child.Name == MatchObjects.BoardRow.Count && child.GetComponent<TextMesh>() is { } label)
            {
                label.Text = count;
            }
        }
    }

    private Controll? LeaderIn(int slot) => units[slot] is { } leader && leader.Exists() ? leader.GetComponent<Controll>() : null;

    // Every gone leader is the same absent one, so once one is ranked the others are passed over.
    private static bool SameLeader(GameObject? a, GameObject? b) => a.Exists() ? ReferenceEquals(a, b) : !b.Exists();

    // A row destroyed in this very refresh is already off the board, though the engine removes it at the frame's end.
    private static bool RowStands(GameObject? row) => row.Exists() && !row!.IsDestroyPending;

    private static int[] NewShownCounts()
    {
        var counts = new int[Slots];
        Array.Fill(counts, NeverShown);
        return counts;
    }
}
