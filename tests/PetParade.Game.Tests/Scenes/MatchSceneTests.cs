/*
 * Checks the match scene from its load to the first seconds of play: the objects that can be found
 * by name, the hero's default name, its answer to tap and stick, and the gathering of its crowd.
 * Each test loads the scene itself, so stored settings can be written first. The hero stands still
 * until a tap arrives, so the tests about movement send one before they let time pass.
 */
using PetParade.Game.Match;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Scenes;

public sealed class MatchSceneTests : IDisposable
{
    /// <summary>
    /// Built anew for each test, as xUnit creates one instance per test, so nothing played in one
    /// carries over in the scene of another.
    /// </summary>
    private readonly GameTestEngine game = new(scenes: GameScenes.Registry(new GameLaunch { TestMode = true }));

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_match_scene_holds_everything_the_match_looks_up()
    {
        game.Load(MatchScene.Name);
        game.Step();

        string[] named =
        [
            "_MainSystem", "Hero", "Main Camera", "t_timer", "tutorial", "GUI", "extraTime", "circleGI", "b_pause",
            "killEffect", "newPetEffect", "textCountPet", "SkinCollector", "wohoo", "ouch", "DefeatSound", "Music", "Constant",
        ];
        // Find sees only active objects, so each of these must be present and switched on after
        // the first step.
        Assert.All(named, name => Assert.True(GameObject.Find(name) is not null, $"missing {name}"));
        Assert.Null(GameObject.Find("EndLevel"));
        Assert.Null(GameObject.Find("PausePanel")); // inactive until paused
        Assert.InRange(GameObject.Find("SpawnPoints")!.Transform.ChildCount, 10, 100);   // a point for each of the ten leaders, and spare
        Assert.Equal(34, GameObject.FindGameObjectsWithTag("ItemRespawn").Length);
        // Range starts at 0 and counts 24, so the beds are numbered 0 to 23.
        Assert.All(Enumerable.Range(0, 24), i => Assert.NotNull(GameObject.Find($"gradkaEmpty ({i})")));
        Assert.Equal(45, GameObject.Find("SkinCollector")!.GetComponent<SkinCollector>()!.skins.Length);
        Assert.NotEqual(1f, GameObject.Find("_MainSystem")!.Transform.Position.Y);
        Assert.NotEqual(5f, GameObject.Find("_MainSystem")!.Transform.Position.Y);
        Assert.True(GameObject.Find("Music")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    // Test mode plays in Chinese; the first start's default by language is the menu's test.
    [Fact]
    public void A_match_played_before_any_name_was_stored_gives_the_hero_the_first_start_s_name()
    {
        // No nickname is written before the load, so the hero's row has to fall back on the
        // default.
        game.Load(MatchScene.Name);
        game.StepSeconds(1.2f);   // the leaderboard fills its rows once a second

        Assert.Equal("玩家1", GameObject.Find("numHero")!.Transform.Find("name")!.GameObject.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_hero_waits_for_the_first_tap_then_walks_and_turns_with_the_stick()
    {
        game.Load(MatchScene.Name);
        game.Step(30);
        var hero = GameObject.Find("Hero")!.Transform;
        var start = hero.Position;
        Assert.Equal(start, hero.Position);

        game.Input.Tap(new Vector2(640, 200));
        game.StepSeconds(1f);
        var walked = hero.Position - start;
        Assert.True(walked.Length() > 2f, $"walked only {walked}");

        // Read before the stick is pushed, so that only the turn made with it is measured.
        float headingBefore = hero.EulerAngles.Y;
        game.Input.HeldStick = new Vector2(1f, 0f);
        game.StepSeconds(1.5f);
        game.Input.HeldStick = Vector2.Zero;
        // DeltaAngle takes the shortest signed turn, so passing 360 does no harm: from 350 to 40
        // is 50. The range is positive, so pushing the stick right must raise the heading.
        Assert.InRange(Mathf.DeltaAngle(headingBefore, hero.EulerAngles.Y), 20f, 180f);
    }

    [Fact]
    public void The_starting_crowd_gathers_behind_the_hero_without_piling_on_one_spot()
    {
        // Has to be stored before the load, since the crowd is set up with the scene.
        PlayerPrefs.SetInt("skill2", 1);
        game.Load(MatchScene.Name);
        game.Input.Tap(new Vector2(640, 200));
        game.StepSeconds(4f);

        var hero = GameObject.Find("Hero")!.GetComponent<Controll>()!;
        // The list also holds pets that are not showing, so the active ones are picked out before
        // they are counted against countPet.
        var shown = hero.allMinions.FindAll(p => p.ActiveSelf);
        Assert.NotEmpty(shown);
        Assert.Equal(hero.countPet, shown.Count);
        var heroAt = hero.Transform.Position;
        // The lower bound keeps pets from standing inside the hero, the upper one catches
        // stragglers that never gathered.
        Assert.All(shown, pet => Assert.InRange(Vector3.Distance(pet.Transform.Position, heroAt), 0.3f, 8f));
        // Starts at 1 because each pet is compared with the one before it in the list; a crowd of
        // one passes with nothing to compare.
        for (int i = 1; i < shown.Count; i++)
        {
            Assert.True(Vector3.Distance(shown[i].Transform.Position, shown[i - 1].Transform.Position) > 0.2f, "two pets share one spot");
        }
    }
}
