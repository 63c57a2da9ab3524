/*
 * Checks two parts of the results screen: whether the hero's row on the board is kept or removed,
 * and how its controls answer a held press. The row tests build a bare board, an optional hero and
 * an EndLevel, which decides in its first frame. The control tests use HeldPressRig, which holds
 * or hovers the pointer and lists the codes requested.
 */
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

public class ResultsScreenTests
{
    /// <summary>
    /// The leader's three possible states when EndLevel runs: present, not there at all, or
    /// destroyed just before, with no frame in between.
    /// </summary>
    public enum Hero
    {
        Alive,
        Gone,
        TakenThisFrame,
    }

    [Theory]
    [InlineData(Hero.Gone, -1f, false)]
    [InlineData(Hero.TakenThisFrame, -1f, false)]
    [InlineData(Hero.Alive, 1.5f, false)]     // never ranked: still at its editor height
    [InlineData(Hero.Alive, 4f, false)]
    [InlineData(Hero.Alive, -1f, true)]       // third
    [InlineData(Hero.Alive, 0f, true)]        // first
    [InlineData(Hero.Alive, 1.49f, true)]
    public void The_results_remove_the_heros_row_when_it_must_not_be_read(Hero hero, float rowHeight, bool kept)
    {
        using var game = new GameTestEngine();

        // The board hangs high in the view: the row's own height on it is what counts.
        var board = new GameObject("board");
        board.Transform.Position = new Vector3(0f, 3f, 0f);
        var row = board.CreateChild("numHero");
        // The board is at 3, so a row at −1 has a world height of 2. That lies above the 1.5 at
        // which rows are dropped, yet the row is kept, so a check on world height would fail this
        // case.
        row.Transform.LocalPosition = new Vector3(0f, rowHeight, 0f);
        if (hero != Hero.Gone)
        {
            var leader = new GameObject("Hero");
            if (hero == Hero.TakenThisFrame)
            {
                GameObject.Destroy(leader);
            }
        }

        new GameObject("EndLevel").AddComponent<EndLevel>();
        game.Step();

        Assert.Equal(kept, row.Exists());
    }

    [Theory]
    [InlineData("b_getit", 1, "game", 0f)]
    [InlineData("b_receivex2", 2, "game", 1f)]
    [InlineData("b_toMainMenu", 0, "menu", 1f)]
    [InlineData("b_nothx", 0, "game", 0f)]     // the controller's alone
    public void A_held_press_on_a_results_control_acts_in_every_frame_it_is_held(string control, int code, string scene, float timeScale)
    {
        using var screen = new HeldPressRig();
        screen.Control(control);
        // Time starts frozen so that a control that sets it running can be told from one that
        // leaves it alone.
        Time.TimeScale = 0f;

        screen.Hold(control, frames: 3);

        // A code of 0 in the test data means no request is expected; any other code must appear
        // once per held frame, so three times.
        Assert.Equal(code == 0 ? [] : new[] { code, code, code }, screen.Requested);
        Assert.Equal((scene, timeScale), (SceneManager.GetActiveScene().Name, Time.TimeScale));
    }

    [Fact]
    public void Nothing_acts_on_a_control_that_is_not_pressable_or_while_the_pointer_is_up()
    {
        using var screen = new HeldPressRig();
        screen.Control("b_receivex2").Tag = "Untagged";
        screen.Hold("b_receivex2", frames: 2);

        // The second control stands 2 to the side, clear of the first, so the hover meets a
        // pressable control and the missing press is the one reason nothing happens.
        screen.Control("b_getit", new Vector3(2f, 0f, 0f));
        screen.Hover("b_getit");

        Assert.Empty(screen.Requested);
    }
}
