/*
 * Checks that DestroyFar removes a piece more than 40 units from the hero, after a first wait that
 * varies from piece to piece, and gives it a diagonal heading. Pieces and hero are bare objects,
 * and the hero is known by its name. The timed tests use frames of 0.1 s, so several seconds take
 * few steps.
 */
using PetParade.Game.Arena;

namespace PetParade.Game.Tests.Arena;

public class DestroyFarTests
{
    /// <summary>
    /// The distance is measured in a straight line: (24, 32) is exactly 40 away and stays, while
    /// (-30, -30) is about 42.4 away and goes, although neither axis exceeds 40.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, true)]
    [InlineData(24f, 32f, true)]       // 40 on a diagonal
    [InlineData(40.01f, 0f, false)]
    [InlineData(-30f, -30f, false)]
    public void A_piece_stays_up_to_exactly_40_units_from_the_hero(float x, float z, bool stays)
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        NewObject("Hero", Vector3.Zero);
        var piece = Piece(new Vector3(x, 0f, z));

        game.StepSeconds(5.1f);   // the first check comes 1.83 to 5 seconds in

        Assert.Equal(stays, piece.Exists());
    }

    [Fact]
    public void The_first_check_waits_at_least_1_83_seconds()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        NewObject("Hero", Vector3.Zero);
        // Twenty pieces draw their own waits, so one that is too short is likelier to show up than
        // with a single piece.
        var pieces = Enumerable.Range(0, 20).Select(_ => Piece(new Vector3(100f, 0f, 0f))).ToArray();

        game.StepSeconds(1.7f);
        Assert.All(pieces, piece => Assert.True(piece.Exists()));

        // Brings the total to 5.1 s, just past the longest first wait.
        game.StepSeconds(3.4f);
        Assert.All(pieces, piece => Assert.False(piece.Exists()));
    }

    [Fact]
    public void Without_a_hero_nothing_is_removed()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        var hero = NewObject("Hero", Vector3.Zero);
        var piece = Piece(new Vector3(100f, 0f, 0f));
        // The piece starts with the hero present, so the test covers losing a hero and not just
        // never having one.
        game.Step();

        GameObject.Destroy(hero);
        // Well past the 5 s by which a piece this far off would be gone with a hero about.
        game.StepSeconds(12f);

        Assert.True(piece.Exists());
    }

    [Fact]
    public void Each_piece_faces_one_of_the_four_diagonals()
    {
        using var game = new GameTestEngine();
        NewObject("Hero", Vector3.Zero);
        // If the four headings are equally likely, 40 pieces miss one of them about once in 25,000
        // runs.
        var pieces = Enumerable.Range(0, 40).Select(_ => Piece(Vector3.Zero)).ToArray();

        game.Step();

        // Rounded to whole degrees, so tiny errors in the angles do not split one heading into
        // several.
        var yaws = pieces.Select(piece => (int)MathF.Round(piece.Transform.EulerAngles.Y)).ToHashSet();
        Assert.Equal([45, 135, 225, 315], yaws.Order());
        // The up axis still points straight up, so the piece was turned about the vertical and not
        // tilted.
        Assert.All(pieces, piece => Assert.Equal(0f, Vector3.Distance(Vector3.UnitY, piece.Transform.Up), 4));
    }

    private static GameObject Piece(Vector3 at)
    {
        var piece = NewObject("tree", at);
        piece.AddComponent<DestroyFar>();
        return piece;
    }

    private static GameObject NewObject(string name, Vector3 at)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = at;
        return gameObject;
    }
}
