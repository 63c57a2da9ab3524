/*
 * Puts pets and leaders into contact by moving them and stepping the physics, then checks who was
 * taken, what was paid and which sounds played. TwoLeaders builds the usual pair with fixed crowd
 * sizes, and Touch walks the rival into the hero. Pets are taken whatever the crowd sizes, while
 * leaders are eaten only by a strictly bigger crowd. Contacts with two rivals at once check that
 * one victim is paid for only once.
 */
using PetParade.Game.Arena;
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

/// <summary>Leaders running into pets and into each other, through the real physics contacts.</summary>
public class LeaderContactTests
{
    public enum PetCase
    {
        TaggedPet,      // shown for over a second: fair game
        YoungPet,       // shown half a second ago, not yet tagged
        ShieldedPet,    // its leader's shield is showing on it
        OwnPet,         // the leader runs into its own pet
    }

    /// <summary>
    /// Both crowds have three pets, so a pet is taken without its taker's crowd being the bigger
    /// one. Each refused case differs from the taken one in a single condition.
    /// </summary>
    [Theory]
    [InlineData(PetCase.TaggedPet, true)]
    [InlineData(PetCase.YoungPet, false)]
    [InlineData(PetCase.ShieldedPet, false)]
    [InlineData(PetCase.OwnPet, false)]
    public void A_leader_takes_only_another_crowds_tagged_unshielded_pets(PetCase petCase, bool taken)
    {
        using var scene = TwoLeaders(heroPets: 3, rivalPets: 3);
        var hero = CrowdScene.Leader("Hero");
        var rival = CrowdScene.Leader("3Rival");
        // The tag arrives after a second on show: 0.5 s stays short of it and 1.2 s is past it.
        scene.Game.StepSeconds(petCase == PetCase.YoungPet ? 0.5f : 1.2f);
        var pet = CrowdScene.ShownPets(hero)[0];
        var minion = pet.GetComponent<Minion>()!;
        if (petCase == PetCase.ShieldedPet)
        {
            // The shield goes on this one pet, not on its leader, so the refusal comes from the
            // pet's own state.
            minion.shieldEffect!.SetActive(true);
            minion.timerS = 10f;
        }

        // Off to one side for a step, so the contact that follows is a fresh one.
        pet.Transform.Position = new Vector3(0f, 0f, -8f);
        scene.Game.Step(2);
        pet.Transform.Position = petCase == PetCase.OwnPet ? hero.Transform.Position : rival.Transform.Position;
        // Noted before the contact because a taken pet is moved away to y = 999, and the kill
        // effect must be found near where the pet stood.
        var spot = pet.Transform.Position;
        scene.Game.Step(3);

        Assert.Equal(!taken, pet.ActiveSelf);
        Assert.Equal(taken ? 2 : 3, hero.countPet);
        // Taking a pet pays one score step of 50 points, and only to the taker.
        Assert.Equal(taken ? 50 : 0, rival.scoreAll);
        Assert.Equal(0, hero.scoreAll);
        if (taken)
        {
            Assert.Equal(new Vector3(0f, 999f, 0f), pet.Transform.Position);
            Assert.NotNull(GameObject.Find("deathFx(Clone)"));
            var kill = scene.KillEffect;
            Assert.Equal(0.5f, kill.Transform.Position.Y, 3);
            Assert.True(Vector3.Distance(spot, kill.Transform.Position) < 1f);
            Assert.True(kill.GetComponent<GoAwayCoordinate999>()!.Enabled);
        }
    }

    /// <summary>
    /// The pet lands midway between two rivals one unit apart, so both touch it together. Which of
    /// them wins is left open: the test checks the sum of their scores, 50, and a count that drops
    /// from 3 to 2, not to 1.
    /// </summary>
    [Fact]
    public void A_pet_two_leaders_run_into_in_the_same_step_is_taken_once()
    {
        using var scene = new CrowdScene()
            .AddHero(setUp: c => c.maxMinions = 4)
            .AddRival("3Left", new Vector3(9.5f, 0f, 10f), c => c.speed = 0f)
            .AddRival("4Right", new Vector3(10.5f, 0f, 10f), c => c.speed = 0f)
            .Load();
        scene.Game.Step();
        var hero = CrowdScene.Leader("Hero");
        var left = CrowdScene.Leader("3Left");
        var right = CrowdScene.Leader("4Right");
        // Equal crowds also keep the two neighbouring rivals from eating each other, since that
        // takes a strictly bigger one.
        left.countPet = right.countPet = hero.countPet = 3;
        hero.StartCreateMinion();
        scene.Game.StepSeconds(1.2f);

        CrowdScene.ShownPets(hero)[0].Transform.Position = new Vector3(10f, 0f, 10f);
        scene.Game.Step(3);

        Assert.Equal(2, hero.countPet);
        Assert.Equal(50, left.scoreAll + right.scoreAll);
    }

    /// <summary>
    /// A shield value of -1 means no shield. The last case has a crowd three times as big held off
    /// by a shield of 10 seconds, which outlasts the one-second Touch. Only the loss of the hero
    /// finishes the match.
    /// </summary>
    [Theory]
    [InlineData(6, 5, -1f, "3Rival")]
    [InlineData(5, 6, -1f, "Hero")]
    [InlineData(5, 5, -1f, null)]
    [InlineData(30, 10, 10f, null)]
    public void Only_a_strictly_bigger_crowd_eats_and_only_an_unshielded_leader(int heroPets, int rivalPets, float rivalShield, string? eaten)
    {
        using var scene = TwoLeaders(heroPets, rivalPets);
        var rival = CrowdScene.Leader("3Rival");
        rival.iShield = rivalShield;

        Touch(scene, rival);

        Assert.Equal(eaten != "Hero", GameObject.Find("Hero") is not null);
        Assert.Equal(eaten != "3Rival", GameObject.Find("3Rival") is not null);
        Assert.Equal(eaten == "Hero" ? 1 : 0, scene.Match.gameFinished);
    }

