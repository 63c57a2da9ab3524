/*
 * Checks what a boost pickup does for whoever touches it. Cast supplies the collector and Owner
 * the leader who is credited, so a pet's pickup is read off its leader; Meet brings collector and
 * pickup together. The tests then look at the leader's timers and score, the sound played under
 * the pickup's name, and the pickup's own position. Collectors that do not qualify must leave all
 * of this unchanged.
 */
namespace PetParade.Game.Tests.Arena;

public class OnBoostTests
{
    /// <summary>
    /// Compared by exact equality in AssertLeft, which works because the same constant is passed
    /// straight through; an ended boost may hold any negative value.
    /// </summary>
    private const float Off = -1f;

    // Every case starts with both boosts running at 5 seconds; Off means the boost has ended.
    [Theory]
    [InlineData(Who.HeroPet, "speedUp", 10f, Off, 0, true)]
    [InlineData(Who.Hero, "speedUp", 10f, 5f, 0, true)]
    [InlineData(Who.HeroPet, "shield", Off, 10f, 0, true)]
    [InlineData(Who.Hero, "shield", 5f, 10f, 0, true)]
    [InlineData(Who.HeroPet, "crowd", 5f, 5f, 50, true)]
    [InlineData(Who.Hero, "crowd", 5f, 5f, 25, true)]
    [InlineData(Who.RivalPet, "crowd", 5f, 5f, 50, false)]
    [InlineData(Who.Rival, "shield", 5f, 10f, 0, false)]
    [InlineData(Who.Hero, "magnet", 5f, 5f, 0, true)]   // no such boost: nothing given, still taken away
    public void A_pickup_gives_its_boost_to_the_collectors_leader(Who who, string kind, float speedLeft, float shieldLeft, int steps, bool heard)
    {
        using var match = new ArenaMatch();
        var collector = match.Cast(who);
        var leader = match.Owner(who);
        var pickup = ArenaPieces.NewPickup(kind, new Vector3(0f, 0f, -20f));
        // Starting both timers at 5 shows what each pickup leaves alone as well as what it sets: a
        // pet's speed-up ends the shield, while the hero's own leaves it running.
        leader.iSpeed = 5f;
        leader.iShield = 5f;
        int scoreBefore = leader.scoreAll;

        match.Meet(collector, pickup.GameObject);

        AssertLeft(speedLeft, leader.iSpeed);
        AssertLeft(shieldLeft, leader.iShield);
        // A score step is worth 50, so a crowd pickup brings a pet's leader 50 x 50 = 2500 and a
        // leader collecting it in person 25 x 50 = 1250.
        Assert.Equal(50 * steps, leader.scoreAll - scoreBefore);
        Assert.Equal(heard ? 1 : 0, match.Crowds.Played(pickup.Name).Length);
        var effect = GameObject.Find(ArenaPieces.PickupEffectName + "(Clone)");
        Assert.NotNull(effect);
        // The collected pickup is not destroyed at once but sits 999 units below the effect left
        // at the meeting place.
        Assert.Equal(effect.Transform.Position.Y - 999f, pickup.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_second_shield_four_seconds_later_leaves_ten_seconds_not_sixteen()
    {
        using var match = new ArenaMatch();
        match.Meet(match.Hero.GameObject, ArenaPieces.NewPickup("shield", new Vector3(0f, 0f, -20f)).GameObject);
        match.Game.StepSeconds(4f);

        match.Meet(match.Hero.GameObject, ArenaPieces.NewPickup("shield", new Vector3(0f, 0f, -30f)).GameObject);

        // After 4 s the first shield has 6 s left; adding ten would give 16, so the second pickup
        // must set the timer and not extend it.
        AssertLeft(10f, match.Hero.iShield);
    }

    [Theory]
    [InlineData(Who.FreshPet)]
    [InlineData(Who.DormantRival)]
    public void An_untagged_pet_or_a_dormant_rival_cannot_collect(Who who)
    {
        using var match = new ArenaMatch();
        var collector = match.Cast(who);
        var leader = match.Owner(who);
        var pickup = ArenaPieces.NewPickup("speedUp", new Vector3(0f, 0f, -20f));

        match.Meet(collector, pickup.GameObject);

        Assert.True(leader.iSpeed < 0f);
        Assert.Equal(0f, pickup.Transform.Position.Y);   // still lying where it was met
        Assert.Empty(match.Crowds.Played(pickup.Name));
    }

    [Fact]
    public void A_pickup_reached_by_two_in_the_same_step_is_collected_once_and_gone_two_seconds_later()
    {
        using var match = new ArenaMatch();
        var pickup = ArenaPieces.NewPickup("crowd", new Vector3(0f, 0f, -20f));
        var spot = match.Hero.Transform.Position;
        match.HeroPet.Transform.Position = spot;
        pickup.Transform.Position = spot;

        match.Game.Step(3);

        // Which of the two is served first is left open, so either reward passes; both together
        // would give 75 x 50 = 3750 and fail.
        Assert.Contains(match.Hero.scoreAll, new[] { 25 * 50, 50 * 50 });
        Assert.Single(match.Crowds.Played(pickup.Name));
        // The two checks fall about 1.9 s and 2.1 s after collection, either side of the two
        // seconds.
        match.Game.StepSeconds(1.9f);
        Assert.True(pickup.GameObject.Exists());
        match.Game.StepSeconds(0.2f);
        Assert.False(pickup.GameObject.Exists());
    }

    private static void AssertLeft(float expected, float actual)
    {
        if (expected == Off)
        {
            Assert.True(actual < 0f, $"expected the boost to have ended, found {actual} s left");
        }
        else
        {
            // Timers run down during the meeting, so up to 0.1 s may be missing, but there must
            // never be more than expected.
            Assert.InRange(actual, expected - 0.1f, expected);
        }
    }
}
