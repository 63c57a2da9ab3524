/*
 * Steps an engine by hand to check what becomes of scenes, names, destroyed objects and templates
 * when a frame ends. A test makes its TestEngine before its objects, because they are never handed
 * an engine and still turn up in its scenes. SceneManager.LoadScene and GameObject.Destroy only
 * ask for a change, which a later Step carries out, whereas Scenes.LoadNow has the scene in place
 * when it returns. Results are read back through GameObject.Find, the object lists, the log, or
 * what the Recorder and Probe components noted.
 */
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>Each window ends more names in one frame than any before it; the scene files them all ahead.</summary>
    [Fact]
    public void Objects_of_many_names_ending_in_one_frame_are_swept_without_allocating()
    {
        using var test = new TestEngine();
        var sets = new Queue<GameObject[]>();
        foreach (int names in new[] { 30, 5, 12, 30 })
        {
            // Only the first pass finds the queue empty, so the first 30 objects share one name
            // and the later sets get distinct ones such as "n5-0". Objects and name strings are
            // built here to keep their allocations out of the measured action.
            bool warmUp = sets.Count == 0;
            sets.Enqueue([.. Enumerable.Range(0, names).Select(i => new GameObject(warmUp ? "same" : $"n{names}-{i}"))]);
        }

        test.Step();
        void EndNextSet()
        {
            foreach (var gameObject in sets.Dequeue())
            {
                GameObject.Destroy(gameObject);
            }

            test.Step();
        }

        // The first set, all of one name, grows the engine's own lists to the largest set.
        EndNextSet();
        // Three sets are left at this point, so the action can run three times at most; a fourth
        // run would throw on the empty queue.
        long bytes = SteadyAllocation.Of(EndNextSet);

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The order of the Add calls sets the build indexes: "menu" is 0 and "game" is 1, which the
    /// load by index relies on.
    /// </summary>
    private static SceneRegistry TwoScenes() => new SceneRegistry()
        .Add("menu", () => new GameObject("menuThing"))
        .Add("game", () => new GameObject("gameThing"));

    [Theory]
    [InlineData("by name")]
    [InlineData("by index")]
    [InlineData("in the background")]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects(string how)
    {
        using var test = new TestEngine(scenes: TwoScenes());
        test.Engine.Scenes.LoadNow("menu");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var probe = keeper.AddComponent<Probe>();
        SceneLoad? load = null;
        probe.OnUpdate = () =>
        {
            // The keeper outlives the load and goes on updating, so without this guard it would
            // ask for another load in later frames.
            if (load is not null)
            {
                return;
            }

            load = how switch
            {
                "by name" => SceneManager.LoadScene("game"),
                "by index" => SceneManager.LoadScene(1),
                _ => SceneManager.LoadSceneAsync("game"),
            };
            probe.Seen.Add(SceneManager.GetActiveScene().Name);
        };

        test.Step();
        int framesUntilLoaded = 1;
        while (!load!.IsDone && framesUntilLoaded < 10)
        {
            test.Step();
            framesUntilLoaded++;
        }

        Assert.Equal("menu", probe.Seen[0]);
        Assert.Equal("game", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Null(GameObject.Find("menuThing"));
        Assert.NotNull(GameObject.Find("gameThing"));
        Assert.Same(keeper, GameObject.Find("keeper"));
        // A plain load is done within the step that asked for it. A background load takes
        // BackgroundFrames more, which must stay at 9 or below to fit the loop's cap of 10 frames.
        Assert.Equal(how == "in the background" ? SceneManager.BackgroundFrames + 1 : 1, framesUntilLoaded);
    }

    /// <summary>Look-ups by name go through an index: renames, moves and destroys must keep it in scene order.</summary>
    [Fact]
    public void Find_takes_the_first_active_namesake_in_scene_order_through_renames_moves_and_destroys()
    {
        using var test = new TestEngine();
        var first = new GameObject("first");
        var second = new GameObject("x");
        var third = new GameObject("x");
        Assert.Same(second, GameObject.Find("x"));

        // Place in the scene decides, not who took the name first: this object was created
        // earliest, so it comes ahead of both older holders of "x".
        first.Name = "x";
        Assert.Same(first, GameObject.Find("x"));
        Assert.Null(GameObject.Find("first"));

        first.SetActive(false);
        Assert.Same(second, GameObject.Find("x"));

        // Kept across loads, an object joins the persistent scene, which is searched after the playing one.
        GameObject.DontDestroyOnLoad(second);
        Assert.Same(third, GameObject.Find("x"));
        GameObject.Destroy(third);
        test.Step();
        Assert.Same(second, GameObject.Find("x"));

        // The inactive "x" is still in the scene, so the null below shows that Find passes over it
        // even when no other is left.
        second.Name = "y";
        Assert.Null(GameObject.Find("x"));
        Assert.Same(second, GameObject.Find("y"));
    }

    /// <summary>A frame's destroys are swept from the earliest of them on, whatever order they came in.</summary>
    [Fact]
    public void Destroys_in_any_order_leave_only_the_living_listed_and_updated()
    {
        using var test = new TestEngine();
        var journal = new List<string>();
        var objects = new[] { "a", "b", "c", "d", "e", "f" }.Select(name =>
        {
            var gameObject = new GameObject(name);
            gameObject.AddComponent<Recorder>().Journal = journal;
            return gameObject;
        }).ToArray();
        var scene = test.Engine.Objects.ActiveScene.Objects;
        test.Step();

        GameObject.Destroy(objects[3]);
        GameObject.Destroy(objects[1]);
        // Only the component goes here: "e" stays listed but no longer writes to the journal.
        GameObject.Destroy(objects[4].GetComponent<Recorder>());
        test.Step();
        Assert.Equal(new[] { "a", "c", "e", "f" }, scene.Select(o => o.Name));

        GameObject.Destroy(objects[5]);
        GameObject.Destroy(objects[0]);
        test.Step();
        Assert.Equal(new[] { "c", "e" }, scene.Select(o => o.Name));

        journal.Clear();
        test.Step();
        Assert.Equal(new[] { "c:Update" }, journal.Where(line => line.EndsWith(":Update", StringComparison.Ordinal)));
        Assert.Null(GameObject.Find("f"));
    }

    /// <summary>
    /// The old scene's garbage and what the new one's Start hooks make go with the load, at the end of
    /// the new scene's first frame, so the play does not start with a collection due.
    /// </summary>
    [Fact]
    public void A_load_ends_with_the_young_generations_collected_after_the_first_frame()
    {
        using var test = new TestEngine(scenes: TwoScenes());
        test.Engine.Scenes.LoadNow("game");
        // Read after LoadNow, so that only a collection during the step counts. Collecting
        // generation 2 raises this count too.
        int before = GC.CollectionCount(1);

        test.Step();

        Assert.True(GC.CollectionCount(1) > before);
    }

    [Fact]
    public void A_scene_the_build_lacks_is_logged_and_the_current_one_stays()
    {
        using var test = new TestEngine(scenes: TwoScenes());
        test.Engine.Scenes.LoadNow("game");

        // Null tells the caller that no load was started, for an unknown name as for an index past
        // the last scene; the step then shows that nothing was queued.
        Assert.Null(SceneManager.LoadScene("health"));
        Assert.Null(SceneManager.LoadScene(7));
        test.Step();

        Assert.Equal("game", SceneManager.GetActiveScene().Name);
        Assert.Contains("Scene 'health' is not in this build; staying in 'game'.", test.Log);
    }

    [Fact]
    public void Unloading_ends_the_old_scene_objects()
    {
        var journal = new List<string>();
        // Scene "b" creates nothing, so no new object's hooks can follow and the journal's last
        // two lines are the old object's ending, disable before destroy.
        var scenes = new SceneRegistry()
            .Add("a", () => new GameObject("old").AddComponent<Recorder>().Journal = journal)
            .Add("b", () => { });
        using var test = new TestEngine(scenes: scenes);
        test.Engine.Scenes.LoadNow("a");
        test.Step();

        SceneManager.LoadScene("b");
        test.Step();

        Assert.Equal(new[] { "old:OnDisable", "old:OnDestroy" }, journal.TakeLast(2));
    }

    [Fact]
    public void Templates_a_scene_made_go_with_it_and_others_stay()
    {
        var scenes = new SceneRegistry()
            .Add("a", () => GameObject.CreateTemplate("pet").CreateChild("body"))
            .Add("b", () => { });
        using var test = new TestEngine(scenes: scenes);
        // Made before a scene is loaded, so it belongs to none. With "pet" and its child "body",
        // which count separately, the list reaches 3.
        var shared = GameObject.CreateTemplate("shared");
        test.Engine.Scenes.LoadNow("a");
        Assert.Equal(3, test.Engine.Objects.Templates.Objects.Count);

        SceneManager.LoadScene("b");
        test.Step();

        Assert.Equal(new[] { shared }, test.Engine.Objects.Templates.Objects);
    }
}
