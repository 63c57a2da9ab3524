using PetParade.Game.Hud;
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Hud;

/// <summary>
/// A board with one row per leader in the first slots and the rest empty, a crown, and leaders
/// that only carry the fields the board reads. Frames of a sixteenth of a second (exact in binary) make every 17th frame
/// a refresh.
/// </summary>
internal sealed class Leaderboard : IDisposable
{
    public const int FramesPerRefresh = 17;

    public Leaderboard(params int[] counts)
    {
        Game = new GameTestEngine { FrameSeconds = 0.0625f };
        Crown = new GameObject("crown");
        var board = new GameObject("board");
        Board = board.AddComponent<guiRankSystem>();
        Board.crown = Crown;
        Leaders = new Controll[counts.Length];
        Rows = new GameObject[counts.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            Leaders[i] = NewLeader(i, counts[i]);
            Rows[i] = NewRow(board, i);
            Board.units[i] = Leaders[i].GameObject;
            Board.unitsGUI[i] = Rows[i];
        }
    }

    public GameTestEngine Game { get; }

    public guiRankSystem Board { get; }

    public GameObject Crown { get; }

    public Controll[] Leaders { get; }

    public GameObject[] Rows { get; }

    public void Refresh() => Game.Step(FramesPerRefresh);

    public float[] RowHeights() => Rows.Select(row => row.Transform.LocalPosition.Y).ToArray();

    public string Child(int slot, string name) => Rows[slot].Transform.Find(name)!.GameObject.GetComponent<TextMesh>()!.Text;

    public Color Tint(int slot) => Rows[slot].Transform.Find("bgCount")!.GameObject.GetComponent<SpriteRenderer>()!.Color;

    public void Dispose() => Game.Dispose();

    private static Controll NewLeader(int slot, int count)
    {
        var leader = new GameObject($"leader{slot}").AddComponent<Controll>();
        leader.Enabled = false;   // the board only reads its count, name and colour
        leader.countPet = count;
        leader.names = $"name{slot}";
        leader.colorPlayer = new Color(0.1f * slot, 0.5f, 0.2f, 1.7f);
        return leader;
    }

    // Rows start off their rank heights, with the editor's texts, so every write shows.
    private static GameObject NewRow(GameObject board, int slot)
    {
        var row = board.CreateChild($"row{slot}");
        row.Transform.LocalPosition = new Vector3(0f, 7f + slot, 0f);
        row.CreateChild("count").AddComponent<TextMesh>().Text = "?";
        row.CreateChild("bgCount").AddComponent<SpriteRenderer>();
        row.CreateChild("name").AddComponent<TextMesh>().Text = "?";
        return row;
    }
}
