/*
 * Tests what GameObject.Instantiate carries over from an object to its copy. Most of the checks go
 * through the Links component, whose fields cover references, lists, arrays, nested collections
 * and plain values. The tests set up an object, copy it and compare the two: references within the
 * copied tree must point into the copy, references out of it must stay, and collections must be
 * new ones.
 */
namespace PetParade.Platform.Tests.Core;

public class CloneTests
{
    [Fact]
    public void Inner_references_follow_the_copy_and_outer_ones_stay()
    {
        using var test = new TestEngine();
        // This object is not below the template, so references to it must still lead to the same
        // object after copying.
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("leader");
        var body = template.CreateChild("body");
        var links = template.AddComponent<Links>();
        links.Self = template;
        links.Body = body.Transform;
        links.Outside = outside;
        links.Speed = 4.5f;
        links.Label = "hero";
        links.Pets = new List<GameObject> { body, outside };
        links.Slots = new[] { body, outside };
        links.Counts = new List<int> { 3, 1 };
        links.Path = new[] { new System.Numerics.Vector3(1, 2, 3) };
        // The elements are typed only as object, so the copier has to go by what each one is at
        // run time and remap references two levels down.
        links.Nested = new object[] { new[] { body }, new List<Transform> { body.Transform } };
        // This reference crosses from the root to a component on the child, so it can be resolved
        // only if the child's components are matched with their copies too.
        links.Partner = body.AddComponent<Links>();
        links.Partner.Speed = 2f;

        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Links>()!;

        var copiedBody = copy.Transform.Find("body")!.GameObject;
        // Only the root's name gets the "(Clone)" suffix; the child keeps its name, which is why
        // Find("body") works on the copy.
        Assert.Equal("leader(Clone)", copy.Name);
        Assert.Equal("body", copiedBody.Name);
        Assert.Same(copy, copied.Self);
        Assert.Same(copiedBody.Transform, copied.Body);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(4.5f, copied.Speed);
        Assert.Equal("hero", copied.Label);
        // New collections keep the two objects independent: with a shared list, adding a pet to
        // the copy would add it to the template too.
        Assert.NotSame(links.Pets, copied.Pets);
        Assert.Equal(new[] { copiedBody, outside }, copied.Pets);
        Assert.NotSame(links.Slots, copied.Slots);
        Assert.Equal(new[] { copiedBody, outside }, copied.Slots);
        Assert.NotSame(links.Counts, copied.Counts);
        Assert.Equal(new[] { 3, 1 }, copied.Counts);
        Assert.NotSame(links.Path, copied.Path);
        Assert.Equal(links.Path, copied.Path);
        Assert.Equal(new[] { copiedBody }, copied.Nested[0]);
        Assert.Equal(new[] { copiedBody.Transform }, copied.Nested[1]);
        Assert.Same(copiedBody.GetComponent<Links>(), copied.Partner);
        Assert.Equal(2f, copied.Partner!.Speed);
        // The copy of a template is an ordinary live object, and copying leaves the template as it
        // was.
        Assert.False(copy.IsTemplate);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void A_copy_keeps_the_room_its_original_keeps_for_children()
    {
        using var test = new TestEngine();
        var template = GameObject.CreateTemplate("carrier");
        template.CreateChild("part");
        template.Transform.KeepRoomForChildren(6);
        // Copying the copy shows that the reserved room is itself passed on, not only used while
        // the first copy is made.
        var copy = GameObject.Instantiate(GameObject.Instantiate(template));
        var riders = new List<Transform>();
        for (int i = 0; i < 5; i++)
        {
            // The riders are created before the measurement, so that their own memory does not
            // count.
            riders.Add(new GameObject("rider").Transform);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var rider in riders)
        {
            rider.SetParent(copy.Transform);
        }

        // One copied part and five riders make 6 children, exactly the room reserved. If the room
        // were lost, the child list would have to grow and allocate memory here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, copy.Transform.ChildCount);
    }

    [Fact]
    public void Copies_keep_activity_tag_layer_pose_and_the_enabled_flag_and_land_under_a_parent()
    {
        using var test = new TestEngine();
        var holder = new GameObject("holder");
        // The offset tells world from local placement: the copy must stand at (1, 2, 3) in the
        // world, where a local reading would put it at (11, 2, 3).
        holder.Transform.Position = new(10, 0, 0);
        var template = GameObject.CreateTemplate("pet");
        template.Tag = "Minion";
        template.Layer = 9;
        template.Transform.LocalScale = new(2, 2, 2);
        var hidden = template.CreateChild("hidden");
        hidden.SetActive(false);
        template.AddComponent<Links>().Enabled = false;

        var copy = GameObject.Instantiate(template, new(1, 2, 3), System.Numerics.Quaternion.Identity, holder.Transform);

        Assert.Equal("Minion", copy.Tag);
        Assert.Equal(9, copy.Layer);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 2), copy.Transform.LocalScale);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.False(copy.Transform.Find("hidden")!.GameObject.ActiveInHierarchy);
        Assert.False(copy.GetComponent<Links>()!.Enabled);
    }

    [Fact]
    public void Runtime_state_marked_not_cloned_starts_fresh()
    {
        using var test = new TestEngine();
        // The source here is a live object and not a template, so both kinds are covered as
        // sources.
        var original = new GameObject("o").AddComponent<Links>();
        original.Visits = 5;

        var copy = GameObject.Instantiate(original.GameObject).GetComponent<Links>()!;

        Assert.Equal(0, copy.Visits);
    }

    private sealed class Links : Component
    {
        public GameObject? Self;
        public Transform? Body;
        public GameObject? Outside;
        public Links? Partner;
        public float Speed;
        public string Label = "";
        public List<GameObject> Pets = new();
        public GameObject[] Slots = Array.Empty<GameObject>();
        public List<int> Counts = new();
        public System.Numerics.Vector3[] Path = [];
        public object[] Nested = [];

        /// <summary>
        /// Left out of copying, so a copy has the value of a newly made component: 0 rather than
        /// the 5 set on the source.
        /// </summary>
        [NotCloned]
        public int Visits;
    }
}
