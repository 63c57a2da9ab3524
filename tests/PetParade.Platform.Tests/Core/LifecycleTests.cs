/*
 * Tests the order and timing of component hooks through a component's life: waking, starting,
 * frame updates, switching off and destruction. Recorder writes each hook and message to its
 * Journal as "name:hook", and the tests compare that record after stepping the engine. The frame
 * length matters: 0.02 seconds brings a FixedUpdate, while frames of 0.001 keep it out of the
 * expected list.
 */
namespace PetParade.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_loaded_scene_wakes_everything_before_anything_starts()
    {
        var journal = new List<string>();
        var scenes = new SceneRegistry().Add("s", () =>
        {
            // The journal is assigned after AddComponent and still receives "a:Awake", because
            // objects made while a scene is being built are woken only when the build is done.
            new GameObject("a").AddComponent<Recorder>().Journal = journal;
            new GameObject("b").AddComponent<Recorder>().Journal = journal;
        });
        using var test = new TestEngine(scenes: scenes);

        test.Engine.Scenes.LoadNow("s");
        test.Step(1, 0.02f);

        Assert.Equal(
            new[]
            {
                "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable",
                "a:Start", "b:Start", "a:FixedUpdate", "b:FixedUpdate",
                "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate",
            },
            journal);
    }

    [Fact]
    public void A_clone_wakes_once_it_is_complete_and_starts_before_its_first_update()
    {
        using var test = new TestEngine();
        var template = GameObject.CreateTemplate("pet");
        var journal = new List<string>();
        template.AddComponent<Recorder>().Journal = journal;
        test.Step();
        // A template is not woken and gets no frames, so its journal stays empty.
        Assert.Empty(journal);

        var copy = GameObject.Instantiate(template);
        // The copy has its own list, so its entries cannot mix with the template's, which is
        // checked to be still empty at the end.
        var copyJournal = copy.GetComponent<Recorder>()!.Journal;
        Assert.Equal(new[] { "pet(Clone):Awake", "pet(Clone):OnEnable" }, copyJournal);
        copyJournal.Clear();

        test.Step(1, 0.001f);
        Assert.Equal(new[] { "pet(Clone):Start", "pet(Clone):Update", "pet(Clone):LateUpdate" }, copyJournal);
        Assert.Empty(journal);
        Assert.Same(copy, GameObject.Find("pet(Clone)"));
        // Find does not return templates, although the template still exists.
        Assert.Null(GameObject.Find("pet"));
    }

    [Fact]
    public void A_disabled_component_keeps_getting_messages_but_no_frame_hooks()
    {
        using var test = new TestEngine();
        var recorder = new GameObject("a").AddComponent<Recorder>();
        recorder.Enabled = false;
        // Removes the entries from waking and disabling, so that only what happens from here on is
        // compared.
        recorder.Journal.Clear();

        test.Step(3);
        recorder.SendMessage("Ping");
        recorder.GameObject.SendMessage("Ping", 7);

        Assert.Equal(new[] { "a:Ping", "a:Ping 7" }, recorder.Journal);
    }

    [Fact]
    public void An_inactive_object_gets_nothing_until_it_is_switched_on()
    {
        using var test = new TestEngine();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        var recorder = child.AddComponent<Recorder>();

        test.Step(2, 0.005f);
        // The message is dropped and not kept for later: the list after activation has no Ping.
        child.SendMessage("Ping");
        Assert.Empty(recorder.Journal);
        Assert.Null(GameObject.Find("child"));

        // The child was never switched off itself; activating its parent is enough to wake it, and
        // Awake comes only now.
        parent.SetActive(true);
        test.Step(1, 0.001f);
        Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:Start", "child:Update", "child:LateUpdate" }, recorder.Journal);

        recorder.Journal.Clear();
        parent.SetActive(false);
        // OnDisable runs inside SetActive, so no step is needed before the check.
        Assert.Equal(new[] { "child:OnDisable" }, recorder.Journal);
    }

    [Fact]
    public void Start_waits_until_the_component_is_enabled()
    {
        using var test = new TestEngine();
        var recorder = new GameObject("a").AddComponent<Recorder>();
        recorder.Enabled = false;
        test.Step(2);
        Assert.DoesNotContain("a:Start", recorder.Journal);

        recorder.Enabled = true;
        test.Step(1, 0.001f);
        Assert.Equal(1, recorder.Journal.Count(e => e == "a:Start"));
        // Start runs in the first enabled frame and before Update; the two frames spent disabled
        // do not use it up.
        Assert.True(recorder.Journal.IndexOf("a:Start") < recorder.Journal.IndexOf("a:Update"));
    }

    [Fact]
    public void A_destroyed_object_works_until_the_end_of_its_frame()
    {
        using var test = new TestEngine();
        var victim = new GameObject("victim");
        var recorder = victim.AddComponent<Recorder>();
        var killer = new GameObject("killer").AddComponent<Probe>();
        killer.OnUpdate = () =>
        {
            // The frame count starts at 0, so this is the second of the two frames. The victim was
            // updated in both, which gives the 2 updates counted at the end.
            if (Time.FrameCount == 1)
            {
                GameObject.Destroy(victim);
                // Both lookups come after Destroy in the same frame and still succeed, since
                // removal waits for the frame's end.
                killer.Seen.Add(GameObject.Find("victim").Exists());
                killer.Seen.Add(victim.GetComponent<Recorder>() is not null);
            }
        };

        test.Step(2);

        Assert.Equal(new object?[] { true, true }, killer.Seen);
        Assert.False(victim.Exists());
        Assert.Null(GameObject.Find("victim"));
        Assert.Equal(new[] { "victim:OnDisable", "victim:OnDestroy" }, recorder.Journal.TakeLast(2));
        Assert.Equal(2, recorder.Journal.Count(e => e == "victim:Update"));
    }

    [Fact]
    public void Destroying_a_parent_ends_its_children_and_detaches_from_its_own_parent()
    {
        using var test = new TestEngine();
        var root = new GameObject("root");
        var middle = root.CreateChild("middle");
        var leaf = middle.CreateChild("leaf");

        GameObject.Destroy(middle);
        test.Step();

        // The leaf was never passed to Destroy; it goes because its parent does, while the root
        // only loses a child.
        Assert.False(leaf.Exists());
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(root.Exists());
    }

    [Fact]
    public void Only_overridden_hooks_are_called()
    {
        // The table is worked out from the type alone, without an instance: Probe overrides just
        // Update, and Plain overrides nothing.
        Assert.Equal(Hooks.Update, HookTable.For(typeof(Probe)));
        Assert.Equal(Hooks.None, HookTable.For(typeof(Plain)));
    }

    private sealed class Plain : Component
    {
    }
}

/// <summary>Runs a test's code in Update and keeps what it saw.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// May stay null, in which case Update does nothing.
    /// </summary>
    public Action? OnUpdate;
    public List<object?> Seen = new();

    protected override void Update() => OnUpdate?.Invoke();
}
