/*
 * Drives a label carrying a CountUpText through frames of a tenth of a second and checks the
 * number shown after each. Label builds the object with "0" as its text, and Frames steps the
 * engine and records the text after each step. The first frame after a new amount still shows the
 * starting number, so index n in the recorded list is n tenths of a second into the count.
 */
using PetParade.Game.Hud;

namespace PetParade.Game.Tests.Hud;

public class CountUpTextTests
{
    [Fact]
    public void Coins_count_up_from_zero_in_real_time_while_the_game_is_frozen_and_then_hold()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        var label = Label();
        Time.TimeScale = 0f;

        label.Text = "1000";
        var shown = Frames(game, label, 12);

        Assert.Equal("0", shown[0]);
        Assert.Equal(1000, int.Parse(shown[10]));   // one second of frames of a tenth
        Assert.InRange(int.Parse(shown[5]), 501, 999);   // eases out: past half way at half time
        Assert.True(shown.Select(int.Parse).Zip(shown.Skip(1).Select(int.Parse)).All(p => p.First < p.Second || p.First == 1000));
        var settled = label.Text;
        game.Step(3);
        Assert.Same(settled, label.Text);   // no new text once the number stops changing
    }

    [Fact]
    public void A_doubled_amount_counts_on_from_the_number_shown()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        var label = Label();
        label.Text = "300";
        // Four frames put the count only 0.3 s into its one-second run, because the first still
        // shows 0.
        game.Step(4);
        int halfWay = int.Parse(label.Text);
        Assert.InRange(halfWay, 1, 299);

        label.Text = "600";
        // The eleventh frame, index 10, completes the second, which restarts with the new amount.
        var shown = Frames(game, label, 11);

        Assert.Equal(halfWay, int.Parse(shown[0]));
        Assert.Equal("600", shown[10]);
    }

    private static TextMesh Label()
    {
        var coins = new GameObject("t_yourCoins");
        var label = coins.AddComponent<TextMesh>();
        label.Text = "0";
        coins.AddComponent<CountUpText>();
        return label;
    }

    private static List<string> Frames(GameTestEngine game, TextMesh label, int count)
    {
        var shown = new List<string>();
        for (int i = 0; i < count; i++)
        {
            game.Step();
            shown.Add(label.Text);
        }

        return shown;
    }
}
