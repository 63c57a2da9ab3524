/*
 * Checks how the pause panel shares the screen with the match's other stops: the break, the offers
 * and the results. Pausing must not use up the tap the break waits for, and the pause control must
 * be absent whenever another panel has taken over. Scene controls are pressed through the camera,
 * while the resume button is clicked on the canvas.
 */
namespace PetParade.Game.Tests.Match;

public class PauseTests
{
    [Fact]
    public void Pausing_in_the_break_keeps_it_frozen_and_waiting_for_its_own_tap()
    {
        using var rig = new MainSystemRig(Videos.Off, matchSeconds: 20f);
        rig.PlayToBreak();

        // The press on pause is a press on a control, not the tap that ends the break.
        rig.Press("b_pause");
        Assert.True(rig.Main.PausePanel!.ActiveSelf);
        Assert.Equal((0, 0, 0f), (rig.Main.stepGame, rig.Main.ht2, Time.TimeScale));

        // Nor does a tap on the panel, or a click on its resume button.
        rig.TapEmpty();
        // The button hears this click before the controller does, so the panel may already be
        // closing when the controller reads the same press; it must not take it for the break's
        // tap.
        rig.Click("b_resume");
        rig.Step();
        Assert.False(rig.Main.PausePanel.ActiveSelf);
        Assert.NotNull(MainSystemRig.Find("tapToContinue"));
        Assert.Equal((0, 0, 0f), (rig.Main.stepGame, rig.Main.ht2, Time.TimeScale));

        rig.TapEmpty();
        Assert.Equal((1, 1f), (rig.Main.stepGame, Time.TimeScale));
    }

    [Fact]
    public void The_pause_control_is_gone_while_the_pause_panel_an_offer_or_the_results_show()
    {
        // Instant videos make both offers appear, and declining them leads through every stage in
        // one short match.
        using var rig = new MainSystemRig(Videos.Instant, matchSeconds: 20f);
        var seen = new List<(string When, bool Shown)>();
        // Records instead of asserting, so a failure shows the whole sequence at once.
        void See(string when) => seen.Add((when, MainSystemRig.Find("b_pause") is not null));

        rig.Step();
        See("first half");
        rig.Press("b_pause");
        See("paused");
        rig.Click("b_resume");
        rig.Step();
        See("resumed");
        rig.PlayToBreak();
        See("break");
        rig.TapEmpty();
        See("crowd offer");
        rig.Press("b_nocrowd");
        See("second half");
        Assert.True(rig.RunUntil(() => MainSystemRig.Find("ExtraTime") is not null, 20f));
        See("extra-time offer");
        rig.Press("b_nothx");
        See("results");

        Assert.Equal(
            [("first half", true), ("paused", false), ("resumed", true), ("break", true), ("crowd offer", false),
             ("second half", true), ("extra-time offer", false), ("results", false)],
            seen);
    }
}
