/*
 * Follows the match clock from the first frame to the results: countdown, half-time banner, break,
 * second half, extra-time offer and extra time. The controller's stage is read from stepGame,
 * which goes from 0 in the first half to 1 in the second, 2 in extra time and 3 when finished, and
 * from the order of its log lines. The Videos mode decides the route, since offers appear only
 * when the bridge can show videos. Break and offers set the time scale to 0, so tests measure
 * waiting there in unscaled time and play in scaled time.
 */
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Match;

public class MatchTimelineTests
{
    /// <summary>
    /// Only "en" gives the English unit here; an empty language setting falls back to the Chinese
    /// one.
    /// </summary>
    [Theory]
    [InlineData("en", " sec")]
    [InlineData("zh", " 秒")]
    [InlineData("", " 秒")]
    public void A_two_minute_match_without_videos_counts_down_breaks_plays_on_and_ends_in_the_frame_the_clock_runs_out(string lang, string unit)
    {
        using var rig = new MainSystemRig(Videos.Off, lang: lang);
        rig.Step();
        // One frame leaves 119.95 s, and the clock drops the fraction: 1:59, not 2:00.
        Assert.Equal("1:59", rig.TextOf("t_timer"));

        // The banner appears below 65 seconds and counts the seconds to the break.
        Assert.True(rig.RunUntil(() => MainSystemRig.Find("halfTimerGobj") is not null, 60f));
        Assert.InRange(rig.Main.gameTimer, 64.9f, 65f);
        // The text is sampled every frame and repeats are dropped later, which leaves the order of
        // the distinct values. Whole seconds to the break are shown, so 64.95 on the clock reads 4
        // and the count ends on 0.
        var banner = new List<string>();
        while (MainSystemRig.Find("tapToContinue") is null)
        {
            banner.Add(rig.TextOf("t_timerHalf"));
            rig.Step();
        }

        Assert.Equal(new[] { "4", "3", "2", "1", "0" }.Select(n => n + unit), banner.Distinct());

        // The break: banner gone, the world frozen however long the player waits.
        Assert.Null(MainSystemRig.Find("halfTimerGobj"));
        Assert.InRange(rig.Main.gameTimer, 59.9f, 60f);
        float frozenAt = rig.Main.gameTimer;
        // Ten seconds of real time, none of which may reach the match clock.
        rig.Step(200);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(frozenAt, rig.Main.gameTimer);

        // In test mode the first tap starts the second half.
        rig.TapEmpty();
        Assert.Null(MainSystemRig.Find("tapToContinue"));
        Assert.Equal((1, 5.113f, 1f), (rig.Main.stepGame, rig.Main.timer, Time.TimeScale));

        // No frame is stepped between this and the checks below, so the results must already be
        // open in the very frame the clock drops below zero.
        Assert.True(rig.RunUntil(() => rig.Main.gameTimer < 0f, 61f));
        Assert.NotNull(MainSystemRig.Find("EndLevel"));
        Assert.Null(MainSystemRig.Find("ExtraTime"));
        Assert.Null(MainSystemRig.Find("extraTime"));
        Assert.Equal((3, 0f), (rig.Main.stepGame, Time.TimeScale));
        // The clock is moved out of view rather than removed, and its text stops at 0:00 although
        // the timer itself is negative.
        Assert.Equal(999f, rig.Main.t_timer!.Transform.Position.Y);
        Assert.Equal("0:00", rig.TextOf("t_timer"));
        Assert.Equal(
            new[] { "开始游戏", "changeState2", "中场休息", "changeState4", "结束中场休息", "游戏结束2", "changeState3" },
            rig.MatchLines);
    }

    [Fact]
    public void The_banner_counts_to_the_break_in_a_match_whose_half_is_not_a_whole_minute()
    {
        // Half of 90 s is 45, so the banner runs while the clock goes from 50 to 45. Seconds taken
        // straight from the clock would read 49 to 45 instead of 4 to 0.
        using var rig = new MainSystemRig(Videos.Off, matchSeconds: 90f, lang: "en");
        var banner = new List<string>();
        // The condition doubles as a sampler: it runs after each frame, notes the banner while
        // there is one, and stops at the break.
        rig.RunUntil(() =>
        {
            if (MainSystemRig.Find("t_timerHalf") is not null)
            {
                banner.Add(rig.TextOf("t_timerHalf"));
            }

            return MainSystemRig.Find("tapToContinue") is not null;
        }, 90f);

        Assert.Equal(new[] { "4 sec", "3 sec", "2 sec", "1 sec", "0 sec" }, banner.Distinct());
    }

