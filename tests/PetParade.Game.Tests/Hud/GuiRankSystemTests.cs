/*
 * Checks how the rank board orders its rows, fills in their texts and places the crown. Each test
 * builds a Leaderboard from a list of pet counts, changes its leaders, and steps up to or past a
 * refresh. Rankings, names and removed rows change only at a refresh, while the crown moves in the
 * frames between, so the frame counts here are part of what is tested.
 */
namespace PetParade.Game.Tests.Hud;

public class GuiRankSystemTests
{
    [Fact]
    public void Six_leaders_take_the_heights_0_to_minus_2_5_by_crowd_and_show_their_counts_from_the_first_refresh()
    {
        using var board = new Leaderboard(1, 6, 3, 5, 2, 4);

        // Sixteen frames of 0.0625 s make exactly one second and still leave the starting heights
        // and texts. The seventeenth refreshes.
        board.Game.Step(Leaderboard.FramesPerRefresh - 1);
        Assert.Equal([7f, 8f, 9f, 10f, 11f, 12f], board.RowHeights());
        Assert.Equal("?", board.Child(0, "count"));

        board.Game.Step();
        // Heights are listed by slot, and each place is 0.5 lower than the one above: slot 1 with
        // 6 pets gets 0, slot 0 with 1 pet is sixth and gets -2.5.
        Assert.Equal([-2.5f, 0f, -1.5f, -0.5f, -2f, -1f], board.RowHeights());
        Assert.Equal(["1", "6", "3", "5", "2", "4"], Enumerable.Range(0, 6).Select(slot => board.Child(slot, "count")));
    }

    [Fact]
    public void Equal_crowds_keep_the_lower_slot_on_top_at_every_refresh()
    {
        using var board = new Leaderboard(2, 2, 0);
        (int Slot0, int Slot1, float[] Heights)[] rounds =
        [
            (2, 2, [0f, -0.5f, -1f]),
            (2, 4, [-0.5f, 0f, -1f]),
            (4, 4, [0f, -0.5f, -1f]),
            (4, 4, [0f, -0.5f, -1f]),
        ];

        foreach (var (slot0, slot1, heights) in rounds)
        {
            board.Leaders[0].countPet = slot0;
            board.Leaders[1].countPet = slot1;
            board.Refresh();
            Assert.Equal(heights, board.RowHeights());
        }

        Assert.Equal(("4", "4"), (board.Child(0, "count"), board.Child(1, "count")));
    }

    [Theory]
    [InlineData("Ten_chars_", "Ten_chars_")]
    [InlineData("Eleven_char", "Eleven_char")]
    [InlineData("Fourteen_chars", "Fourteen_ch")]
    [InlineData("", "")]
    public void A_row_shows_at_most_11_characters_of_its_leaders_name_and_its_colour(string name, string shown)
    {
        using var board = new Leaderboard(3);
        // The name has to change before the first refresh, since later changes are not shown.
        board.Leaders[0].names = name;

        board.Refresh();

        Assert.Equal(shown, board.Child(0, "name"));
        Assert.Equal(board.Leaders[0].colorPlayer, board.Tint(0));
    }

    [Fact]
    public void Names_and_colours_are_written_once_at_the_first_refresh()
    {
        using var board = new Leaderboard(3);
        board.Refresh();

        board.Leaders[0].names = "renamed";
        board.Leaders[0].colorPlayer = Color.Red;
        board.Refresh();

        Assert.Equal("name0", board.Child(0, "name"));
        Assert.NotEqual(Color.Red, board.Tint(0));
    }

    [Fact]
    public void A_gone_leaders_row_leaves_at_the_next_refresh_and_stops_the_ranking_ahead_of_a_living_leader_with_no_pets()
    {
        using var board = new Leaderboard(5, 2, 0);
        board.Refresh();
        Assert.Equal([0f, -0.5f, -1f], board.RowHeights());

        GameObject.Destroy(board.Leaders[1].GameObject);
        board.Game.Step();
        Assert.True(board.Rows[1].Exists());   // still on the board until the refresh

        board.Refresh();
        Assert.False(board.Rows[1].Exists());
        // The last row keeps the height from the earlier refresh and does not move up to -0.5.
        Assert.Equal(-1f, board.Rows[2].Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_crown_follows_the_leader_until_it_is_gone_and_waits_there_for_the_next_refresh()
    {
        using var board = new Leaderboard(9, 4);
        var first = board.Leaders[0].Transform;
        var second = board.Leaders[1].Transform;
        board.Refresh();

        first.Position = new Vector3(3f, 0f, 4f);
        board.Game.Step();
        Assert.Equal(first.Position, board.Crown.Transform.Position);

        GameObject.Destroy(first.GameObject);
        second.Position = new Vector3(-6f, 0f, 2f);
        // One refresh and one frame have passed, so this ends on frame 33, and the crown must
        // still be where the gone leader stood.
        board.Game.Step(Leaderboard.FramesPerRefresh - 2);   // up to the frame before the next refresh
        Assert.Equal(new Vector3(3f, 0f, 4f), board.Crown.Transform.Position);

        board.Game.Step(2);
        Assert.Equal(second.Position, board.Crown.Transform.Position);
    }
}
