/*
 * Checks what a leader has made of itself after creation and its first frame: spawn point, name,
 * skin, speed, crowd and pet pool. Creation happens within Load, where the name is read and a
 * spawn point claimed; the crowd, skin and pool are checked after the first Step. Stored
 * preferences and setUp changes therefore have to be in place before Load. Player and rivals read
 * the same store but turn it into different strengths.
 */
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

public class LeaderSetupTests
{
    [Fact]
    public void The_players_starting_crowd_comes_out_one_pet_a_frame_from_its_upgrades_and_bonus()
    {
        using var scene = new CrowdScene()
            .Pref("skill1", 1).Pref("skill2", 1).Pref("crowdBonus", 20)
            .AddHero(setUp: c => c.maxMinions = 50)
            .Load();
        scene.Game.Step();
        var hero = CrowdScene.Leader("Hero");

        // The bonus of 20 plus 2 at skill2 level 1. The count and badge are complete at once,
        // while the pets themselves follow one a frame.
        Assert.Equal(22, hero.countPet);
        Assert.Equal(4.06f, hero.speed, 4);
        Assert.Equal("22", hero.text!.GetComponent<TextMesh>()!.Text);
        // The step above already brought out the first pet, so each round checks before it steps.
        // The last round's step is a 23rd frame, which must add nothing.
        for (int frame = 1; frame <= 22; frame++)
        {
            Assert.Equal(frame, CrowdScene.ShownPets(hero).Count);
            scene.Game.Step();
        }

        Assert.Equal(22, CrowdScene.ShownPets(hero).Count);
        Assert.False(hero.CreateMinionUpd);
    }

    [Fact]
    public void The_pool_is_built_hidden_in_the_leaders_colours_with_only_the_first_fourteen_animating()
    {
        using var scene = new CrowdScene().Pref("curSkin", 1).AddHero(setUp: c => c.maxMinions = 20).Load();
        scene.Game.Step();
        var hero = CrowdScene.Leader("Hero");
        var container = GameObject.Find("HeroMain")!;

        // The pool is one smaller than maxMinions.
        Assert.Equal(19, hero.allMinions.Count);
        Assert.Equal("Skin1(Clone)", hero.skinnn!.Name);
        Assert.Same(hero.Transform, hero.skinnn.Transform.Parent);
        for (int i = 0; i < hero.allMinions.Count; i++)
        {
            var pet = hero.allMinions[i];
            var minion = pet.GetComponent<Minion>()!;
            Assert.Equal("HeroMinion", pet.Name);
            Assert.Same(container.Transform, pet.Transform.Parent);
            Assert.Equal(Layers.Pets, pet.Layer);
            Assert.Equal(0.1f, pet.GetComponent<Rigidbody>()!.Mass);
            Assert.Same(hero.GameObject, minion.Hero);
            Assert.True(minion.Enabled);
            // Order matters here, as each material belongs to its own slot of the mesh.
            Assert.Equal(["skin1-main", "skin1-detail", "face"], Array.ConvertAll(minion.body!.GetComponent<MeshRenderer>()!.Materials, m => m.Name));
            Assert.Equal("skin1-pack", minion.backpack!.GetComponent<MeshRenderer>()!.Material!.Name);
            // Indices 0 to 13 animate; the pets after them keep both body and backpack still.
            Assert.Equal(i < 14, minion.body.GetComponent<Animation>()!.Enabled);
            Assert.Equal(i < 14, minion.backpack.GetComponent<Animation>()!.Enabled);
        }

        // The copy every pet was cloned from is parked high above the field, its behaviour off.
        var copy = hero.minionLoad!;
        Assert.InRange(copy.Transform.Position.Y, 50f, 1999f);
        Assert.False(copy.GetComponent<Minion>()!.Enabled);

        var hidden = hero.allMinions.FindAll(p => !p.ActiveSelf);
        // One of the 19 pets came out in the first frame. The others wait thousands of units off
        // the field as well as being inactive.
        Assert.Equal(18, hidden.Count);
        Assert.All(hidden, p => Assert.InRange(p.Transform.Position.X, 4444f, 9998f));
        Assert.All(hidden, p => Assert.InRange(p.Transform.Position.Z, 4444f, 9998f));
    }

