/*
 * Runs a hero and its pets in a headless crowd scene and checks each stage of a pet's life:
 * arrival, walking behind the leader, eating, shielding and removal. HeroWithPets builds the scene
 * and steps it until the pets are out; CrowdScene then finds the leader and the pets shown at that
 * moment. Pet timers and polls run on game time, so the tests step just short of a limit and then
 * past it. Because shown pets are looked up afresh on each call, a test that needs the same pets
 * later keeps the list it got first.
 */
using PetParade.Game.Arena;
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

public class PetTests
{
    /// <summary>
    /// The expected walk below is worked out for one frame of this length, so it has to match the
    /// frame length the scene steps with.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void A_shown_pet_is_untagged_for_its_first_second_then_a_Minion_for_good()
    {
        // The two waits, 0.9 s and then 1.1 s in total, bracket the one-second mark from both
        // sides, with enough slack to absorb the frame spent on showing the pet.
        using var scene = HeroWithPets(1);
        var pet = CrowdScene.ShownPets(CrowdScene.Leader("Hero"))[0];
        scene.Game.StepSeconds(0.9f);
        Assert.Equal("Untagged", pet.Tag);
        scene.Game.StepSeconds(0.2f);
        Assert.Equal("Minion", pet.Tag);

        // Hidden and shown again, it keeps its tag from the first frame on.
        var hero = CrowdScene.Leader("Hero");
        pet.GetComponent<Minion>()!.DestroyMinion();
        // numMinion is pointed at this pet's place in allMinions so that CreateMinion shows the
        // very same object again. With another index a different pet could appear, and the check
        // on a kept tag would prove nothing.
        hero.numMinion = hero.allMinions.IndexOf(pet);
        hero.CreateMinion();
        Assert.True(pet.ActiveSelf);
        Assert.Equal("Minion", pet.Tag);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.75f)]
    public void A_pet_walks_at_half_its_leaders_speed_and_faster_while_the_leader_is_boosted(bool boosted, float factor)
    {
        using var scene = HeroWithPets(1);
        var hero = CrowdScene.Leader("Hero");
        var pet = CrowdScene.ShownPets(hero)[0];
        if (boosted)
        {
            hero.iSpeed = 10f;
        }

        // Past the next look at the leader's boost.
        scene.Game.StepSeconds(0.8f);
        // Starting the pet exactly on its leader makes the offset after one frame equal to the
        // pet's own move, with no earlier lag mixed in.
        pet.Transform.Position = hero.Transform.Position;
        scene.Game.Step();

        // One frame: forward at half speed, then pulled back toward the leader by dt × speed × 0.2.
        float speed = hero.speed;
        // With a leader speed of 4, the forward step is 4 × 0.5 / 60 = 0.0333 and the pull leaves
        // 1 − 4 / 60 × 0.2 = 0.9867 of it. That gives 0.0329 without a boost and, times 1.75,
        // 0.0576 with one.
        float expected = speed * 0.5f * Dt * factor * (1f - Dt * speed * 0.2f);
        var moved = pet.Transform.Position - hero.Transform.Position;
        Assert.Equal(4.06f, pet.GetComponent<Minion>()!.speed, 4);
        Assert.Equal(expected, moved.Z, 5);
        Assert.Equal(0f, moved.X, 5);

        // And it always faces the way its leader faces.
        hero.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        scene.Game.Step();
        Assert.Equal(hero.Transform.Rotation, pet.Transform.Rotation);
    }

    [Fact]
    public void Pets_gather_on_their_leader_and_stand_still_while_time_is_frozen()
    {
        using var scene = HeroWithPets(5);
        var hero = CrowdScene.Leader("Hero");
        var pets = CrowdScene.ShownPets(hero);
        foreach (var pet in pets)
        {
            // An offset of 6 on both axes is about 8.49 away from the leader, so ending under 7
            // means each pet came at least 1.49 closer in half a second.
            pet.Transform.Position = hero.Transform.Position + new Vector3(6f, 0f, 6f);
        }

        scene.Game.StepSeconds(0.5f);
        Assert.All(pets, p => Assert.True(Vector3.Distance(p.Transform.Position, hero.Transform.Position) < 7f));

        Time.TimeScale = 0f;
        // Positions and timers are copied after the freeze and compared without tolerance, so even
        // one frame of drift or ageing would fail.
        var where = pets.ConvertAll(p => p.Transform.Position);
        var ages = pets.ConvertAll(p => p.GetComponent<Minion>()!.timer);
        scene.Game.StepSeconds(2f);

        Assert.Equal(where, pets.ConvertAll(p => p.Transform.Position));
        Assert.Equal(ages, pets.ConvertAll(p => p.GetComponent<Minion>()!.timer));
        // The pets have lived little more than half a second of game time. Had the two frozen
        // seconds counted towards their age, they would be tagged Minion by now.
        Assert.All(pets, p => Assert.Equal("Untagged", p.Tag));
    }

    [Fact]
    public void A_leaders_shield_reaches_its_pets_within_a_poll_and_keeps_them_from_being_taken()
    {
        using var scene = HeroWithPets(4);
        var hero = CrowdScene.Leader("Hero");
        var pets = CrowdScene.ShownPets(hero).ConvertAll(p => p.GetComponent<Minion>()!);
        // This is the control for the last check: without a shield CheckKill says yes, so the
        // later no can be put down to the shield.
        Assert.All(pets, p => Assert.True(p.CheckKill()));

        hero.iShield = 10f;
        // The shield is not pushed to the pets; each one looks at its leader at intervals, and
        // 0.75 s is long enough for every pet here to have looked once.
        scene.Game.StepSeconds(0.75f);

        Assert.All(pets, p => Assert.True(p.shieldEffect!.ActiveSelf));
        Assert.All(pets, p => Assert.False(p.CheckKill()));
    }

    [Fact]
    public void Pets_whose_leader_is_gone_bow_out_within_a_second_with_an_effect_where_they_stood()
    {
        using var scene = HeroWithPets(3);
        var hero = CrowdScene.Leader("Hero");
        // This wait takes the first three pets past their first second. The three scores then
        // bring out a fourth, which is only half a second old when the leader goes, so the two
        // ages can be told apart.
        scene.Game.StepSeconds(1.2f);
        var old = CrowdScene.ShownPets(hero);
        hero.SetScore(20);
        hero.SetScore(20);
        hero.SetScore(20);
        // Single throws unless the scores brought out exactly one new pet, which guards the setup
        // as well as picking the pet.
        var young = CrowdScene.ShownPets(hero).Except(old).Single();
        scene.Game.StepSeconds(0.5f);

        GameObject.Destroy(hero.GameObject);
        scene.Game.Step();
        // The spots are read between the two frames because the old pets are still in place after
        // the first and are moved away in the second. Read any later, they would give the parking
        // position; the 0.5 is the height of the effect above the pet.
        var spots = old.ConvertAll(p => p.Transform.Position + new Vector3(0f, 0.5f, 0f));
        scene.Game.Step();

        Assert.All(old, p => Assert.False(p.ActiveSelf));
        // A removed pet is inactive and also parked at height 999, so its old position cannot be
        // read back from it.
        Assert.All(old, p => Assert.Equal(new Vector3(0f, 999f, 0f), p.Transform.Position));
        // The match receives one entry per pet, in the order of the old list; a change in the
        // order of removal would fail here even with the right spots.
        Assert.Equal(spots, scene.Match.positions);
        Assert.Equal(new[] { 1, 1, 1 }, scene.Match.parts);
        Assert.Equal(3, DeathEffectsPlayed());
        Assert.True(young.ActiveSelf);

        // The young pet was 0.5 s old when its leader went. Two frames and another 0.55 s bring it
        // to about 1.08 s, just past the age at which it goes too.
        scene.Game.StepSeconds(0.55f);
        Assert.False(young.ActiveSelf);
        Assert.Equal(4, scene.Match.parts.Count);
    }

    [Fact]
    public void A_shown_pet_gets_the_arrival_effect_and_carries_the_shared_one_for_a_moment()
    {
        using var scene = HeroWithPets(1);
        var hero = CrowdScene.Leader("Hero");
        hero.SetScore(20);
        hero.SetScore(20);
        hero.SetScore(20);
        // The newest pet is the last in the shown list. No frame is stepped after the scores, so
        // the effects are seen as they were set up.
        var pet = CrowdScene.ShownPets(hero)[^1];

        var arrival = pet.Transform.Find("arrivalFx(Clone)");
        Assert.NotNull(arrival);
        Assert.Equal(Vector3.Zero, arrival.LocalPosition);
        // The arrival effect is a clone belonging to this pet, whereas newPetEffect is a single
        // scene object that is moved under whichever pet came last. Its t still holds the full
        // 0.75 because no time has passed.
        var shared = GameObject.Find("newPetEffect")!;
        Assert.Same(pet.Transform, shared.Transform.Parent);
        Assert.Equal(0.75f, shared.GetComponent<GoAwayCoordinate999>()!.t);
    }

    [Fact]
    public void A_pet_eating_food_scores_one_step_for_its_leader_with_a_plus_one_over_itself()
    {
        using var scene = HeroWithPets(1);
        var hero = CrowdScene.Leader("Hero");
        var pet = CrowdScene.ShownPets(hero)[0];

        pet.GetComponent<Minion>()!.EatFood();

        Assert.Equal(50, hero.scoreAll);
        // Popups that hold no text are left out, and Single fails if eating wrote more than one.
        var popup = GameObject.FindObjectsOfType<PopupProbe>().Single(p => p.Text is not null);
        Assert.Equal("+1", popup.Text);
        Assert.Equal(pet.Transform.Position + new Vector3(0f, 1.5f, 0f), popup.Transform.Position);
    }

    [Fact]
    public void A_pet_knocked_out_takes_one_off_its_leaders_count()
    {
        using var scene = HeroWithPets(3);
        var hero = CrowdScene.Leader("Hero");
        var pet = CrowdScene.ShownPets(hero)[0].GetComponent<Minion>()!;

        // Both calls are made because two results are checked: the leader's countPet and the
        // number of pets actually shown, which must agree at 2.
        pet.minusPet();
        pet.DestroyMinion();

        Assert.Equal(2, hero.countPet);
        Assert.Equal(2, CrowdScene.ShownPets(hero).Count);
    }

    [Fact]
    public void The_effects_of_pets_shown_and_lost_again_and_again_come_back_once_their_sparks_are_done()
    {
        // As in HeroWithPets, the skill2 value is one less than the number of pets, so 29 gives
        // the thirty expected below.
        using var scene = new CrowdScene().Pref("skill2", 29).AddHero(setUp: c => c.maxMinions = 31).Load();
        var hero = CrowdScene.Leader("Hero");
        scene.Game.StepSeconds(1f);
        // Taken as the baseline number of children: an effect left hanging on any pet would raise
        // that pet's count above it at the end.
        int petChildren = hero.allMinions[0].Transform.ChildCount;

        // Every round takes all thirty pets and shows them again; the next round comes while the
        // last ones' arrival sparks are still flying.
        var effectCounts = new List<int>();
        for (int round = 0; round < 20; round++)
        {
            CrowdScene.ShownPets(hero).ForEach(p => p.GetComponent<Minion>()!.DestroyMinion());
            hero.StartCreateMinion();
            // At 60 frames a second this is 36 frames, enough to show thirty pets again at one a
            // frame, yet short enough for the sparks to overlap with the next round.
            scene.Game.StepSeconds(0.6f);
            effectCounts.Add(CrowdScene.AllObjects().Count(o => o.GetComponent<EffectMark>() is not null));
        }

        scene.Game.StepSeconds(2f);
        Assert.Equal(30, CrowdScene.ShownPets(hero).Count);
        Assert.InRange(effectCounts[^1], 1, 70);
        // The number of effect objects has to level off by the third round. Equal counts in rounds
        // 3 and 20 show that later rounds reuse what is there, while a leak of even one object per
        // round would differ by 17.
        Assert.Equal(effectCounts[2], effectCounts[^1]);
        Assert.Empty(Engine.Current.Rendering.ParticleEmitters);
        Assert.All(hero.allMinions, p => Assert.Equal(petChildren, p.Transform.ChildCount));
    }

    /// <summary>
    /// Other effects carry an EffectMark too, so the count goes by the name a clone of the death
    /// effect gets.
    /// </summary>
    private static int DeathEffectsPlayed() => GameObject.FindObjectsOfType<EffectMark>().Count(e => e.Name == "deathFx(Clone)");

    // The hero with its pets shown; here the hero and its own pets pass through each other so only
    // the pets' own walk moves them.
    private static CrowdScene HeroWithPets(int pets)
    {
        // The skill2 value counts pets beyond the first, so a hero with one pet needs 0 and one
        // with five needs 4.
        var scene = new CrowdScene().Pref("skill1", 1).Pref("skill2", pets - 1).AddHero(setUp: c => c.maxMinions = 20).Load();
        Physics.IgnoreLayerCollision(Layers.Hero, Layers.Pets);
        Physics.IgnoreLayerCollision(Layers.Pets, Layers.Pets);
        // One frame is stepped per pet so that all of them are out before the test begins; the
        // pets are therefore a few frames old already.
        scene.Game.Step(pets);
        return scene;
    }
}
