/*
 * Plays whole matches in a rigged scene and checks what the match controller leaves behind: coins
 * and best crowd in PlayerPrefs, the results screen, the pause panel, the match counters, the
 * first-tap hint and the boost drops. Each test builds its own MainSystemRig, sets the hero's
 * fields by hand because the hero's own behaviour is disabled, and then moves time on with Step or
 * the rig's Play helpers. Effects are read through scene objects found by name, saved values, the
 * time scale and the game log. A frame is 0.05 s, so frame counts here stand for seconds.
 */
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Match;

public class MainSystemTests
{
    /// <summary>
    /// A quarter is rounded down: 1250 / 4 gives 312 coins, so gold goes from 3950 to 4262 when the
    /// results open and to 4574 once the video pays. A score of 7 pays 1, and 0 pays nothing either
    /// time.
    /// </summary>
    [Theory]
    [InlineData(1250, 312)]
    [InlineData(7, 1)]
    [InlineData(0, 0)]
    public void The_results_pay_a_quarter_of_the_score_and_the_doubling_video_pays_it_once_more(int scoreAll, int coins)
    {
        using var rig = new MainSystemRig(Videos.Pending, matchSeconds: 20f, gold: 3950);
        rig.Hero.scoreAll = scoreAll;
        rig.PlayToSecondHalfEnd();
        // Declining the extra-time offer is what opens the results in a match with videos; their
        // coins are already in the saved gold at that point.
        rig.Press("b_nothx");
        Assert.Equal(coins.ToString(), rig.TextOf("t_yourCoins"));
        Assert.Equal(3950 + coins, rig.Gold);

        rig.Press("b_receivex2");
        // A lone 2 also shows that neither the declined crowd offer nor the declined extra time
        // asked for a video.
        Assert.Equal(new[] { 2 }, rig.Ads!.Requested);
        Assert.Equal(3950 + coins, rig.Gold);   // nothing until the video pays

        // A reward reported twice still lands as one signal, consumed in one frame.
        var label = MainSystemRig.Find("t_yourCoins")!.GetComponent<TextMesh>()!;
        Constant.instance!.FireReward();
        Constant.instance!.FireReward();
        rig.Step();
        Assert.Equal((2 * coins).ToString(), label.Text);
        Assert.Equal(3950 + 2 * coins, rig.Gold);
        Assert.Equal(("menu", 1f), (rig.Scene, Time.TimeScale));
    }