    /// <summary>
    /// The scene's skins are numbered 0 and 1, so 2 is the first value past the end and -1 the
    /// first below the start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(45)]
    [InlineData(9999)]
    [InlineData(-1)]
    public void A_stored_skin_outside_the_skin_list_dresses_the_player_in_skin_zero(int stored)
    {
        using var scene = new CrowdScene().Pref("curSkin", stored).AddHero(setUp: c => c.maxMinions = 5).Load();
        scene.Game.Step();
        var hero = CrowdScene.Leader("Hero");

        // The null-conditional makes a missing skin fail as a readable mismatch instead of a null
        // reference.
        Assert.Equal("Skin0(Clone)", hero.skinnn?.Name);
        Assert.Equal(4, hero.allMinions.Count);
        // Looks for errors that set-up may have logged even though the skin and pool came out
        // right.
        Assert.DoesNotContain(scene.Game.Log, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Rivals_take_their_strength_from_the_stored_upgrades_and_keep_their_crowd_hidden()
    {
        using var scene = new CrowdScene()
            .Pref("skill1", 3).Pref("skill3", 5)
            .AddHero(setUp: c => c.chanceDouble = 7)
            .AddRival("4Bruno", new Vector3(10f, 0f, 0f))
            .AddRival("1Ada", new Vector3(-10f, 0f, 0f))
            .Load();
        scene.Game.Step();

        // The rank comes from the digit that starts the leader's name, not from the order in which
        // rivals are added.
        foreach (var (name, rank) in new[] { ("4Bruno", 4), ("1Ada", 1) })
        {
            var rival = CrowdScene.Leader(name);
            // Rivals get this value from the store, whereas the player keeps the 7 given in setUp,
            // as the last assert shows.
            Assert.Equal(19, rival.chanceDouble);
            Assert.Equal(rank, rival.countRank);
            Assert.Equal(4.06f, rival.speed, 4);
            // A rival's crowd size varies within this range. It counts in full although none of
            // its pets is shown.
            Assert.InRange(rival.countPet, 2, 18);
            Assert.True(rival.StartedGame);
            Assert.Empty(CrowdScene.ShownPets(rival));
            Assert.All(rival.allMinions, p => Assert.Equal(Layers.Default, p.Layer));
        }

        Assert.Equal(7, CrowdScene.Leader("Hero").chanceDouble);
    }

    [Fact]
    public void The_player_is_named_from_the_store_when_created()
    {
        using var scene = new CrowdScene();
        PlayerPrefs.SetString("Nickname", "Player1");
        scene.AddHero().Load();
        // Written between creation and the first frame, so a name read any later than Load would
        // show up as this one.
        PlayerPrefs.SetString("Nickname", "too late");
        scene.Game.Step();
        var hero = CrowdScene.Leader("Hero");

        Assert.Equal("Player1", hero.names);
        Assert.Equal("Player1", hero.textName!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_badge_is_cut_loose_and_rides_two_units_above_its_leader()
    {
        using var scene = new CrowdScene().AddHero(new Vector3(3f, 0f, 4f), c => c.StartedGame = true).Load();
        scene.Game.Step(10);
        var hero = CrowdScene.Leader("Hero");
        var badge = hero.countPetsBox!;

        Assert.Null(badge.Transform.Parent);
        // Ten frames at speed 4 cover about 0.67 units from z = 4. This proves that the leader has
        // walked, so the badge check below tests following and not just placement.
        Assert.True(hero.Transform.Position.Z > 4.5f);
        Assert.Equal(hero.Transform.Position + new Vector3(0f, 2f, 0f), badge.Transform.Position);
        Assert.Equal("boostIco", hero.boostIco!.Name);
        Assert.Null(hero.boostIco.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(hero.shieldEffect!.ActiveSelf);
    }

    /// <summary>
    /// Several seeds vary the random pick. Either leader may get either point, so the test only
    /// asks that both points are used.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Two_leaders_never_share_a_spawn_point(int seed)
    {
        var a = new Vector3(5f, 0f, 5f);
        var b = new Vector3(-5f, 0f, -5f);
        using var scene = new CrowdScene(seed).AddSpawnPoint(a).AddSpawnPoint(b).AddHero().AddRival("2Rival").Load();

        var spots = new[] { CrowdScene.Leader("Hero").Transform.Position, CrowdScene.Leader("2Rival").Transform.Position };
        Assert.Contains(a, spots);
        Assert.Contains(b, spots);
        // A claimed point loses its tag within Load, so the next leader can't find it, while the
        // object itself lives on for about a second.
        Assert.Empty(GameObject.FindGameObjectsWithTag("Respawn"));

        scene.Game.StepSeconds(0.9f);
        Assert.NotNull(GameObject.Find("spawn"));
        scene.Game.StepSeconds(0.2f);
        Assert.Null(GameObject.Find("spawn"));
    }

    [Fact]
    public void Without_a_free_spawn_point_a_leader_stays_where_the_scene_put_it()
    {
        var placed = new Vector3(7f, 0f, -2f);
        // The hero is added first and takes the only point, which leaves none for the rival.
        using var scene = new CrowdScene().AddSpawnPoint(Vector3.Zero).AddHero().AddRival("2Rival", placed).Load();

        Assert.Equal(Vector3.Zero, CrowdScene.Leader("Hero").Transform.Position);
        Assert.Equal(placed, CrowdScene.Leader("2Rival").Transform.Position);
    }

    [Fact]
    public void A_leader_marked_as_a_copy_skips_its_creation_and_set_up()
    {
        using var scene = new CrowdScene().AddSpawnPoint(new Vector3(5f, 0f, 5f)).AddRival("2Copy", setUp: c => c.clonned = true).Load();
        scene.Game.Step();
        var copy = CrowdScene.Leader("2Copy");

        // The free point at (5, 0, 5) would have moved a normal leader. No skin, pool or container
        // may appear either, so a copied leader doesn't build a second crowd.
        Assert.Equal(Vector3.Zero, copy.Transform.Position);
        Assert.Null(copy.skinnn);
        Assert.Empty(copy.allMinions);
        Assert.Null(GameObject.Find("2CopyMain"));
    }
}
