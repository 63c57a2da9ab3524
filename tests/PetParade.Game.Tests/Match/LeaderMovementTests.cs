/*
 * Steps a leader through fixed 60ths of a second and checks its walk, its turning and its boost
 * and shield timers. Scene supplies a hero at base speed 4 that stands still until StartedGame is
 * set; a rival starts by itself. iSpeed and iShield hold the seconds left, so writing 10 to them
 * acts as a pickup.
 */
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

public class LeaderMovementTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_player_waits_for_the_first_tap_then_walks_on_for_good_turning_only_with_the_stick()
    {
        using var scene = Scene();
        var hero = CrowdScene.Leader("Hero");
        scene.Game.Step(30);
        Assert.Equal(Vector3.Zero, hero.Transform.Position);

        hero.StartedGame = true;
        scene.Game.Step(60);
        Assert.Equal(new Vector3(0f, 0f, 4f), hero.Transform.Position, new VectorTolerance(0.01f));

        // Push right: the heading swings toward +x at no more than 350 degrees a second.
        scene.Game.Input.HeldStick = new Vector2(1f, 0f);
        // The limit is about 5.8 degrees a frame. The range accepts one or two frames of turning,
        // and the full 90 degrees need about 0.26 s, well within the half second that follows.
        scene.Game.Step(2);
        float turned = Yaw(hero);
        Assert.InRange(turned, 350f * Dt * 0.9f, 350f * Dt * 2f + 0.01f);
        scene.Game.StepSeconds(0.5f);
        Assert.Equal(90f, Yaw(hero), 1f);

        // Let go: the heading stays and the walk goes on.
        scene.Game.Input.HeldStick = Vector2.Zero;
        var before = hero.Transform.Position;
        scene.Game.Step(60);
        Assert.Equal(90f, Yaw(hero), 1f);
        Assert.Equal(before + new Vector3(4f, 0f, 0f), hero.Transform.Position, new VectorTolerance(0.05f));
    }

    [Fact]
    public void A_speed_boost_lasts_ten_seconds_and_a_second_pickup_restarts_it_without_a_flicker()
    {
        using var scene = Scene();
        var hero = CrowdScene.Leader("Hero");
        var icon = hero.boostIco!.GetComponent<SpriteRenderer>()!;
        hero.StartedGame = true;

        hero.iSpeed = 10f;
        scene.Game.Step();
        Assert.Equal(1.5f, hero.speedBonus);
        Assert.Same(scene.SpeedIcon, icon.Sprite);
        // Measured from the second frame, so that the whole move is made at the boosted speed: 4 x
        // 1.5 / 60 = 0.1 units.
        var before = hero.Transform.Position;
        scene.Game.Step();
        Assert.Equal(4f * 1.5f * Dt, Vector3.Distance(before, hero.Transform.Position), 4);

        scene.Game.StepSeconds(5f);
        hero.iSpeed = 10f;
        // 590 frames are about 9.8 s, just short of the restarted ten. Without the restart the
        // first boost would run out halfway through, and checking each frame also catches an icon
        // that vanishes for just one.
        for (int frame = 0; frame < 590; frame++)
        {
            scene.Game.Step();
            Assert.Same(scene.SpeedIcon, icon.Sprite);
        }

        scene.Game.StepSeconds(0.3f);
        Assert.Equal(1f, hero.speedBonus);
        Assert.Null(icon.Sprite);
    }

    [Fact]
    public void A_shield_shows_for_its_ten_seconds_and_its_clock_stops_while_the_match_is_frozen()
    {
        using var scene = Scene();
        var hero = CrowdScene.Leader("Hero");
        hero.iShield = 10f;
        scene.Game.Step();
        Assert.True(hero.shieldEffect!.ActiveSelf);

        Time.TimeScale = 0f;
        // Twenty frozen seconds are twice the shield's length, so it survives only if its clock
        // follows the time scale.
        scene.Game.StepSeconds(20f);
        Assert.True(hero.shieldEffect.ActiveSelf);
        Time.TimeScale = 1f;

        // With the first frame this makes about 9.82 s of running time, and the next 0.4 s passes
        // the ten.
        scene.Game.StepSeconds(9.8f);
        Assert.True(hero.shieldEffect.ActiveSelf);
        scene.Game.StepSeconds(0.4f);
        Assert.False(hero.shieldEffect.ActiveSelf);
        // An expired timer is put far below zero instead of resting at 0.
        Assert.InRange(hero.iShield, -1000f, -999f);
    }

    [Fact]
    public void A_rival_without_a_brain_walks_straight_from_its_first_frame()
    {
        using var scene = new CrowdScene().Pref("skill1", 1).AddRival("3Rival", setUp: c => c.speed = 2f).Load();
        scene.Game.Step();
        var rival = CrowdScene.Leader("3Rival");
        var start = rival.Transform.Position;
        scene.Game.Step(60);

        // One skill1 level adds 0.02 to the rival's speed of 2, and 60 frames then cover 2.02
        // units.
        Assert.Equal(2.02f, rival.speed, 4);
        Assert.Equal(start + new Vector3(0f, 0f, 2.02f), rival.Transform.Position, new VectorTolerance(0.01f));
    }

    private static float Yaw(Controll leader) => Euler.FromQuaternion(leader.Transform.Rotation).Y;

    private static CrowdScene Scene()
    {
        // A skill1 of 0 leaves the speed at exactly 4, which the expected distances rely on.
        var scene = new CrowdScene().Pref("skill1", 0).AddJoystick().AddHero().Load();

        // Here only the leader's own walk counts, not its pets jostling it.
        Physics.IgnoreLayerCollision(Layers.Hero, Layers.Pets);
        scene.Game.Step();
        return scene;
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance isn't transitive, so no finer hash could be sure to agree
        /// for vectors that Equals accepts.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
