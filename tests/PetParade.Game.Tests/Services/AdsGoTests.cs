/*
 * Requests rewarded videos from the ads_go dispatcher of a DispatcherRig and checks what each
 * payment changed. With no host given the reward arrives within the request itself; with a
 * scripted host it waits for ReportReward. Changes turns the differences from the rig's starting
 * state into short texts in a fixed order, and the tests compare those.
 */
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Services;

public class AdsGoTests
{
    /// <summary>
    /// Codes 0, 6 and -1 lie outside the known range of 1 to 5: they change nothing, yet the
    /// payment is still logged once and the pending code still returns to 0.
    /// </summary>
    [Theory]
    [InlineData(1, "controller at (0, 1, 0)")]
    [InlineData(2, "controller at (0, 5, 0)")]
    [InlineData(3, "SetGold 5000, GoldEffect")]
    [InlineData(4, "crowdBonus 20, weeklyStart 1, offer 999 up its own up, b_play gone, downPanel gone")]
    [InlineData(5, "hero +20 pets")]
    [InlineData(0, "")]
    [InlineData(6, "")]
    [InlineData(-1, "")]
    public void A_paid_video_carries_out_the_reward_of_its_code_and_nothing_else(int code, string paid)
    {
        using var rig = new DispatcherRig();

        var lines = rig.Game.LogOf(() => rig.Request(code));

        Assert.Equal(paid, string.Join(", ", Changes(rig)));
        Assert.Equal(0, rig.Ads.paramReward);
        Assert.Equal(1, lines.Count(l => l == "激励"));
    }

    [Fact]
    public void The_crowd_bonus_starts_the_match_one_second_after_the_video_paid()
    {
        using var rig = new DispatcherRig();
        rig.Request(RewardCodes.CrowdBonus);
        Assert.Equal((20, 1), (PlayerPrefs.GetInt("crowdBonus"), PlayerPrefs.GetInt("weeklyStart")));

        // The two steps bracket the delay: at 0.9 seconds the fixture scene is still active, at
        // 1.1 the match has replaced it.
        rig.Game.StepSeconds(0.9f);
        Assert.Equal("fixture", rig.Scene);
        rig.Game.StepSeconds(0.2f);
        Assert.Equal("game", rig.Scene);
    }

    [Fact]
    public void Only_the_latest_request_is_paid_when_the_host_reports_later()
    {
        using var rig = new DispatcherRig(new ScriptedHostActivity());
        rig.Request(RewardCodes.HalfTimeCrowd);
        rig.Request(RewardCodes.ExtraTime);
        // A frame passes without a report from the host, which shows that time alone pays nothing.
        rig.Game.Step();
        Assert.Empty(Changes(rig));

        rig.ReportReward();

        Assert.Equal(["controller at (0, 1, 0)"], Changes(rig));
    }

    [Fact]
    public void The_single_dispatcher_rule_keeps_the_first_ads()
    {
        using var rig = new DispatcherRig();
        var first = rig.Ads;

        var second = new GameObject("ADS").AddComponent<ads_go>();
        second.checkOtherADS();
        // Destruction is only carried out by a step, so the second dispatcher has to be looked at
        // after it.
        rig.Game.Step();

        Assert.False(second.Exists());
        Assert.Same(first, rig.Ads);

        GameObject.Destroy(first.GameObject);
        rig.Game.Step();
        var third = new GameObject("ADS").AddComponent<ads_go>();
        third.checkOtherADS();
        rig.Game.Step();
        Assert.Equal("ADS", third.Name);
        Assert.True(third.Exists());
    }

    /// <summary>
    /// Expected texts depend on the order here: controller, menu calls, saved keys, offer, removed
    /// objects, hero. An untouched rig gives an empty list.
    /// </summary>
    private static List<string> Changes(DispatcherRig rig)
    {
        var changes = new List<string>();
        if (rig.Controller.Position != DispatcherRig.ControllerHome)
        {
            changes.Add($"controller at ({rig.Controller.Position.X:0}, {rig.Controller.Position.Y:0}, {rig.Controller.Position.Z:0})");
        }

        changes.AddRange(rig.MenuCalls);
        foreach (var key in new[] { "crowdBonus", "weeklyStart" })
        {
            if (PlayerPrefs.HasKey(key))
            {
                changes.Add($"{key} {PlayerPrefs.GetInt(key)}");
            }
        }

        var offer = DispatcherRig.Offer.Transform;
        if (offer.Position != DispatcherRig.OfferHome)
        {
            // Measured along the offer's own up direction, so a move along the world's up fails if
            // the offer is rotated. The small tolerance absorbs float rounding.
            bool upItsOwnUp = Vector3.Distance(DispatcherRig.OfferHome + (offer.Up * 999f), offer.Position) < 1e-3f;
            changes.Add(upItsOwnUp ? "offer 999 up its own up" : "offer moved elsewhere");
        }

        foreach (var name in new[] { "b_play", "downPanel" })
        {
            // The negated pattern matches a missing object as well as one marked for destruction,
            // so no step is needed before asking.
            if (GameObject.Find(name) is not { IsDestroyPending: false })
            {
                changes.Add(name + " gone");
            }
        }

        if (rig.Hero.countPet != 0)
        {
            changes.Add($"hero +{rig.Hero.countPet} pets");
        }

        return changes;
    }
}
