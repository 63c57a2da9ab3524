/*
 * Drives a leader's SetScore, CreateMinion and MinusPet directly and checks the points, pet count,
 * pet pool and badge text that result. The count (countPet) and the pool (allMinions) are kept
 * apart: the count may run past the pool, and then only the badge tells the difference. Tests
 * without a rival get their scene from the Hero helper, whose single step completes the leader's
 * set-up before they read or overwrite its fields.
 */
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

public class CrowdScoreTests
{
    /// <summary>
    /// Each call adds 50 points, and a total above 100 is traded for a pet at a cost of 99: 100 +
    /// 50 = 150 leaves 51, then 51 + 50 = 101 leaves 2. A total of exactly 100 buys nothing, which
    /// is why the second step brings no pet.
    /// </summary>
    [Fact]
    public void Score_steps_from_zero_bring_a_pet_about_every_second_step()
    {
        using var scene = Hero(maxMinions: 30);
        var hero = CrowdScene.Leader("Hero");
        int start = hero.countPet;

        var seen = new List<(int Score, int NewPets, int ScoreAll)>();
        for (int i = 0; i < 6; i++)
        {
            hero.SetScore(20);
            seen.Add((hero.score, hero.countPet - start, hero.scoreAll));
        }

        // Four steps leave 2 points, two more pets and 200 in all.
        Assert.Equal([(50, 0, 50), (100, 0, 100), (51, 1, 150), (2, 2, 200), (52, 2, 250), (3, 3, 300)], seen);
        Assert.Equal(start + 3, CrowdScene.ShownPets(hero).Count);
        Assert.Equal((start + 3).ToString(), hero.text!.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// The two ends of the range leave nothing to the random draw: 0 gives one pet at a time, 101
    /// gives two. Four steps pass the threshold twice, at the third and fourth, hence the factor 2
    /// in the expected counts.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(101, 2)]
    public void The_double_pet_chance_is_a_percentage_out_of_one_hundred_and_one(int chanceDouble, int petsPerNewPet)
    {
        using var scene = Hero(maxMinions: 30, chanceDouble);
        var hero = CrowdScene.Leader("Hero");
        int start = hero.countPet;

        for (int i = 0; i < 4; i++)
        {
            hero.SetScore(20);
        }

        Assert.Equal(start + 2 * petsPerNewPet, hero.countPet);
        Assert.Equal(start + 2 * petsPerNewPet, CrowdScene.ShownPets(hero).Count);
    }

    [Fact]
    public void A_full_pool_shows_all_it_has_while_the_count_keeps_the_rest_as_a_number()
    {
        using var scene = new CrowdScene().AddHero(setUp: c => c.maxMinions = 50).AddRival("3Rival", new Vector3(30f, 0f, 0f)).Load();
        scene.Game.Step();
        var hero = CrowdScene.Leader("Hero");
        while (hero.countPet < 60)
        {
            hero.SetScore(20);
        }

        // A maxMinions of 50 builds 49 pets, so at a count of 60 eleven exist only as a number.
        Assert.Equal(49, hero.allMinions.Count);
        Assert.Equal(49, CrowdScene.ShownPets(hero).Count);
        Assert.Equal("60", hero.text!.GetComponent<TextMesh>()!.Text);

        // A rival runs into one of the shown pets: it is hidden and the count drops by one.
        var pet = CrowdScene.ShownPets(hero)[0];
        // Leaders leave untagged pets alone, and a pet gets its tag only after being shown for
        // over a second; setting it by hand skips that wait.
        pet.Tag = "Minion";
        pet.Transform.Position = CrowdScene.Leader("3Rival").Transform.Position;
        scene.Game.Step(2);

        Assert.False(pet.ActiveSelf);
        Assert.Equal(48, CrowdScene.ShownPets(hero).Count);
        Assert.Equal(59, hero.countPet);
        Assert.Equal("59", hero.text.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void Showing_wraps_round_the_pool_and_skips_pets_that_are_already_out()
    {
        using var scene = Hero(maxMinions: 4);
        var hero = CrowdScene.Leader("Hero");
        hero.allMinions[1].SetActive(true);
        // The pool has three pets: one came out in the leader's first frame, one was shown just
        // above, so a single pet is free for three calls. The index starts past the pool's end and
        // has to come back round to 0.
        hero.numMinion = 7;

        var shownBefore = CrowdScene.ShownPets(hero).Count;
        hero.CreateMinion();
        hero.CreateMinion();
        hero.CreateMinion();

        Assert.Equal(3, CrowdScene.ShownPets(hero).Count);
        Assert.Equal(2, shownBefore);
        Assert.Equal(0, hero.numMinion);
    }

    [Fact]
    public void Losing_a_pet_never_takes_the_count_below_zero()
    {
        using var scene = Hero(maxMinions: 4);
        var hero = CrowdScene.Leader("Hero");
        hero.countPet = 1;

        // The first call takes the count from 1 to 0; the second must leave both count and badge
        // there.
        hero.MinusPet();
        hero.MinusPet();

        Assert.Equal(0, hero.countPet);
        Assert.Equal("0", hero.text!.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// The counter starts at 0 and cheers on reaching 7, then restarts somewhere from -7 to 0. A
    /// restart at -3, for example, puts the next cheer 10 steps later, so gaps run from 7 to 14.
    /// </summary>
    [Fact]
    public void The_player_cheers_every_seven_to_fourteen_steps_and_rivals_never_do()
    {
        using var scene = new CrowdScene().AddHero(setUp: c => c.maxMinions = 200).AddRival("3Rival", new Vector3(30f, 0f, 0f), c => c.maxMinions = 200).Load();
        scene.Game.Step();
        var hero = CrowdScene.Leader("Hero");
        var rival = CrowdScene.Leader("3Rival");

        var cheersAt = new List<int>();
        for (int step = 1; step <= 100; step++)
        {
            int before = scene.Played("wohoo").Length;
            hero.SetScore(20);
            rival.SetScore(20);
            if (scene.Played("wohoo").Length > before)
            {
                cheersAt.Add(step);
                Assert.InRange(hero.wohooCount, -7, 0);
            }
        }

        Assert.Equal(7, cheersAt[0]);
        for (int i = 1; i < cheersAt.Count; i++)
        {
            Assert.InRange(cheersAt[i] - cheersAt[i - 1], 7, 14);
        }

        Assert.All(scene.Played("wohoo"), p => Assert.InRange(p.Pitch, 1f, 1.221f));
        Assert.Equal(0, rival.wohooCount);
    }

    [Fact]
    public void A_pointer_colour_tints_the_badges_and_lifts_the_ranking_colour_alpha()
    {
        using var scene = Hero(maxMinions: 4);
        var hero = CrowdScene.Leader("Hero");
        var red = new Color(0.9f, 0.1f, 0.1f, 0.5f);

        // The method is found by its name at run time, so renaming it breaks this test without a
        // compile error.
        hero.GameObject.SendMessage("SetColorPets", red);

        // Only the ranking colour changes, its alpha going from 0.5 to 1.5 without being clamped
        // to 1; the badges keep the colour as sent.
        Assert.Equal(red with { A = 1.5f }, hero.colorPlayer);
        Assert.Equal(red, hero.countPetsBox!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(red, hero.score_box!.GetComponent<SpriteRenderer>()!.Color);
    }

    private static CrowdScene Hero(int maxMinions, int chanceDouble = 0)
    {
        var scene = new CrowdScene().AddHero(setUp: c =>
        {
            c.maxMinions = maxMinions;
            c.chanceDouble = chanceDouble;
        }).Load();
        // The leader builds its pool in this frame, so maxMinions has to be set before it, in
        // setUp.
        scene.Game.Step();
        return scene;
    }
}
