/*
 * Plays the host's overlays frame by frame on a HostRig, which holds an engine, a small game and
 * scripted input. A test sends a request by name with Call, moves time on with Step, and answers
 * with Press, PressKey or Tap. It then reads rig.Overlays for what is open, and the reward, press
 * and key counters for what was paid or reached the game. Requests form a queue, so closing one
 * overlay can bring up the next. Frame counts in the tests rest on 60 frames a second unless a rig
 * is given another frame length.
 */
using System.Numerics;
using PetParade.Desktop.Host;
using PetParade.Desktop.Host.Overlays;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Host;

/// <summary>The host's overlays as the same state machine runs them headless and in the window.</summary>
public sealed class HostOverlaysTests
{
    /// <summary>
    /// The paying frame is the video's length over the frame's: 3 s at 60 frames a second gives
    /// 180, 0.3 s in steps of 0.1 s gives 3, and 1 s at 30 a second gives 30. A video of zero
    /// seconds still takes one frame to pay.
    /// </summary>
    [Theory]
    [InlineData(3f, HostRig.Frame, 180, false)]
    [InlineData(3f, HostRig.Frame, 180, true)]
    [InlineData(0.3f, 0.1f, 3, false)]
    [InlineData(1f, 1f / 30f, 30, false)]
    [InlineData(0f, HostRig.Frame, 1, false)]
    public void A_video_pays_once_in_the_frame_its_seconds_run_out_and_closes(float seconds, float frame, int payingFrame, bool gameFrozen)
    {
        using var rig = new HostRig(new DesktopHostOptions { VideoSeconds = seconds }, frame);
        // A time scale of 0 stops the game's clock, yet the video must pay on the same frame, so
        // its countdown cannot run on scaled time.
        rig.Engine.Clock.TimeScale = gameFrozen ? 0f : 1f;

        rig.Call("openVideo");
        // Stops one frame short of payment, which for the zero-length video means no step at all.
        rig.Step(payingFrame - 1);
        Assert.Equal(0, rig.Rewards.Count);
        Assert.IsType<VideoOverlay>(rig.Overlays.Current);

        rig.Step();
        Assert.Equal(1, rig.Rewards.Count);
        Assert.False(rig.Overlays.IsOpen);

        rig.Step(200);
        Assert.Equal(1, rig.Rewards.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_early_by_its_button_or_esc_pays_nothing(bool byButton)
    {
        using var rig = new HostRig();
        rig.Call("openVideo");
        // One second into a three-second video, so it is closed while the reward is still pending.
        rig.Step(60);

        if (byButton)
        {
            rig.Press(OverlayButtons.Close);
        }
        else
        {
            rig.PressKey(Key.Escape);
        }

        Assert.False(rig.Overlays.IsOpen);
        // 300 frames run well past the 180 at which the video would have paid, so a late reward
        // would show up here.
        rig.Step(300);
        Assert.Equal(0, rig.Rewards.Count);
        Assert.Equal((0, 0), (rig.Game.Presses, rig.Game.Keys));
    }

    [Fact]
    public void The_countdown_shows_the_whole_seconds_left_in_the_game_s_language()
    {
        using var rig = new HostRig();
        rig.SetLanguage("en");
        rig.Call("openVideo");
        var video = Assert.IsType<VideoOverlay>(rig.Overlays.Current);
        Assert.Equal("Reward in 3", video.Countdown);

        // After 59 frames about 2.02 s are left, which is rounded up and shown as 3. The 60th
        // frame leaves 2 s and the text changes, with a third of the progress done.
        rig.Step(59);
        Assert.Equal("Reward in 3", video.Countdown);
        rig.Step();
        Assert.Equal("Reward in 2", video.Countdown);
        Assert.Equal(1f / 3f, video.Progress, 3);
    }

    [Fact]
    public void An_open_video_steps_without_allocating_while_its_countdown_stands()
    {
        using var rig = new HostRig();
        rig.Call("openVideo");
        // Five frames let one-time work finish. The 50 measured ones end at frame 55, before the
        // countdown text changes at frame 60 and needs a new string.
        rig.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(50);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_toast_shows_its_text_for_two_seconds_and_a_press_anywhere_ends_it_sooner()
    {
        using var rig = new HostRig();
        rig.Call("showTip", "Obtain 5000 Coins！");
        Assert.Equal("Obtain 5000 Coins！", Assert.IsType<ToastOverlay>(rig.Overlays.Current).Text);

        // Two seconds are 120 frames: the toast is still open after 119 and gone after the next.
        rig.Step(119);
        Assert.True(rig.Overlays.IsOpen);
        rig.Step();
        Assert.False(rig.Overlays.IsOpen);

        rig.Call("showTip", "again");
        rig.Step(10);
        // The tap lands near the bottom-left corner to show that the place does not matter, and
        // the game must not receive it as a press.
        rig.Tap(new Vector2(5f, 5f));
        Assert.False(rig.Overlays.IsOpen);
        Assert.Equal(0, rig.Game.Presses);
    }

    [Theory]
    [InlineData(OverlayButtons.Yes, true)]
    [InlineData(OverlayButtons.No, false)]
    [InlineData("Esc", false)]
    public void The_exit_question_quits_on_yes_and_goes_back_to_the_game_otherwise(string answer, bool quits)
    {
        using var rig = new HostRig();
        rig.Call("exit");
        Assert.IsType<ExitQuestion>(rig.Overlays.Current);
        // Half a second without an answer must not quit: the request only opens the question.
        rig.Step(30);
        Assert.False(rig.Engine.QuitRequested);

        // "Esc" stands for the key, while the other answers are names of overlay buttons.
        if (answer == "Esc")
        {
            rig.PressKey(Key.Escape);
        }
        else
        {
            rig.Press(answer);
        }

        Assert.Equal(quits, rig.Engine.QuitRequested);
        Assert.False(rig.Overlays.IsOpen);
    }

    [Theory]
    [InlineData("clickYS", "en", "Privacy policy")]
    [InlineData("clickYS", "zh", "隐私政策")]
    [InlineData("clickAge", "en", "Age rating 16+")]
    [InlineData("clickAge", "zh", "适龄提示 16+")]
    [InlineData("moreGame", "en", "More games")]
    [InlineData("moreGame", "zh", "更多游戏")]
    [InlineData("contactSupport", "en", "Customer service")]
    [InlineData("contactSupport", "zh", "联系客服")]
    public void Each_panel_opens_in_the_game_s_language_and_stays_until_closed(string method, string lang, string title)
    {
        using var rig = new HostRig(new DesktopHostOptions { Age = 16 });
        rig.SetLanguage(lang);
        rig.Call(method);
        var panel = Assert.IsType<InfoPanel>(rig.Overlays.Current);
        Assert.Equal(title, panel.Title);
        // Either kind of content will do, since a panel may offer a list of games instead of body
        // text.
        Assert.True(panel.Body.Length > 0 || panel.Games.Count > 0);

        // The title must stay in the language the panel opened with, even if the game's language
        // changes under it, and ten seconds of waiting must not close it.
        rig.SetLanguage(lang == "en" ? "zh" : "en");
        rig.Step(600);
        Assert.Same(panel, rig.Overlays.Current);
        Assert.Equal(title, panel.Title);

        rig.Press(OverlayButtons.Close);
        Assert.False(rig.Overlays.IsOpen);
    }

    [Fact]
    public void The_age_tip_names_the_reported_age()
    {
        using var rig = new HostRig(new DesktopHostOptions { Age = 16 });
        rig.SetLanguage("en");
        rig.Call("clickAge");

        Assert.Contains("aged 16 and over", Assert.IsType<InfoPanel>(rig.Overlays.Current).Body);
    }

    [Fact]
    public void The_support_panel_gives_the_address_the_host_was_set_up_with()
    {
        using var rig = new HostRig(new DesktopHostOptions { SupportAddress = "help@farm.test" });
        rig.SetLanguage("zh");
        rig.Call("contactSupport");

        // The line breaks on both sides require the address to stand on a line of its own.
        Assert.Contains("\nhelp@farm.test\n", Assert.IsType<InfoPanel>(rig.Overlays.Current).Body);
    }

    [Fact]
    public void While_an_overlay_is_open_the_game_gets_no_input_the_window_keeps_F11_and_afterwards_all_is_back()
    {
        using var rig = new HostRig();
        var button = rig.GameButton.UIRect.ScreenRect().Center;
        rig.Call("clickYS");

        rig.Tap(button);
        // The stick stays pushed to the end of the test, so the pushes counted after the panel
        // closes show that held input comes back by itself.
        rig.Input.HeldStick = Vector2.UnitX;
        rig.PressKey(Key.Space);
        rig.Input.Type("hi");
        rig.Step();
        rig.PressKey(Key.F11);
        // F11 is the one key that passes through to the engine's frame; the tap, stick, Space and
        // typed text before it must leave the game's counters at zero.
        Assert.Equal([Key.F11], rig.Engine.InputFrame.KeysDown);
        Assert.Equal((0, 0, 0, 0), (rig.Game.Presses, rig.Game.Keys, rig.Game.Pushes, rig.GameButtonClicks));
        Assert.True(rig.Overlays.IsOpen);

        // The Esc that closes the panel is the panel's too: the game neither sees it nor pauses.
        rig.PressKey(Key.Escape);
        Assert.False(rig.Overlays.IsOpen);
        Assert.Equal(0, rig.Game.Keys);

        // The same tap now clicks the button, which proves that the earlier zero came from the
        // open panel and not from a missed aim.
        rig.Tap(button);
        Assert.Equal(1, rig.GameButtonClicks);
        Assert.True(rig.Game.Pushes > 0);
    }

    [Fact]
    public void A_press_that_began_before_an_overlay_opened_neither_clicks_the_game_nor_the_overlay()
    {
        using var rig = new HostRig();
        // The press and its release are scripted as separate frames so that the toast can open
        // between them, while the pointer is still down on the game's button.
        rig.Input.Then(f =>
        {
            f.PointerPosition = rig.GameButton.UIRect.ScreenRect().Center;
            f.PointerDown = true;
            f.PointerHeld = true;
        });
        rig.Step();
        rig.Call("showTip", "hello");
        rig.Input.Then(f => f.PointerUp = true);
        rig.Step();

        // The release alone must not count as a click on the button, nor as the press that would
        // dismiss the toast.
        Assert.Equal(0, rig.GameButtonClicks);
        Assert.True(rig.Overlays.IsOpen);
    }

    [Fact]
    public void Requests_wait_their_turn_and_one_that_repeats_a_shown_or_waiting_overlay_is_dropped()
    {
        using var rig = new HostRig(new DesktopHostOptions { VideoSeconds = 1f });
        rig.Call("openVideo");
        rig.Call("showTip", "paid");
        // The video is showing and the same toast is waiting, so both repeats are dropped and the
        // order stays video, toast, exit question.
        rig.Call("openVideo");
        rig.Call("showTip", "paid");
        rig.Call("exit");

        // The one-second video ends on frame 60 and the toast takes its place at once; the toast's
        // own 120 frames then bring up the question.
        rig.Step(60);
        Assert.Equal(1, rig.Rewards.Count);
        Assert.Equal("paid", Assert.IsType<ToastOverlay>(rig.Overlays.Current).Text);
        rig.Step(120);
        Assert.IsType<ExitQuestion>(rig.Overlays.Current);
        rig.Press(OverlayButtons.No);

        // Nothing may follow the question: a repeat kept in the queue would open here, and a
        // second video could pay again.
        Assert.False(rig.Overlays.IsOpen);
        Assert.Equal(1, rig.Rewards.Count);
    }

    [Fact]
    public void State_changes_are_one_log_line_and_the_ad_requests_show_nothing()
    {
        using var rig = new HostRig();

        rig.Call("changeState", 2);
        rig.Call("wuchu");
        rig.Call("openNativeIcon");
        rig.Call("closeNativeIcon");

        // The whole log is compared, so the three ad requests must add no line of their own.
        Assert.Equal(["desktop host: state 2"], rig.Engine.Log.Lines);
        Assert.False(rig.Overlays.IsOpen);
    }

    [Fact]
    public void Every_button_lies_inside_the_screen_and_apart_from_the_others_at_every_size()
    {
        // These overlays are built directly, without a rig, because only their layout is asked
        // about; the video's reward callback therefore does nothing.
        HostOverlay[] overlays =
        [
            new VideoOverlay(3f, HostRig.ShippedTexts("zh"), () => { }),
            new ExitQuestion(HostRig.ShippedTexts("en")),
            InfoPanel.MoreGames(HostRig.ShippedTexts("en")),
        ];
        // The sizes take in 4:3, 16:9 and a very wide screen, and one small enough that buttons of
        // a fixed size might not fit.
        foreach (var screen in new Vector2[] { new(800f, 600f), new(1280f, 720f), new(2560f, 1080f), new(320f, 180f) })
        {
            foreach (var overlay in overlays)
            {
                var areas = Enumerable.Range(0, overlay.ButtonCount).Select(i => overlay.ButtonAt(i, screen).Area).ToArray();
                Assert.All(areas, a => Assert.True(a.X >= 0f && a.Y >= 0f && a.XMax <= screen.X && a.YMax <= screen.Y, $"{overlay.GetType().Name} at {screen}: {a}"));
                // The first button must end to the left of where the second begins; an overlay
                // with fewer than two buttons has nothing to compare.
                Assert.True(areas.Length < 2 || areas[0].XMax < areas[1].X, $"{overlay.GetType().Name} at {screen}: its buttons overlap");
            }
        }
    }
}