    /// <summary>
    /// Level 1 gives 5 x 1 + 5 = 10 steps and level 2 gives 5 x 2 + 5 = 15. At 50 points a step
    /// that makes 500 and 750, while the popup shows the number of steps.
    /// </summary>
    [Theory]
    [InlineData(1, "+10", 500)]
    [InlineData(2, "+15", 750)]
    public void Eating_a_leader_pays_five_steps_a_skill4_level_plus_five_with_a_popup(int skill4, string popup, int scoreAll)
    {
        using var scene = TwoLeaders(heroPets: 6, rivalPets: 5, skill4);
        var hero = CrowdScene.Leader("Hero");

        Touch(scene, CrowdScene.Leader("3Rival"));

        Assert.Equal(scoreAll, hero.scoreAll);
        Assert.Equal(new[] { popup }, CrowdScene.PopupTexts());
        var shown = GameObject.FindObjectsOfType<PopupProbe>().Single(p => p.Text == popup);
        Assert.Equal(hero.Transform.Position.Y + 1.5f, shown.Transform.Position.Y, 3);
        Assert.Single(scene.Played("Hero"));
        Assert.Empty(scene.Played("ouch"));
    }

    [Fact]
    public void A_shielded_leader_is_safe_until_its_shield_ends_and_then_the_next_contact_eats_it()
    {
        using var scene = TwoLeaders(heroPets: 30, rivalPets: 10);
        var rival = CrowdScene.Leader("3Rival");
        // The rival starts two units away at speed 3, so it reaches the hero within the second
        // that the shield lasts.
        rival.iShield = 1f;

        Touch(scene, rival);
        Assert.NotNull(GameObject.Find("3Rival"));

        // Moving away ends the first contact so that the next is a new one. The rival still walks
        // toward the hero meanwhile, but 1.2 s at speed 3 covers only 3.6 of the 12 units.
        rival.Transform.Position = new Vector3(12f, 0f, 0f);
        scene.Game.StepSeconds(1.2f);
        Touch(scene, rival);
        Assert.Null(GameObject.Find("3Rival"));
    }

    [Fact]
    public void The_player_eaten_by_two_rivals_at_once_ends_the_match_once_with_the_defeat_sounds()
    {
        using var scene = new CrowdScene()
            .Pref("skill4", 1)
            .AddHero(setUp: c => c.maxMinions = 2)
            .AddRival("3Left", new Vector3(-20f, 0f, 0f), c => c.speed = 0f)
            .AddRival("4Right", new Vector3(20f, 0f, 0f), c => c.speed = 0f)
            .Load();
        scene.Game.Step();
        var left = CrowdScene.Leader("3Left");
        var right = CrowdScene.Leader("4Right");
        CrowdScene.Leader("Hero").countPet = 5;
        // Equal rivals can't eat each other, so the hero with its 5 pets is the only possible
        // victim.
        left.countPet = 9;
        right.countPet = 9;
        var music = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
        var endLevel = GameObject.Find("EndLevel")!.GetComponent<AudioSource>()!;
        // Looping keeps both sources playing until something stops them; a clip that merely ran
        // out would also read as not playing.
        music.Loop = true;
        music.Play();
        endLevel.Loop = true;
        endLevel.Play();

        // The rivals start 20 units out and close in only now, after the crowd sizes are fixed.
        left.Transform.Position = new Vector3(-0.9f, 0f, 0f);
        right.Transform.Position = new Vector3(0.9f, 0f, 0f);
        scene.Game.Step(3);

        Assert.Null(GameObject.Find("Hero"));
        Assert.Equal(1, scene.Match.gameFinished);
        // One reward of ten steps at 50 points; paying both rivals would give 1000.
        Assert.Equal(500, left.scoreAll + right.scoreAll);
        Assert.Single(scene.Played("ouch"));
        Assert.Single(scene.Played("DefeatSound"));
        Assert.False(music.IsPlaying);
        Assert.False(endLevel.IsPlaying);

        // Rivals eat in silence: only the player's leader plays its own sound.
        Assert.Empty(scene.Played("3Left"));
        Assert.Empty(scene.Played("4Right"));
    }

    private static CrowdScene TwoLeaders(int heroPets, int rivalPets, int skill4 = 1)
    {
        var scene = new CrowdScene()
            .Pref("skill4", skill4)
            .AddHero(setUp: c => c.maxMinions = 40)
            .AddRival("3Rival", new Vector3(10f, 0f, 0f), c => c.speed = 0f)
            .Load();
        scene.Game.Step();
        var hero = CrowdScene.Leader("Hero");
        // Counts are set after the first step because set-up assigns its own, a varying one for
        // rivals. StartCreateMinion then brings the hero's pets out over the following frames,
        // while the rival's crowd remains just a number.
        hero.countPet = heroPets;
        hero.StartCreateMinion();
        CrowdScene.Leader("3Rival").countPet = rivalPets;
        return scene;
    }

    // The rival walks into the hero from the side, as it would in play; a teleport could land it in
    // a spot the hero's own jostling pets push it out of before the touch counts.
    private static void Touch(CrowdScene scene, Controll rival)
    {
        rival.speed = 3f;
        rival.Transform.Position = CrowdScene.Leader("Hero").Transform.Position + new Vector3(2f, 0f, 0f);
        // A yaw of 270 degrees faces -x, from the rival's place at +2 back toward the hero.
        rival.Transform.Rotation = Euler.ToQuaternion(0f, 270f, 0f);
        scene.Game.StepSeconds(1f);
    }
}
