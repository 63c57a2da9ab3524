/*
 * Checks the small HUD components one at a time: the count popup, the leader's badge, the text
 * layer and the score bar. Each test builds a bare object with the component, steps the engine by
 * a known amount of time and looks at the colour, scale, drawing order or existence that results.
 * The popup tests share HalfSecondFrames, and the two Near helpers absorb the rounding of floats
 * summed over frames.
 */
using PetParade.Game.Hud;

namespace PetParade.Game.Tests.Hud;

public class WidgetTests
{
    [Fact]
    public void A_popup_shows_its_text_fades_orange_over_its_last_second_and_is_gone_after_1_3_seconds()
    {
        using var game = HalfSecondFrames();
        var popup = new GameObject("textCountPet(Clone)");
        var text = popup.AddComponent<TextMesh>();
        text.Color = Color.White;
        popup.AddComponent<textCountPet>();

        popup.SendMessage("startText", "+12");
        Assert.Equal("+12", text.Text);

        game.Step();
        // After 0.5 s of a 1.3 s life, 0.8 s remain and the alpha equals the time left. The next
        // frame leaves 0.3, and the third goes past the end and removes the popup.
        Assert.Equal(new Color(1f, 0.7f, 0f, 0.8f), text.Color, ColourNear);
        game.Step();
        Assert.Equal(new Color(1f, 0.7f, 0f, 0.3f), text.Color, ColourNear);
        game.Step();
        Assert.False(popup.Exists());
    }

    [Fact]
    public void The_master_popup_is_never_started_and_stays()
    {
        using var game = HalfSecondFrames();
        var master = new GameObject("textCountPet");
        var text = master.AddComponent<TextMesh>();
        master.AddComponent<textCountPet>();

        // Five frames are 2.5 s of game time, well past the life of a started popup.
        game.Step(5);

        Assert.True(master.Exists());
        Assert.Equal(Color.White, text.Color);
    }

    [Fact]
    public void A_badge_goes_the_frame_after_its_leader()
    {
        using var game = new GameTestEngine();
        var leader = new GameObject("1Rival");
        var badge = leader.CreateChild("countPetsBox");
        badge.AddComponent<CountPetsBox>();
        badge.Transform.SetParent(null);   // leaders cut their badge loose before their first frame
        game.Step();

        GameObject.Destroy(leader);
        game.Step();
        // The badge outlasts its leader by one frame, so two steps are needed before it is gone.
        Assert.True(badge.Exists());

        game.Step();
        Assert.False(badge.Exists());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 600)]
    [InlineData(-3, -3)]
    public void A_text_layer_sets_its_texts_drawing_order_and_600_stands_for_0(int order, int drawn)
    {
        using var game = new GameTestEngine();
        var label = new GameObject("label");
        var text = label.AddComponent<TextMesh>();
        label.AddComponent<OnTextLayer>().Order = order;

        game.Step();

        Assert.Equal(drawn, text.SortingOrder);
    }

    [Fact]
    public void A_bar_narrows_until_given_a_score_then_eases_to_its_hundredth_for_three_seconds_and_holds()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.05f };
        var bar = new GameObject("bar").AddComponent<Shkala>();

        game.StepSeconds(0.5f);
        // No score has been given yet, so the bar has shrunk to almost nothing.
        Assert.InRange(bar.Transform.LocalScale.X, 0f, 0.05f);

        bar.SetScore(75);
        // 2.9 s is still inside the three seconds of easing, and a score of 75 must already show
        // as a width of 0.75.
        game.StepSeconds(2.9f);
        Assert.Equal(new Vector3(0.75f, 1f, 1f), bar.Transform.LocalScale, VectorNear);

        game.StepSeconds(0.2f);
        // The easing ended at 3 s and 3.1 s have passed. A width forced from outside would be
        // pulled back to 0.75 if the bar were still moving.
        bar.Transform.LocalScale = new Vector3(0.2f, 1f, 1f);
        game.StepSeconds(1f);
        Assert.Equal(0.2f, bar.Transform.LocalScale.X);
    }

    // Frames are clamped to 0.1 s, so a fivefold time scale gives game frames of 0.5 s.
    private static GameTestEngine HalfSecondFrames()
    {
        var game = new GameTestEngine { FrameSeconds = 0.1f };
        Time.TimeScale = 5f;
        return game;
    }

    private static bool ColourNear(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-4f;

    private static bool VectorNear(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
}