    /// <summary>
    /// Accepting adds 20 pets and logs no closing line, while declining adds none and logs one.
    /// Both lead to the same second half.
    /// </summary>
    [Theory]
    [InlineData("b_crowd", 20, new[] { "激励弹窗 1", "changeState4" })]
    [InlineData("b_nocrowd", 0, new[] { "激励弹窗 1", "changeState4", "结束激励弹窗 2" })]
    public void With_videos_the_break_tap_opens_the_crowd_offer_and_only_its_buttons_end_it(string button, int extraPets, string[] offerLines)
    {
        using var rig = new MainSystemRig(Videos.Instant, matchSeconds: 20f);
        rig.Hero.countPet = 5;
        rig.PlayToBreak();
        // Remembers where the log stood at the break, so only the lines of the offer are compared.
        int linesBefore = rig.MatchLines.Length;

        Assert.NotNull(MainSystemRig.Find("hint"));
        rig.TapEmpty();
        Assert.NotNull(MainSystemRig.Find("rewardCrowdGame"));
        Assert.Null(MainSystemRig.Find("hint"));   // tapping is over: only the offer's buttons act
        float frozenAt = rig.Main.gameTimer;
        rig.TapEmpty();
        rig.Step(20);
        // ht2 is 1 while the crowd offer waits and 2 once it is settled; a tap beside the buttons
        // and a second of waiting change neither it nor the stage.
        Assert.Equal((0, 1, 0f), (rig.Main.stepGame, rig.Main.ht2, Time.TimeScale));
        Assert.Equal(frozenAt, rig.Main.gameTimer);

        rig.Press(button);
        Assert.Null(MainSystemRig.Find("rewardCrowdGame"));
        Assert.Null(MainSystemRig.Find("tapToContinue"));
        Assert.Equal((1, 2, 5.113f, 1f), (rig.Main.stepGame, rig.Main.ht2, rig.Main.timer, Time.TimeScale));
        Assert.Equal(5 + extraPets, rig.Hero.countPet);
        Assert.Equal(extraPets > 0, rig.Hero.CreateMinionUpd);
        Assert.Equal(offerLines, rig.MatchLines.Skip(linesBefore));
    }

    [Fact]
    public void Left_alone_the_extra_time_ring_empties_over_five_seconds_of_real_time_and_the_results_show_frozen()
    {
        // The world is frozen during the offer, so the ring can only empty on unscaled time.
        using var rig = new MainSystemRig(Videos.Instant);
        rig.PlayToSecondHalfEnd();

        var offer = MainSystemRig.Find("ExtraTime");
        Assert.NotNull(offer);
        Assert.Equal("GUI", offer.Transform.Parent!.Name);
        Assert.Equal(MainSystemRig.PanelStart, MainSystemRig.Find("extraTime")!.Transform.Position);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { "激励弹窗 3", "changeState4" }, rig.MatchLines[^2..]);

        var ring = MainSystemRig.Find("circleGI")!.GetComponent<Image>()!;
        var fills = new List<float>();
        float openedAt = Time.UnscaledElapsed, frozenAt = rig.Main.gameTimer;
        while (MainSystemRig.Find("EndLevel") is null)
        {
            rig.Step();
            fills.Add(ring.FillAmount);
        }

