/*
 * Loads the match scene into a seeded test engine and plays the hero against farmers, food beds,
 * dropped boosts, the leaderboard and the results. xUnit builds a new instance for each case, so
 * the constructor hands each test a freshly loaded scene, one step in. The tests look objects up
 * by scene name or type, write the hero's position directly, step the engine, and then read
 * component fields, the list of played sounds and the on-screen texts. Quoted names are therefore
 * a contract with the scene: renaming an object or clip there fails the lookups here.
 */
using PetParade.Game.Arena;
using PetParade.Game.Hud;
using PetParade.Game.Match;
using PetParade.Game.Scenes;
using PetParade.Tests.Support;

namespace PetParade.Game.Tests.Scenes;

/// <summary>
/// The farmers, beds, pickups and the leaderboard as the match scene sets them up, played in the
/// real scene. The hero is carried to where things happen and left standing: it never got the
/// first tap, so it does not walk off.
/// </summary>
public class MatchArenaTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the engine's random choices repeat from run to run.
    /// </summary>
    private readonly GameTestEngine game = new(scenes: GameScenes.Registry(new GameLaunch { TestMode = true }), seed: 3);

    public MatchArenaTests()
    {
        // Stored before the load so that the scene finds it from the start; the leaderboard test
        // expects to read it back.
        PlayerPrefs.SetString("Nickname", "Bob");
        game.Load(MatchScene.Name);
        game.Step();
    }

    /// <summary>
    /// Searched anew on each use, so it throws once the hero is gone. That is why the knock-out
    /// test asks GameObject.Find for the hero after the farmer is let loose.
    /// </summary>
    private static Controll Hero => GameObject.Find("Hero")!.GetComponent<Controll>()!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_farmer_who_sees_the_hero_walks_up_knocks_it_out_and_the_match_is_lost()
    {
        // The farthest farmer is taken so that he starts out of sight and still disabled, which
        // the first assertion relies on.
        var farmer = GameObject.FindObjectsOfType<Farmer>().Where(f => !f.notTurnAtk).MaxBy(f => Vector3.Distance(f.Transform.Position, Hero.Transform.Position))!;
        var post = farmer.Transform.Position;
        Assert.False(farmer.Enabled, "a farmer out of sight should wait at his post");

        // Six units straight ahead of his post puts the hero in his line of sight, yet far enough
        // off that he has to walk. The hero must still be there after the 1.5 s this call plays.
        StandHeroAt(post + (farmer.Transform.Forward * 6f));
        Assert.True(farmer.Enabled, "the farmer never noticed the hero in front of him");
        Assert.Contains(game.Audio.Played, p => p.Source == farmer.Name && p.Clip == "FarmerCall");

        // Find returns null once the hero is removed, which ends the wait; after 8 s of game time
        // the wait gives up and the assertion fails.
        Assert.True(game.StepUntil(() => GameObject.Find("Hero") is null, 8f), "the farmer never reached the hero");
        Assert.NotEqual(post, farmer.Transform.Position);
        Assert.NotNull(GameObject.Find("knockOut(Clone)"));
        Assert.Contains(game.Audio.Played, p => p.Source == "DefeatSound");

        // Long enough for the results to come up and the knock-out effect to clear away. A lost
        // match shows "-" where a finished one shows a place.
        game.StepSeconds(1.5f);
        Assert.Equal("-", PlaceShown());
        Assert.Null(GameObject.Find("knockOut(Clone)"));
    }

    [Fact]
    public void A_bed_in_view_grows_food_and_the_hero_walking_over_it_eats_it()
    {
        var bed = GameObject.Find("gradkaEmpty (14)")!.Transform.Find("gradka")!.GameObject.GetComponent<Gradka>()!;
        // Three units short of the bed brings it into view without the hero already touching, and
        // so eating, what grows.
        StandHeroAt(bed.Transform.Position + new Vector3(0f, 0f, -3f));
        var holder = bed.grad!.Transform;
        Assert.Equal(1, holder.ChildCount);
        var food = holder.GetChild(0).GameObject;
        Assert.Equal("Food", food.Tag);

        // Read just before the move, so that the difference is the 50 points of this one item,
        // whatever was scored earlier.
        int scoreBefore = Hero.scoreAll;
        Hero.Transform.Position = food.Transform.Position;
        game.Step(3);

        Assert.False(food.Exists());
        Assert.Equal(scoreBefore + 50, Hero.scoreAll);
        Assert.Contains(GameObject.FindObjectsOfType<textCountPet>(), popup => popup.textGo && popup.GetComponent<TextMesh>()!.Text == "+1");
        Assert.Contains(game.Audio.Played, p => p.Source == "Main Camera" && p.Clip == "Eat");
    }

    /// <summary>A "+1" is a copy of the scene's master, shown over whoever scored; many at once, mid-match, cost nothing.</summary>
    [Fact]
    public void Popups_shown_together_and_gone_again_allocate_nothing()
    {
        var master = GameObject.Find(MatchObjects.CountPopup)!;
        var spot = Hero.Transform.Position + new Vector3(0f, 1.5f, 0f);
        void ShowAndFade()
        {
            for (int i = 0; i < 12; i++)
            {
                GameObject.Instantiate(master, spot, master.Transform.Rotation).SendMessage(MessageNames.StartText, "+1");
            }

            // Gives the dozen popups time to go again, so that the next round starts from the same
            // state as this one.
            game.StepSeconds(1.5f);
        }

        // A first round outside the measurement takes the one-time costs, such as compiling
        // methods and making the first clones. What is measured next is only the repeated cost.
        ShowAndFade();
        long bytes = SteadyAllocation.Of(ShowAndFade);

        Assert.Equal(0, bytes);
    }

    /// <summary>Each pickup as the controller drops it; the speed boost shows the controller's first icon, its speed icon.</summary>
    [Theory]
    [InlineData("speedUp")]
    [InlineData("shield")]
    [InlineData("crowd")]
    public void A_dropped_boost_the_hero_walks_over_acts_sounds_bursts_and_clears_away(string kind)
    {
        var match = GameObject.Find("_MainSystem")!.GetComponent<MainSystem>()!;
        // One step after the load the controller must already have dropped at least one boost of
        // its own; the pickup used below is a separate copy.
        Assert.Contains(GameObject.FindObjectsOfType<OnBoost>(), dropped => dropped.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        var template = Array.Find(match.BootsTemplates, t => t.GetComponent<OnBoost>()!.nameBoost == kind)!;
        // Placed three units to the side, so that it is not collected before the score is noted
        // and the hero is moved onto it.
        var pickup = GameObject.Instantiate(template, Hero.Transform.Position + new Vector3(3f, 0f, 0f), match.Transform.Rotation);
        game.Step();

        int scoreBefore = Hero.scoreAll;
        Hero.Transform.Position = pickup.Transform.Position;
        game.Step(3);

        switch (kind)
        {
            case "speedUp":
                // A range rather than an exact value, because three steps pass between the move
                // and the reading.
                Assert.InRange(Hero.iSpeed, 9f, 10f);
                Assert.Same(match.Boots[0], Hero.boostIco!.GetComponent<SpriteRenderer>()!.Sprite);
                break;
            case "shield":
                Assert.InRange(Hero.iShield, 9f, 10f);
                break;
            default:
                // The crowd boost must add 1250 points, 25 times the 50 that one food item scores.
                Assert.Equal(scoreBefore + (25 * 50), Hero.scoreAll);
                break;
        }

        Assert.Contains(game.Audio.Played, p => p.Source == pickup.Name && p.Clip == "Pickup");
        // The burst is named after the boost, so "shield" looks for "shieldBurst(Clone)". The
        // reference is kept so that its removal can be checked after the wait.
        var burst = GameObject.Find(kind + "Burst(Clone)");
        Assert.NotNull(burst);
        game.StepSeconds(2.2f);
        Assert.False(pickup.Exists());
        Assert.False(burst.Exists());
    }

    [Fact]
    public void The_leaderboard_ranks_the_hero_in_the_top_row_with_its_name_colour_and_count_and_crowns_it()
    {
        // Meant to outgrow every rival, so that the hero's row has to move to the top, at local
        // height 0.
        Hero.countPet = 500;
        // Longer than the one second between two fillings of the leaderboard, so at least one
        // takes place with the new count.
        game.StepSeconds(1.2f);

        var row = GameObject.Find("numHero")!.Transform;
        Assert.Equal(0f, row.LocalPosition.Y);
        // Compared with the count as it stands now, not with 500, since the crowd may have changed
        // while the time passed.
        Assert.Equal(Hero.countPet.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(row, "count"));
        Assert.Equal("Bob", Text(row, "name"));
        Assert.Equal(Hero.colorPlayer, row.Find("bgCount")!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(10, row.Parent!.ChildCount);   // a row for the hero and one for each rival

        var crown = GameObject.Find("crown")!.Transform;
        Assert.Equal(Hero.Transform.Position, crown.Position);
        // A second position shows that the crown follows the hero and was not merely placed there
        // once.
        Hero.Transform.Position += new Vector3(4f, 0f, 2f);
        game.Step(2);
        Assert.Equal(Hero.Transform.Position, crown.Position);
    }

    [Theory]
    [InlineData("en", "1st")]
    [InlineData("zh", "第一名")]
    public void The_results_show_the_heros_place_in_its_language(string language, string place)
    {
        // The constructor has already loaded the scene, so the language has to take effect in a
        // running match.
        PlayerPrefs.SetString("lang", language);
        Hero.countPet = 500;
        game.StepSeconds(1.2f);
        // Ends the match by message instead of playing out its clock, with the hero's large count
        // already ranked.
        GameObject.Find("_MainSystem")!.SendMessage("GameFinished");
        game.Step();

        Assert.Equal(place, PlaceShown());
    }

    /// <summary>Puts the hero down at <paramref name="spot"/> and lets the follow camera settle over it.</summary>
    private void StandHeroAt(Vector3 spot)
    {
        Hero.Transform.Position = spot;
        game.StepSeconds(1.5f);
    }

    /// <summary>
    /// Only usable once the results are up: until then "EndLevel" cannot be found and this throws.
    /// </summary>
    private static string PlaceShown() => Text(GameObject.Find("EndLevel")!.Transform, "place");

    private static string Text(Transform parent, string child) => parent.Find(child)!.GameObject.GetComponent<TextMesh>()!.Text;
}
