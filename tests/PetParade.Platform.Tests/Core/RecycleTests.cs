/*
 * Checks that a clone taken up again after its destruction, or made ahead by PrepareClones,
 * behaves as a newly built one. The tests clone a template, let the clone live and end through
 * engine steps, clone again, and compare the two lives by object identity, by the journal of
 * hooks, by allocated bytes or by a full text dump of fields. Clearing Engine.Objects.Spares
 * forces the next clone to be built anew, which gives the fresh life to compare with. StateDump,
 * at the end, writes the dumps; the private components supply hooks to record, state to reset, or
 * fields that recycling must refuse.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;

using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Core;

/// <summary>Templates that recycle their clones: a destroyed clone is filled again and lives as a new one would.</summary>
public class RecycleTests
{
    /// <summary>
    /// Lies in view of the camera that AddCamera places; the OnBecameVisible line expected in the
    /// hook order test depends on that.
    /// </summary>
    private static readonly Vector3 Spot = new(1f, 0f, 8f);
    private static readonly Quaternion Turn = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
    private static readonly Mesh Box = new MeshBuilder("box").AddBox(MeshBuilder.Place(Vector3.Zero, Vector3.One)).Build();
    private static readonly Material Paint = new("paint", Color.White);
    private static readonly Material Other = new("other", Color.Black);

    // Numbers the engine counts on, at each registration and each physics step: every life takes the next ones.
    private static readonly string[] RunningNumbers = ["<SceneOrder>k__BackingField", "<ListedOrder>k__BackingField", "<Id>k__BackingField", "<Slot>k__BackingField", "<StepStamp>k__BackingField"];

    /// <summary>
    /// The first clone is played, worn and destroyed, then the template is cloned twice more: once
    /// into the worn clone and once, after the spares are cleared, into a new one. Both lives go
    /// through Life under the same conditions, and their dumps must match right after waking and
    /// again after three frames.
    /// </summary>
    [Fact]
    public void A_recycled_clone_is_field_for_field_a_fresh_one()
    {
        using var test = new TestEngine();
        AddCamera();
        var outside = new GameObject("outside");
        var template = RichTemplate(outside);
        template.RecycleClones();

        var first = GameObject.Instantiate(template, Spot, Turn);
        // The emitter does not play on awake, so this gives the first life live sparks that the
        // next life, where nobody calls Play, must not show.
        first.GetComponentInChildren<ParticleEmitter>()!.Play();
        test.Step(30);
        WearOut(first);
        // The delayed destroy is still pending when the immediate one ends the clone, so the old
        // life leaves a request behind for the object that is then reused.
        GameObject.Destroy(first, 5f);
        GameObject.Destroy(first);
        test.Step();

        // One dictionary serves both lives, so an outside object that both refer to, such as the
        // shared mesh, gets the same number in each dump. With a dictionary per life the numbers
        // could match even where the objects differ.
        var ids = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        var (recycled, recycledLife) = Life(test, template, ids);
        GameObject.Destroy(recycled);
        test.Step();
        // Drops the clone that waits after the destroy, so the next Instantiate has to build a new
        // one; the NotSame assertion below confirms it did.
        test.Engine.Objects.Spares.Clear();
        var (fresh, freshLife) = Life(test, template, ids);

        Assert.Same(first, recycled);
        Assert.NotSame(first, fresh);
        Assert.Equal(freshLife.Woken, recycledLife.Woken);
        Assert.Equal(freshLife.Stepped, recycledLife.Stepped);
    }

    /// <summary>What ended alone in its frame must leave the hook lists too, or its next life is called twice.</summary>
    [Fact]
    public void A_clone_that_ended_alone_is_updated_once_a_frame_in_its_next_life()
    {
        using var test = new TestEngine();
        var journal = new Journal();
        var template = GameObject.CreateTemplate("alone");
        template.AddComponent<Journaled>().Journal = journal;
        template.RecycleClones();
        var first = GameObject.Instantiate(template);
        test.Step();
        GameObject.Destroy(first);
        test.Step();

        var again = GameObject.Instantiate(template);
        test.Step();
        // Start belongs to the frame before, so clearing here leaves exactly one ordinary frame to
        // count. An entry left in the update list from the first life would show as a second
        // Update line.
        journal.Lines.Clear();
        test.Step();

        Assert.Same(first, again);
        Assert.Equal(["alone(Clone):Update"], journal.Lines.Where(line => line.EndsWith(":Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_recycled_clone_wakes_again_and_joins_every_order_last()
    {
        using var test = new TestEngine();
        AddCamera();
        var journal = new Journal();
        var template = SeenTemplate("t", journal);
        template.RecycleClones();
        var first = GameObject.Instantiate(template, Spot, Turn);
        // The neighbour is cloned after the first life began but before the recycled one. A clone
        // that kept its old place would run ahead of it, so the expected FixedUpdate and Update
        // lines with the neighbour first prove that the recycled clone joined at the end.
        var neighbour = GameObject.Instantiate(SeenTemplate("neighbour", journal), Spot + Vector3.UnitX, Turn);
        test.Step(3, FrameClock.FixedStep);
        GameObject.Destroy(first, 3f);
        GameObject.Destroy(first);
        test.Step(1, FrameClock.FixedStep);

        var recycledLife = NextLife(test, template, journal);
        // NextLife returns only the journal lines, so the clone is looked up by the name
        // Instantiate gives it. The neighbour has another name, and the first life has ended, so
        // the name is unambiguous.
        var recycled = GameObject.Find("t(Clone)")!;
        var collider = recycled.GetComponent<SphereCollider>()!;
        bool listedLast = test.Engine.Rendering.MeshRenderers[^1] == recycled.GetComponent<MeshRenderer>();
        // The old life asked for a destroy after 3 seconds. Four more seconds take the clock past
        // that moment, so a request still tied to the reused object would have ended it by now.
        test.StepSeconds(4f);
        bool outlivedTheOldDestroy = recycled.Exists();
        GameObject.Destroy(recycled);
        test.Step(1, FrameClock.FixedStep);
        test.Engine.Objects.Spares.Clear();
        var freshLife = NextLife(test, template, journal);

        Assert.Same(first, recycled);
        Assert.Equal(freshLife, recycledLife);
        Assert.Equal(
            ["t(Clone):Awake", "t(Clone):OnEnable", "t(Clone):Start", "neighbour(Clone):FixedUpdate", "t(Clone):FixedUpdate",
                "neighbour(Clone):Update", "t(Clone):Update", "t(Clone):OnBecameVisible"],
            recycledLife);
        Assert.True(collider.Id > neighbour.GetComponent<SphereCollider>()!.Id, "the recycled collider takes a new id, after its neighbour's");
        Assert.True(listedLast, "the recycled renderer is drawn last");
        Assert.True(outlivedTheOldDestroy, "a delayed destroy of the old life never reaches the new one");
    }

    [Fact]
    public void A_clone_made_into_a_prepared_one_is_field_for_field_a_fresh_one()
    {
        using var test = new TestEngine();
        AddCamera();
        var outside = new GameObject("outside");
        var template = RichTemplate(outside);
        // Counted after the template is built and before the clone is prepared, so only the
        // prepared clone itself could change the number.
        int objects = test.Engine.Objects.ActiveScene.Objects.Count;
        template.RecycleClones();
        template.PrepareClones(1);
        int waiting = test.Engine.Objects.Spares.Waiting.Count();
        bool inTheScene = test.Engine.Objects.ActiveScene.Objects.Count != objects;

        var ids = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        var (ready, readyLife) = Life(test, template, ids);
        int waitingAfter = test.Engine.Objects.Spares.Waiting.Count();
        GameObject.Destroy(ready);
        test.Step();
        test.Engine.Objects.Spares.Clear();
        var (_, freshLife) = Life(test, template, ids);

        // One clone waits after PrepareClones(1), and the first Instantiate takes it, leaving
        // none. Without this check the comparison below could pass with two freshly built clones.
        Assert.Equal((1, 0), (waiting, waitingAfter));
        Assert.False(inTheScene, "a prepared clone belongs to no scene");
        Assert.Equal(freshLife.Woken, readyLife.Woken);
        Assert.Equal(freshLife.Stepped, readyLife.Stepped);
    }

    [Fact]
    public void A_prepared_clone_runs_no_hook_until_cloned_into_and_then_lives_as_a_fresh_clone()
    {
        using var test = new TestEngine();
        AddCamera();
        var journal = new Journal();
        var ready = SeenTemplate("t", journal);
        ready.PrepareClones(2);
        // The plain template carries the same name, so that both clones are called "t(Clone)" and
        // their journal lines can be compared as they are.
        var plain = SeenTemplate("t", journal);
        test.Step(2, FrameClock.FixedStep);
        // Has to be read before NextLife, which clears the journal.
        bool quietWhileWaiting = journal.Lines.Count == 0;

        var readyLife = NextLife(test, ready, journal);
        GameObject.Destroy(GameObject.Find("t(Clone)"));
        test.Step(1, FrameClock.FixedStep);
        var freshLife = NextLife(test, plain, journal);

        Assert.True(quietWhileWaiting, string.Join(", ", journal.Lines));
        Assert.Null(GameObject.Find("t"));
        Assert.Equal(freshLife, readyLife);

        // Without the promise an ended clone is not kept: only the second prepared one waits.
        Assert.Single(test.Engine.Objects.Spares.Waiting);
    }

    /// <summary>A scene object that is only ever cloned, such as a master copy found by name, keeps its clones' room as a template does.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clones_alive_at_once_up_to_those_prepared_allocate_nothing_sparks_included(bool liveOriginal)
    {
        const int Alive = 3;
        using var test = new TestEngine();
        AddCamera();

        // Each window clones a template of its own, named apart and with sparks of its own count:
        // pools and lists once used come back, and would hide the room set aside for prepared clones.
        var templates = new Queue<GameObject>();
        // Four templates: the first is left unprepared and spent on the warm-up, the other three
        // are prepared and cloned one per measured run. Their bursts hold 10, 11, 12 and 13
        // sparks.
        for (int i = 0; i < 4; i++)
        {
            templates.Enqueue(SparkTemplate(i, sparks: 10 + i, liveOriginal));
        }

        // A live original plays its own sparks first, as a scene's master does before its first copy.
        test.Step();
        foreach (var template in templates.Skip(1))
        {
            template.PrepareClones(Alive);
        }

        // The first lives pay for the engine's lists and the kinds' first use.
        var clones = new List<GameObject>(Alive);
        LiveAndEnd(test.Engine, templates.Dequeue(), clones);
        long bytes = SteadyAllocation.Of(() => LiveAndEnd(test.Engine, templates.Dequeue(), clones));

        Assert.Equal(0, bytes);
    }

    /// <summary>Each window's tree is larger than any cloned before it: its bookkeeping was sized as it was prepared.</summary>
    [Fact]
    public void The_first_clone_of_a_prepared_tree_larger_than_any_before_allocates_nothing()
    {
        int[] sizes = [400, 900, 2000];
        using var test = new TestEngine();

        // The engine's own lists grow to the largest tree first, from a tree woken into the scene, not cloned.
        GrowSceneListsTo(test, sizes[^1]);

        var templates = new Queue<GameObject>();
        foreach (int parts in sizes)
        {
            var template = MarkedTree("tree" + parts, parts);
            template.RecycleClones();
            template.PrepareClones(1);
            templates.Enqueue(template);
        }

        GameObject? clone = null;
        // Each run first ends the clone of the run before, if there is one, then clones the next
        // larger tree. The sizes must keep rising: a tree no larger than an earlier one could fit
        // into room that the earlier clone had made, and the test would prove nothing.
        long bytes = SteadyAllocation.Of(() =>
        {
            if (clone is not null)
            {
                GameObject.Destroy(clone);
                test.Step();
            }

            clone = GameObject.Instantiate(templates.Dequeue());
        });

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The lists of components waiting to start and to update never held as many as a prepared tree
    /// brings: they keep room for it from its preparing, and the two start lists take turns.
    /// </summary>
    [Fact]
    public void Prepared_clones_starting_and_updating_all_at_once_allocate_nothing()
    {
        int[] sizes = [100, 300, 700];
        using var test = new TestEngine();

        // The scene's own lists grow to the largest tree first, from parts that neither start nor update.
        GrowSceneListsTo(test, sizes[^1]);

        var templates = new Queue<GameObject>();
        foreach (int parts in sizes)
        {
            var template = GameObject.CreateTemplate("ticking" + parts);
            for (int i = 0; i < parts; i++)
            {
                template.CreateChild("part").AddComponent<Ticker>();
            }

            template.RecycleClones();
            template.PrepareClones(1);
            templates.Enqueue(template);
        }

        // Takes the engine through a frame after the preparing, so nothing it leaves for the next
        // frame is counted in the first window.
        test.Step();
        GameObject? clone = null;
        long bytes = SteadyAllocation.Of(() =>
        {
            GameObject.Destroy(clone);
            clone = GameObject.Instantiate(templates.Dequeue());
            // The first step runs Start and the first Update, the second step another Update.
            // Start sets Ticks to 0, so the 2 asserted below also shows that Start came first and
            // ran once.
            test.Step();
            test.Step();
        });

        Assert.Equal(0, bytes);
        Assert.All(clone!.GetComponentsInChildren<Ticker>(), ticker => Assert.Equal(2, ticker.Ticks));
    }

    /// <summary>
    /// Without a swap the game edits the clone's own array, turning Paint, Other into Other, Other;
    /// the next life must get the same array object, filled with Paint, Other again. With a swap
    /// the clone ends holding an array that belongs to the game, so the next life must get a
    /// different one, and the game's array must still read Other, Paint.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recycled_clone_fills_its_own_arrays_again_but_never_one_the_game_gave_it(bool swappedOut)
    {
        using var test = new TestEngine();
        var template = GameObject.CreateTemplate("t");
        var model = template.AddComponent<MeshRenderer>();
        model.Materials = [Paint, Other];
        template.RecycleClones();
        var first = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var made = first.Materials;
        Material[] given = [Other, Paint];
        if (swappedOut)
        {
            first.Materials = given;
        }
        else
        {
            made[0] = Other;
        }

        GameObject.Destroy(first.GameObject);
        test.Step();
        var next = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;

        Assert.Same(first, next);
        Assert.Equal([Paint, Other], next.Materials);
        Assert.Equal(!swappedOut, ReferenceEquals(made, next.Materials));
        Assert.NotSame(given, next.Materials);
        Assert.Equal([Other, Paint], given);
    }

    /// <summary>
    /// What happens to the first clone before its template is cloned again. Befall carries out the
    /// changes of shape and the choice of what to destroy; the test itself handles the rest, by
    /// setting Thrower.Throws, leaving out RecycleClones, leaving out a step or loading another
    /// scene.
    /// </summary>
    public enum Fate
    {
        DestroyedAsItWas,
        DestroyedThisFrame,
        GivenAComponent,
        LostAComponent,
        LostAChild,
        DestroyedWithItsParent,
        ThrewInUpdate,
        TemplateWithoutThePromise,
        SceneUnloaded,
    }

    [Theory]
    [InlineData(Fate.DestroyedAsItWas, true)]
    [InlineData(Fate.DestroyedThisFrame, false)]
    [InlineData(Fate.GivenAComponent, false)]
    [InlineData(Fate.LostAComponent, false)]
    [InlineData(Fate.LostAChild, false)]
    [InlineData(Fate.DestroyedWithItsParent, false)]
    [InlineData(Fate.ThrewInUpdate, false)]
    [InlineData(Fate.TemplateWithoutThePromise, false)]
    [InlineData(Fate.SceneUnloaded, false)]
    public void Only_a_clone_that_ended_with_its_template_shape_is_taken_up(Fate fate, bool takenUp)
    {
        using var test = new TestEngine(scenes: new SceneRegistry().Add("next", () => { }));
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<SphereCollider>();
        // Set on the template, from which the clone takes it, so the clone throws at its first
        // Update without being touched and its shape stays that of the template.
        template.AddComponent<Thrower>().Throws = fate == Fate.ThrewInUpdate;
        template.CreateChild("part").AddComponent<SpriteRenderer>();
        if (fate != Fate.TemplateWithoutThePromise)
        {
            template.RecycleClones();
        }

        var holder = new GameObject("holder");
        var first = GameObject.Instantiate(template, Spot, Turn, fate == Fate.DestroyedWithItsParent ? holder.Transform : null);
        test.Step();
        Befall(first, holder, fate);
        // Destroy takes effect during a step. Without one the first clone has not ended when the
        // template is cloned again, so it cannot be taken up yet.
        if (fate != Fate.DestroyedThisFrame)
        {
            test.Step();
        }

        if (fate == Fate.SceneUnloaded)
        {
            // By now the clone has ended with its shape intact and would be taken up, as in
            // DestroyedAsItWas; loading the next scene is the one difference.
            test.Engine.Scenes.LoadNow("next");
        }

        var next = GameObject.Instantiate(template, Spot, Turn);

        Assert.Equal(takenUp, ReferenceEquals(first, next));
        // The throwing clone gets one step before its Destroy and one after, and still logs a
        // single exception. The second clone is never stepped, so it adds none.
        Assert.Equal(fate == Fate.ThrewInUpdate ? 1 : 0, test.TakeLoggedExceptions().Length);
    }

    /// <summary>
    /// Each row pairs a way to add a component with the "Type.field" text the refusal must contain.
    /// The last row adds it to a child, so the check has to cover the whole tree and not just the
    /// root.
    /// </summary>
    public static TheoryData<Func<GameObject, Component>, string> Unrecyclable => new()
    {
        { t => t.AddComponent<KeepsAList>(), "KeepsAList.seen" },
        { t => t.AddComponent<KeepsAReadOnlyList>(), "KeepsAReadOnlyList.marks" },
        { t => t.CreateChild("part").AddComponent<KeepsABuffer>(), "KeepsABuffer.buffer" },
    };

    /// <summary>
    /// The refusal must come at the earliest moment the field can be seen. A component present
    /// beforehand is refused by RecycleClones and by PrepareClones alike; one added after the
    /// promise was made is refused at the first Instantiate.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unrecyclable))]
    public void A_component_that_makes_its_own_state_in_its_constructor_refuses_the_promise(Func<GameObject, Component> add, string field)
    {
        using var test = new TestEngine();
        var before = GameObject.CreateTemplate("before");
        add(before);
        var after = GameObject.CreateTemplate("after");
        after.RecycleClones();
        add(after);

        var refused = Assert.Throws<InvalidOperationException>(before.RecycleClones);
        var notPrepared = Assert.Throws<InvalidOperationException>(() => before.PrepareClones(1));
        var firstClone = Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(after));

        Assert.Contains(field, refused.Message, StringComparison.Ordinal);
        Assert.Contains(field, notPrepared.Message, StringComparison.Ordinal);
        Assert.Contains(field, firstClone.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_a_root_makes_the_promise_or_has_clones_prepared_and_a_live_one_recycles_like_a_template()
    {
        using var test = new TestEngine();
        var template = GameObject.CreateTemplate("t");
        var live = new GameObject("live");

        // Building this array also gives live its only child, which is the one counted in the
        // ChildCount assertion further down.
        foreach (var part in new[] { template.CreateChild("part"), live.CreateChild("part") })
        {
            Assert.Throws<InvalidOperationException>(part.RecycleClones);
            Assert.Throws<InvalidOperationException>(() => part.PrepareClones(1));
        }

        live.RecycleClones();
        var first = GameObject.Instantiate(live);
        GameObject.Destroy(first);
        test.Step();
        var again = GameObject.Instantiate(live);

        Assert.Same(first, again);
        Assert.Equal(("live(Clone)", 1), (again.Name, again.Transform.ChildCount));
        Assert.True(live.Exists());
    }

    /// <summary>
    /// Fates without a case only lead to the Destroy at the end. The three changes of shape are
    /// made first and in the same frame, so the clone ends with one component or child more or
    /// fewer than its template.
    /// </summary>
    private static void Befall(GameObject clone, GameObject holder, Fate fate)
    {
        switch (fate)
        {
            case Fate.GivenAComponent:
                clone.AddComponent<Rigidbody>();
                break;
            case Fate.LostAComponent:
                GameObject.Destroy(clone.GetComponent<SphereCollider>());
                break;
            case Fate.LostAChild:
                GameObject.Destroy(clone.Transform.GetChild(0).GameObject);
                break;
        }

        GameObject.Destroy(fate == Fate.DestroyedWithItsParent ? holder : clone);
    }

    private static void AddCamera()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -4f);
    }

    /// <summary>A clone made now, written out after waking and after its first frames.</summary>
    private static (GameObject Clone, (string Woken, string Stepped) Life) Life(TestEngine test, GameObject template, Dictionary<object, int> ids)
    {
        // Random draws made while waking and stepping must repeat, otherwise two correct lives
        // would dump different values.
        test.Engine.Random.Reseed(5);
        var clone = GameObject.Instantiate(template, Spot, Turn);
        string woken = StateDump.Of(clone, ids, RunningNumbers);

        // A fixed step a frame, so both lives see as many whatever the clock's phase.
        test.Step(3, FrameClock.FixedStep);
        return (clone, (woken, StateDump.Of(clone, ids, RunningNumbers)));
    }

    private static List<string> NextLife(TestEngine test, GameObject template, Journal journal)
    {
        journal.Lines.Clear();
        GameObject.Instantiate(template, Spot, Turn);
        test.Step(1, FrameClock.FixedStep);
        // Returns a copy, because the next call clears the same journal while the caller still
        // holds the earlier life for comparison.
        return [.. journal.Lines];
    }

    /// <summary>Engine parts and game fields of every kind: colliders, a body, sound, renderers, sparks, a clip, references in and out.</summary>
    private static GameObject RichTemplate(GameObject outside)
    {
        var template = GameObject.CreateTemplate("rich");
        template.Tag = "Pickup";
        template.Layer = 4;
        var collider = template.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.7f;
        template.AddComponent<Rigidbody>().IsKinematic = true;
        var sound = template.AddComponent<AudioSource>();
        sound.Clip = new AudioClip("ping", new float[441], 44100);
        sound.PlayOnAwake = true;
        var model = template.CreateChild("model");
        model.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        model.AddComponent<MeshRenderer>().Mesh = new MeshBuilder("box").AddBox(MeshBuilder.Place(Vector3.Zero, Vector3.One)).Build();
        model.AddComponent<Animation>().PlayOnAwake = AnimationClipKind.Bob;
        model.CreateChild("tip").AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var glow = template.CreateChild("glow");
        glow.AddComponent<SpriteRenderer>().Sprite = Sprite.Shape(SpriteShape.Circle, 8, 8, "dot");
        var sparks = glow.AddComponent<ParticleEmitter>();
        sparks.PlayOnAwake = false;
        sparks.BurstCount = 12;
        var wear = template.AddComponent<Wear>();
        wear.Model = model;
        // Two entries point into the tree and one out of it. A clone must hold its own model and
        // glow but the same outside object, and the dump tells these apart as paths and a number.
        wear.Parts = [model, glow, outside];
        wear.Outside = outside;
        wear.Label = "fresh";
        return template;
    }

    /// <summary>Everything a life can change on a clone that the next clone must not inherit.</summary>
    private static void WearOut(GameObject clone)
    {
        clone.Name = "worn";
        clone.Tag = "Worn";
        clone.Layer = 9;
        clone.Transform.Position += new Vector3(3f, 0f, 1f);
        clone.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        clone.Transform.Find("glow")!.GameObject.SetActive(false);
        clone.GetComponent<AudioSource>()!.Volume = 0.3f;
        clone.GetComponent<SphereCollider>()!.Enabled = false;
        var wear = clone.GetComponent<Wear>()!;
        wear.Label = "worn";
        wear.Parts.Add(clone);
        wear.Speed = 9f;
    }

    private static void LiveAndEnd(Engine engine, GameObject template, List<GameObject> clones)
    {
        // Capacity, not Count, sets how many clones live at once; the list arrives empty. The
        // clones stand one unit apart along X.
        for (int i = 0; i < clones.Capacity; i++)
        {
            clones.Add(GameObject.Instantiate(template, Spot + (i * Vector3.UnitX), Turn));
        }

        for (int i = 0; i < 3; i++)
        {
            engine.Step(FrameClock.FixedStep);
        }

        foreach (var clone in clones)
        {
            GameObject.Destroy(clone);
        }

        clones.Clear();
        // Completes the destroys, so that the clones have ended before the caller goes on to the
        // next template.
        engine.Step(FrameClock.FixedStep);
    }

    /// <summary>A pickup with a collider, a model and a burst of sparks, whose clones get no container of their own.</summary>
    private static GameObject SparkTemplate(int number, int sparks, bool live = false)
    {
        // Named apart, so each is filed under a name no clone has had yet.
        string name = "sparks" + number;
        var template = live ? new GameObject(name) : GameObject.CreateTemplate(name);
        template.AddComponent<SphereCollider>().IsTrigger = true;
        var model = template.AddComponent<MeshRenderer>();
        model.Mesh = Box;
        model.Material = Paint;
        template.CreateChild("burst").AddComponent<ParticleEmitter>().BurstCount = sparks;
        return template;
    }

    /// <summary>Wakes an inert tree of <paramref name="parts"/> into the scene and ends it, so the scene's lists have held that many.</summary>
    private static void GrowSceneListsTo(TestEngine test, int parts)
    {
        var warm = MarkedTree("warm", parts);
        test.Engine.Objects.MoveTree(warm, test.Engine.Objects.ActiveScene);
        test.Step();
        GameObject.Destroy(warm);
        test.Step();
    }

    /// <summary>
    /// Builds a flat tree: a root with the given number of children, each holding one Marker, so
    /// 400 parts make 401 objects. Number differs from part to part.
    /// </summary>
    private static GameObject MarkedTree(string name, int parts)
    {
        var template = GameObject.CreateTemplate(name);
        for (int i = 0; i < parts; i++)
        {
            template.CreateChild("part").AddComponent<Marker>().Number = i;
        }

        return template;
    }

    /// <summary>
    /// The journal lives outside the template, so its clones refer to the same one and their lines
    /// land in one list in the order the hooks ran. The mesh makes OnBecameVisible possible, and
    /// the collider supplies the Id that one test compares.
    /// </summary>
    private static GameObject SeenTemplate(string name, Journal journal)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<SphereCollider>();
        template.AddComponent<MeshRenderer>().Mesh = new MeshBuilder("box").AddBox(MeshBuilder.Place(Vector3.Zero, Vector3.One)).Build();
        template.AddComponent<Journaled>().Journal = journal;
        return template;
    }

    public sealed class Journal
    {
        public List<string> Lines { get; } = new();
    }

    // Not the shared Recorder: its journal is a list its constructor makes, which a recycling
    // template refuses; this one writes to a journal handed in from outside the clone.
    private sealed class Journaled : Component
    {
        public Journal? Journal;

        protected override void Awake() => Note("Awake");

        protected override void OnEnable() => Note("OnEnable");

        protected override void Start() => Note("Start");

        protected override void FixedUpdate() => Note("FixedUpdate");

        protected override void Update() => Note("Update");

        protected override void OnBecameVisible() => Note("OnBecameVisible");

        protected override void OnBecameInvisible() => Note("OnBecameInvisible");

        protected override void OnDisable() => Note("OnDisable");

        protected override void OnDestroy() => Note("OnDestroy");

        private void Note(string hook) => Journal!.Lines.Add(Name + ":" + hook);
    }

    /// <summary>Game state of every kind the clone plan and the reset plan handle.</summary>
    private sealed class Marker : Component
    {
        /// <summary>
        /// Holds the part's index, set by MarkedTree. The class overrides no hook, so a tree of
        /// these adds nothing to the lists of components waiting to start or update.
        /// </summary>
        public int Number;
    }

    /// <summary>
    /// Counts the Updates since Start. An Update that ran ahead of Start would be wiped out by the
    /// reset to 0, so the count also checks their order.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void Start() => Ticks = 0;

        protected override void Update() => Ticks++;
    }

    /// <summary>
    /// The public fields are filled by RichTemplate and partly spoiled by WearOut; the private ones
    /// change as the clone lives. Those marked NotCloned must be back at their initial values when
    /// a new life wakes: frames 0, best -1, drift one on each axis and seen empty.
    /// </summary>
    private sealed class Wear : Component
    {
        public GameObject? Model;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public float Speed;
        public string Label = "";

        private readonly int limit = 3;

        [NotCloned]
        private int frames;

        [NotCloned]
        private int best = -1;

        [NotCloned]
        private Vector3 drift = Vector3.One;

        [NotCloned]
        private GameObject[] seen = [];

        [NotCloned]
        private Transform? lastParent;

        protected override void Awake() => lastParent = Model!.Transform;

        protected override void Update()
        {
            // The three frames of Life take best from -1 through 3 and 6 to 9, and each component
            // of drift through 1.5 and 2.25 to 3.375. The worn clone lived 30 frames, which brings
            // best to at least 90, so a value left over would stand out. A leftover seen array
            // shows in the dump taken before the first frame.
            frames++;
            best = Math.Max(best, frames * limit);
            drift *= 1.5f;
            if (frames == 2)
            {
                seen = [GameObject];
            }
        }
    }

    /// <summary>
    /// Stays inert unless Throws is set, so the same template shape serves all the fates.
    /// </summary>
    private sealed class Thrower : Component
    {
        public bool Throws;

        protected override void Update()
        {
            if (Throws)
            {
                throw new InvalidOperationException("Update failed");
            }
        }
    }

    private sealed class KeepsAList : Component
    {
        [NotCloned]
        private List<int> seen = new();

        public int Seen => seen.Count;
    }

    /// <summary>
    /// Refused although it is not marked NotCloned, while the readonly int in Wear is accepted:
    /// here the constructor makes an object that lives on and can change.
    /// </summary>
    private sealed class KeepsAReadOnlyList : Component
    {
        private readonly List<int> marks = new();

        public int Marks => marks.Count;
    }

    /// <summary>
    /// Wear.seen also starts as an array under NotCloned, but an empty one, and is accepted. This
    /// one starts with four elements that a life could overwrite, and is refused.
    /// </summary>
    private sealed class KeepsABuffer : Component
    {
        [NotCloned]
        private float[] buffer = new float[4];

        public int Room => buffer.Length;
    }
}

/// <summary>
/// Every field of an object tree, the engine's own included, written out: references into the tree
/// as paths, lists and arrays element by element, anything else outside as a number per object.
/// </summary>
internal static class StateDump
{
    /// <summary>
    /// DeclaredOnly goes with the walk up the base types in AllFields. Without it, inherited
    /// non-private fields would be listed again at every level.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static string Of(GameObject root, Dictionary<object, int> outside, string[] skipped)
    {
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        // The whole tree is named before anything is written, so a reference to a part that comes
        // later in the dump is also found and written as a path.
        Name(root, "root", paths);
        var text = new StringBuilder();
        foreach (var (part, path) in paths)
        {
            text.Append(path).Append(" =");
            foreach (var field in AllFields(part.GetType()))
            {
                // Fields are matched by name alone, whichever type declares them. Fields inside a
                // struct are written by Write and are not filtered.
                if (!skipped.Contains(field.Name))
                {
                    text.Append(' ').Append(field.Name).Append('=');
                    Write(field.GetValue(part), paths, outside, text);
                }
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    /// <summary>
    /// Walks the tree from the parent down and gives each part a path by position, not by name,
    /// since clones may be renamed. The second child of the root is root/1, its transform
    /// root/1.transform and its first component root/1[0].
    /// </summary>
    private static void Name(GameObject gameObject, string path, Dictionary<object, string> paths)
    {
        paths[gameObject] = path;
        paths[gameObject.Transform] = path + ".transform";
        for (int i = 0; i < gameObject.Components.Count; i++)
        {
            paths[gameObject.Components[i]] = $"{path}[{i}]";
        }

        for (int i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            Name(gameObject.Transform.GetChild(i).GameObject, $"{path}/{i}", paths);
        }
    }

    /// <summary>
    /// Reflection does not return a base type's private fields when asked on the derived type, so
    /// each level is asked in turn, from the most derived up to but not including object.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Fields))
            {
                yield return field;
            }
        }
    }

    /// <summary>
    /// The order of the cases matters. String and float are IConvertible too and need their own
    /// form first. The other primitives and enums must be caught before ValueType: reflection on an
    /// int finds a field that is again an int, and Write would call itself without end.
    /// </summary>
    private static void Write(object? value, Dictionary<object, string> paths, Dictionary<object, int> outside, StringBuilder text)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                text.Append('"').Append(s).Append('"');
                break;
            case float f:
                // The invariant round-trip form keeps two floats that differ only in the last bit
                // apart, and does not vary with the machine's culture.
                text.Append(f.ToString("R", CultureInfo.InvariantCulture));
                break;
            case IConvertible convertible:
                text.Append(convertible.ToString(CultureInfo.InvariantCulture));
                break;
            case ValueType:
                text.Append('{');
                foreach (var field in AllFields(value.GetType()))
                {
                    text.Append(field.Name).Append(':');
                    Write(field.GetValue(value), paths, outside, text);
                    text.Append(' ');
                }

                text.Append('}');
                break;
            // Writes the contents only, so two lists with equal elements look the same whether or
            // not they are one object. That is why the test on Materials compares the arrays by
            // reference itself.
            case IList list when value is Array || value.GetType().IsGenericType:
                text.Append('[');
                foreach (object? item in list)
                {
                    Write(item, paths, outside, text);
                    text.Append(',');
                }

                text.Append(']');
                break;
            default:
                // A part of this tree becomes its path, which is equal in two clones of one
                // template. Any other object is written as its type and number, so one that each
                // life makes for itself gets a different number and the dumps differ.
                if (paths.TryGetValue(value, out var path))
                {
                    text.Append('@').Append(path);
                }
                else
                {
                    if (!outside.TryGetValue(value, out int id))
                    {
                        // Numbers run from 0 in the order objects are first met. Entries are never
                        // removed, so Count is always the next unused number, also across dumps
                        // that share the dictionary.
                        id = outside.Count;
                        outside[value] = id;
                    }

                    text.Append(value.GetType().Name).Append('#').Append(id);
                }

                break;
        }
    }
}