        // A countdown from 5.113 s in steps of 0.05 s passes zero on frame 103, at about 5.15 s.
        Assert.InRange(Time.UnscaledElapsed - openedAt, 5.05f, 5.2f);
        Assert.Equal(new[] { 1f, 1f }, fills.Take(2));            // the first 0.113 s keep the old fill
        var falling = fills.SkipWhile(f => f == 1f).ToList();
        // The third sample is the first below full: (5.113 - 0.15) / 5 is about 0.993.
        Assert.InRange(falling[0], 0.98f, 0.9999f);
        Assert.Equal(falling.OrderByDescending(f => f), falling);
        Assert.InRange(falling[^1], 0f, 0.01f);
        Assert.Equal((3, 0f, frozenAt), (rig.Main.stepGame, Time.TimeScale, rig.Main.gameTimer));
    }

    [Fact]
    public void Getit_buys_sixty_seconds_of_extra_time_that_ends_in_the_results_without_a_second_offer()
    {
        using var rig = new MainSystemRig(Videos.Instant);
        rig.PlayToSecondHalfEnd();
        // A second and a half lets the ring empty partly, so the full ring checked below shows it
        // was reset.
        rig.Step(30);

        // The video pays before the request returns, so the same frame reads the signal.
        rig.Press("b_getit");
        Assert.Equal(new[] { 1 }, rig.Ads!.Requested);
        Assert.Equal((2, 60f, 1f), (rig.Main.stepGame, rig.Main.gameTimer, Time.TimeScale));
        Assert.Equal(1f, rig.RingFill);
        Assert.Null(MainSystemRig.Find("ExtraTime"));
        Assert.Equal(MainSystemRig.PanelStart.Y + 9999f, MainSystemRig.Find("extraTime")!.Transform.Position.Y);
        // The reward signal had put the controller at height 1. Finding it at -1 shows the signal
        // was consumed, so it cannot grant extra time again.
        Assert.Equal(new Vector3(0f, -1f, 0f), rig.Main.Transform.Position);
        Assert.Equal("关闭激励弹窗 3", rig.MatchLines[^1]);

        float start = Time.Elapsed;
        Assert.True(rig.RunUntil(() => MainSystemRig.Find("EndLevel") is not null, 61f));
        Assert.InRange(Time.Elapsed - start, 59.9f, 60.1f);
        Assert.Equal((3, 0f), (rig.Main.stepGame, Time.TimeScale));
        // The offer's line appears once in the whole match, so the end of extra time went straight
        // to the results.
        Assert.Single(rig.MatchLines, "激励弹窗 3");
    }

    /// <summary>
    /// The two cases fail at different points: in one the request reaches the bridge but no reward
    /// is fired, in the other nothing takes the request, so "openVideo" is never logged.
    /// </summary>
    [Theory]
    [InlineData(Videos.Pending, true)]    // a video that never pays
    [InlineData(Videos.Instant, false)]   // no dispatcher: no video is even asked for
    public void Getit_without_a_payment_stops_the_ring_until_nothx_ends_the_match(Videos videos, bool withAds)
    {
        using var rig = new MainSystemRig(videos, matchSeconds: 20f, withAds: withAds);
        rig.PlayToSecondHalfEnd();

        rig.Press("b_getit");
        // About twice the time the ring needs to empty. The offer is still open afterwards, so
        // pressing the button has stopped the countdown that would end the match.
        rig.Step(200);   // ten seconds of real time
        Assert.Equal((1, 1f), (rig.Main.stepGame, rig.RingFill));
        Assert.NotNull(MainSystemRig.Find("ExtraTime"));
        Assert.Equal(withAds ? 1 : 0, rig.Game.Log.Count(line => line == "openVideo"));

        rig.Press("b_nothx");
        Assert.NotNull(MainSystemRig.Find("EndLevel"));
        Assert.Null(MainSystemRig.Find("ExtraTime"));
        Assert.Equal(3, rig.Main.stepGame);
    }

    [Fact]
    public void An_extra_time_video_that_pays_after_nothx_does_not_restart_the_finished_match()
    {
        using var rig = new MainSystemRig(Videos.Pending, matchSeconds: 20f, gold: 100);
        rig.Hero.scoreAll = 400;
        rig.PlayToSecondHalfEnd();
        rig.Press("b_getit");
        rig.Press("b_nothx");

        // The late reward still moves the controller to the extra-time position, but the match is
        // already at stage 3 and must ignore it.
        Constant.instance!.FireReward();
        rig.Step(2000);   // long past any extra time

        Assert.Equal((3, 0f), (rig.Main.stepGame, Time.TimeScale));
        Assert.Equal(1, MainSystemRig.CountNamed("EndLevel", MainSystemRig.Find("GUI")!.Transform));
        // 100 gold plus a quarter of 400, paid once: a second finish would have added another 100.
        Assert.Equal(200, rig.Gold);
    }
}