    /// <summary>
    /// With null the key is never written, so a crowd of 7 becomes the first record. A smaller
    /// crowd leaves the stored 10 alone, and 12 replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, 7, 7)]
    [InlineData(10, 7, 10)]
    [InlineData(10, 12, 12)]
    [InlineData(12, 12, 12)]
    public void The_best_crowd_only_ever_rises(int? stored, int crowd, int kept)
    {
        using var rig = new MainSystemRig();
        if (stored is { } best)
        {
            PlayerPrefs.SetInt("maxPet", best);
        }

        rig.Hero.countPet = crowd;
        rig.Step();
        MainSystemRig.Find("_MainSystem")!.SendMessage("GameFinished");

        Assert.Equal(kept, PlayerPrefs.GetInt("maxPet"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // eaten in the finishing frame: still read before it goes
    public void The_results_show_the_heros_crowd_at_the_finish(bool eaten)
    {
        using var rig = new MainSystemRig();
        rig.Hero.countPet = 37;
        rig.Step();
        if (eaten)
        {
            // Destruction is requested before the finish is reported, with no frame between them,
            // so the results must still get 37 from a hero already on its way out.
            GameObject.Destroy(rig.Hero.GameObject);
        }

        MainSystemRig.Find("_MainSystem")!.SendMessage("GameFinished");
        rig.Step();

        Assert.Equal("37", rig.TextOf("t_yourCrowd"));
    }

    /// <summary>
    /// No tap is ever sent here, so the delay that normally removes the hint after the first tap
    /// cannot be what clears it.
    /// </summary>
    [Fact]
    public void The_steering_hint_goes_when_the_match_ends_before_the_first_tap()
    {
        using var rig = new MainSystemRig();
        rig.Step();
        Assert.NotNull(MainSystemRig.Find(MatchObjects.FirstTapHint));

        MainSystemRig.Find("_MainSystem")!.SendMessage("GameFinished");
        rig.Step();

        Assert.Null(MainSystemRig.Find(MatchObjects.FirstTapHint));
    }

    [Theory]
    [InlineData("results")]
    [InlineData("pause panel")]
    public void A_way_to_the_menu_that_the_build_refuses_leaves_the_match_frozen(string from)
    {
        // Without the menu in the scene registry, loading it is refused. Videos are off, so the
        // results open as soon as the second half ends and no offer has to be declined first.
        using var rig = new MainSystemRig(Videos.Off, matchSeconds: 20f, withMenu: false);
        if (from == "results")
        {
            rig.PlayToSecondHalfEnd();
            rig.Press("b_toMainMenu");
        }
        else
        {
            rig.Step();
            rig.Press("b_pause");
            // Called directly because the rig's pause panel has a resume button but no home
            // button.
            rig.Main.clickHome();
        }

        rig.Step(10);
        Assert.Equal(("game", 0f), (rig.Scene, Time.TimeScale));
        Assert.Contains("Scene 'menu' is not in this build; staying in 'game'.", rig.Game.Log);
        // The refused load must not close the pause panel either, or the player would face a
        // frozen match with no resume button.
        Assert.Equal(from == "pause panel", rig.Main.PausePanel!.ActiveSelf);
    }

    [Fact]
    public void Every_match_start_counts_asks_for_the_banner_and_reports_state_two()
    {
        using var rig = new MainSystemRig(Videos.Off);
        var counts = new List<(int FirstGame, int Played, int Banners)>();
        for (int match = 0; match < 5; match++)
        {
            if (match > 0)
            {
                rig.Game.Load("game");
            }

            rig.Step();
            counts.Add((PlayerPrefs.GetInt("firstGame"), PlayerPrefs.GetInt("numLvlPlayer"), rig.Ads!.Banners));
        }

        Assert.Equal(new[] { (1, 1, 1), (2, 2, 1), (3, 3, 1), (4, 4, 1), (4, 5, 1) }, counts);
        Assert.Equal(5, rig.Game.Log.Count(line => line == "changeState2"));
    }

    [Fact]
    public void A_hero_eaten_in_the_first_half_ends_the_match_at_once_and_no_break_follows()
    {
        // A score of 100 is worth 25 coins, so 50 gold must become 75. Handling the second report
        // as well would give 100 and a second results screen.
        using var rig = new MainSystemRig(Videos.Off, matchSeconds: 20f, gold: 50);
        rig.Hero.scoreAll = 100;
        Assert.True(rig.RunUntil(() => MainSystemRig.Find("halfTimerGobj") is not null, 10f));

        // Two rivals taking the hero in the same step both report it.
        var controller = MainSystemRig.Find("_MainSystem")!;
        controller.SendMessage("GameFinished");
        controller.SendMessage("GameFinished");
        rig.Step();

        Assert.Equal(1, MainSystemRig.CountNamed("EndLevel", MainSystemRig.Find("GUI")!.Transform));
        Assert.Null(MainSystemRig.Find("halfTimerGobj"));
        Assert.Equal(75, rig.Gold);
        // Time keeps running after the hero is eaten, unlike a match ended by the clock, which
        // freezes at 0. That makes the 400 frames below a real test: 20 s pass on a clock with
        // about 15 s left.
        Assert.Equal((3, 1f), (rig.Main.stepGame, Time.TimeScale));

        rig.Step(400);   // well past half time and the end of the clock
        Assert.Null(MainSystemRig.Find("tapToContinue"));
        Assert.Null(MainSystemRig.Find("ExtraTime"));
        Assert.Equal(new[] { "开始游戏", "changeState2", "游戏结束2", "changeState3" }, rig.MatchLines);

        rig.Press("b_toMainMenu");
        Assert.Equal(("menu", 1f), (rig.Scene, Time.TimeScale));
    }

    [Fact]
    public void A_crowd_video_paid_outside_the_break_brings_its_pets_but_does_not_skip_the_break()
    {
        using var rig = new MainSystemRig(Videos.Instant, matchSeconds: 20f);
        rig.Hero.countPet = 3;
        rig.Step();

        MainSystemRig.Find("ADS")!.SendMessage("ShowRewarded", 5);
        Assert.Equal((23, true), (rig.Hero.countPet, rig.Hero.CreateMinionUpd));
        Assert.Equal(0, rig.Main.stepGame);
        rig.PlayToBreak();
    }

    [Fact]
    public void The_first_tap_anywhere_starts_the_hero_and_the_hint_goes_a_second_and_a_half_later()
    {
        using var rig = new MainSystemRig();
        // Half a second without input: the hero must not start by itself.
        rig.Step(10);
        Assert.False(rig.Hero.StartedGame);

        rig.TapEmpty();
        Assert.True(rig.Hero.StartedGame);
        rig.Step(28);   // 1.4 s
        Assert.NotNull(MainSystemRig.Find("tutorial"));
        rig.Step(4);
        Assert.Null(MainSystemRig.Find("tutorial"));
    }

    [Fact]
    public void The_pause_button_clicks_freezes_the_match_and_opens_the_panel()
    {
        using var rig = new MainSystemRig();
        // The first frame lets the start lines reach the log before the press, so the last two
        // lines belong to the pause.
        rig.Step();
        rig.Press("b_pause");

        Assert.True(rig.Main.PausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { "暂停", "changeState6" }, rig.MatchLines[^2..]);
        Assert.Contains(rig.Game.Audio.Played, sound => sound.Source == "_MainSystem");
        Assert.True(rig.Hero.StartedGame);   // a press on a control is a first tap too
    }

    [Fact]
    public void Boosts_drop_near_a_spawn_point_every_three_to_five_seconds()
    {
        // With 600 s the break is far beyond the 60 s played, so the world never freezes and drops
        // go on throughout.
        using var rig = new MainSystemRig(matchSeconds: 600f);
        var points = GameObject.FindGameObjectsWithTag("ItemRespawn").Select(p => p.Transform.Position).ToArray();
        rig.Step();
        Assert.Contains(rig.Main.boostTimer, new[] { 3f, 4f, 5f });

        rig.Step(1200);   // 60 s
        var boosts = GameObject.FindGameObjectsWithTag("Boost").Select(b => b.Transform.Position).ToArray();
        // In 60 s there is room for 12 gaps of 5 s up to 20 gaps of 3 s, and the bounds allow one
        // boost more than that.
        Assert.InRange(boosts.Length, 13, 21);
        // The points lie 4 units apart on X, so their 2.21 ranges overlap along the row; the
        // limits on Z and the equal height are what tie a boost to the row itself.
        Assert.All(boosts, boost => Assert.Contains(points, p =>
            MathF.Abs(boost.X - p.X) <= 2.21f && MathF.Abs(boost.Z - p.Z) <= 2.21f && boost.Y == p.Y));
    }
}
