/*
 * Checks when renderers count as seen and when components on their objects hear OnBecameVisible
 * and OnBecameInvisible. MakeTarget puts a renderer ten units ahead of the camera that AddCamera
 * makes at the origin; the tests move or switch things, call Step to run the visibility pass, and
 * compare a watcher's journal. Messages come from changes between passes, so the number of steps
 * before an assertion matters. Until StartDrawing is called, a renderer is tested only while its
 * object has a listener, which is why some tests expect IsVisible to be false for an object in
 * plain view.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class VisibilityTests
{
    public static TheoryData<string> RendererKinds => new() { "mesh", "skinned", "sprite", "billboard", "text" };

    [Theory]
    [MemberData(nameof(RendererKinds))]
    public void Crossing_the_edge_of_the_view_notifies_once_each_way(string kind)
    {
        using var test = new TestEngine();
        AddCamera();
        var (target, renderer) = MakeTarget(kind);
        var watcher = target.AddComponent<VisibilityWatcher>();
        // Adding the components decides nothing yet; the answer comes with the first pass.
        Assert.False(renderer.IsVisible);

        // The second step checks that staying in view is not reported again.
        test.Step(2);
        Assert.Equal(new[] { "Visible" }, watcher.Journal);
        Assert.True(renderer.IsVisible);

        // Forty units aside at a depth of ten is far outside the view; the depth itself is
        // unchanged.
        target.Transform.Position = new(40, 0, 10);
        test.Step(3);
        Assert.Equal(new[] { "Visible", "Invisible" }, watcher.Journal);
        Assert.False(renderer.IsVisible);

        target.Transform.Position = new(0, 0, 10);
        test.Step();
        Assert.Equal(new[] { "Visible", "Invisible", "Visible" }, watcher.Journal);
    }

    [Fact]
    public void A_disabled_component_still_hears_it_but_an_inactive_object_does_not()
    {
        using var test = new TestEngine();
        AddCamera();
        var (target, renderer) = MakeTarget("mesh");
        var watcher = target.AddComponent<VisibilityWatcher>();
        // Disabling the watcher does not silence these messages; the object's active state does
        // that, as the next part shows.
        watcher.Enabled = false;

        test.Step();
        Assert.Equal(new[] { "Visible" }, watcher.Journal);

        // The renderer stops being visible, but the journal gains no "Invisible", because the
        // inactive object is not told.
        target.SetActive(false);
        test.Step();
        Assert.False(renderer.IsVisible);
        Assert.Equal(new[] { "Visible" }, watcher.Journal);

        target.SetActive(true);
        test.Step();
        // Two "Visible" entries in a row are right here: the object went out of view unheard and
        // was then seen afresh.
        Assert.Equal(new[] { "Visible", "Visible" }, watcher.Journal);
    }

    [Fact]
    public void A_renderer_switched_off_while_seen_reports_invisible_in_the_next_pass()
    {
        using var test = new TestEngine();
        AddCamera();
        var (target, renderer) = MakeTarget("mesh");
        var watcher = target.AddComponent<VisibilityWatcher>();
        test.Step();

        renderer.Enabled = false;
        // IsVisible and the renderer list change as soon as Enabled is set, before a step; the
        // "Invisible" message waits for the next pass, and the second step must not repeat it.
        Assert.False(renderer.IsVisible);
        Assert.Empty(test.Engine.Rendering.MeshRenderers);
        test.Step(2);
        Assert.Equal(new[] { "Visible", "Invisible" }, watcher.Journal);

        renderer.Enabled = true;
        test.Step();
        Assert.Equal(new[] { "Visible", "Invisible", "Visible" }, watcher.Journal);
    }

    [Fact]
    public void Any_enabled_camera_counts_and_without_one_nothing_is_seen()
    {
        using var test = new TestEngine();
        var front = AddCamera();
        var back = AddCamera();
        // Turned half round, this camera looks along negative z, so the target at z = -10 is
        // behind the front camera and seen by this one alone.
        back.Transform.EulerAngles = new(0, 180, 0);
        var (target, renderer) = MakeTarget("mesh");
        var watcher = target.AddComponent<VisibilityWatcher>();
        target.Transform.Position = new(0, 0, -10);

        test.Step();
        Assert.True(renderer.IsVisible);

        back.Enabled = false;
        test.Step();
        Assert.False(renderer.IsVisible);

        // The target now stands before the front camera, but that camera's object is inactive and
        // the other camera is disabled, so nothing sees it and no message is added.
        target.Transform.Position = new(0, 0, 10);
        front.GameObject.SetActive(false);
        test.Step();
        Assert.False(renderer.IsVisible);
        Assert.Equal(new[] { "Visible", "Invisible" }, watcher.Journal);
    }

    [Fact]
    public void A_destroyed_object_is_not_told_it_went_out_of_view()
    {
        using var test = new TestEngine();
        AddCamera();
        var (target, _) = MakeTarget("mesh");
        var watcher = target.AddComponent<VisibilityWatcher>();
        test.Step();

        GameObject.Destroy(target);
        // Two passes give a late "Invisible" the chance to turn up; the journal must still hold
        // the first entry alone.
        test.Step(2);

        Assert.Equal(new[] { "Visible" }, watcher.Journal);
        Assert.Empty(test.Engine.Rendering.MeshRenderers);
    }

    [Fact]
    public void A_listener_added_to_a_listed_renderer_hears_it_from_the_next_pass()
    {
        using var test = new TestEngine();
        AddCamera();
        var (target, renderer) = MakeTarget("mesh");
        test.Step(3);
        // In view for three passes and still not visible: without a listener, and with nothing
        // drawing, the renderer is not tested.
        Assert.False(renderer.IsVisible);

        var watcher = target.AddComponent<VisibilityWatcher>();
        test.Step();
        Assert.Equal(new[] { "Visible" }, watcher.Journal);

        target.Transform.Position = new(40, 0, 10);
        test.Step();
        Assert.Equal(new[] { "Visible", "Invisible" }, watcher.Journal);
    }

    [Fact]
    public void Listeners_keep_a_renderer_tested_until_the_last_one_goes_and_a_later_one_starts_from_unseen()
    {
        using var test = new TestEngine();
        AddCamera();
        var (target, renderer) = MakeTarget("sprite");
        var leaving = target.AddComponent<VisibilityWatcher>();
        var staying = target.AddComponent<VisibilityWatcher>();
        test.Step();

        // This destroys one component and leaves the object. The other watcher must keep the
        // renderer tested, while the destroyed one hears nothing more.
        GameObject.Destroy(leaving);
        test.Step();
        target.Transform.Position = new(40, 0, 10);
        test.Step();
        Assert.Equal(new[] { "Visible" }, leaving.Journal);
        Assert.Equal(new[] { "Visible", "Invisible" }, staying.Journal);

        target.Transform.Position = new(0, 0, 10);
        test.Step();
        GameObject.Destroy(staying);
        test.Step(2);
        // The object is in view, but with its last listener gone the answer falls back to false
        // instead of keeping the old value.
        Assert.False(renderer.IsVisible);

        var late = target.AddComponent<VisibilityWatcher>();
        test.Step();
        // Had the earlier "seen" state survived, there would be no change to report and this
        // journal would be empty.
        Assert.Equal(new[] { "Visible" }, late.Journal);
        Assert.Equal(new[] { "Visible", "Invisible", "Visible" }, staying.Journal);
    }

    [Fact]
    public void A_host_that_starts_drawing_mid_scene_sees_every_renderer_at_once_and_tells_nobody()
    {
        using var test = new TestEngine();
        AddCamera();
        var (shown, shownRenderer) = MakeTarget("billboard");
        var (_, hiddenRenderer) = MakeTarget("text");
        hiddenRenderer.Transform.Position = new(0, 0, -10);
        var (watched, _) = MakeTarget("mesh");
        var watcher = watched.AddComponent<VisibilityWatcher>();
        test.Step(2);
        Assert.False(shownRenderer.IsVisible);

        // Called without a step after it: the answers must be right at once, since drawing may ask
        // for them before the next pass. The watcher, which already knew its object was visible,
        // gets no second message.
        test.Engine.Rendering.StartDrawing(test.Engine.ScreenWidth, test.Engine.ScreenHeight);
        Assert.True(shownRenderer.IsVisible);
        Assert.False(hiddenRenderer.IsVisible);
        Assert.Equal(new[] { "Visible" }, watcher.Journal);

        shown.Transform.Position = new(40, 0, 10);
        hiddenRenderer.Transform.Position = new(0, 0, 10);
        // Neither renderer has a listener, yet both answers now follow the moves, because drawing
        // has started.
        test.Step();
        Assert.False(shownRenderer.IsVisible);
        Assert.True(hiddenRenderer.IsVisible);

        // Once drawn, a renderer whose listener goes keeps its answer for the draw passes.
        GameObject.Destroy(watcher);
        test.Step(2);
        Assert.True(watched.GetComponent<MeshRenderer>()!.IsVisible);
    }

    [Fact]
    public void Objects_hear_in_listing_order_which_switching_a_renderer_off_and_on_moves_to_the_end()
    {
        using var test = new TestEngine();
        AddCamera();
        var heard = new List<string>();
        var (first, firstRenderer) = MakeTarget("mesh");
        var (second, _) = MakeTarget("sprite");
        foreach (var target in new[] { first, second })
        {
            target.AddComponent<OrderWatcher>().Heard = heard;
            // Both start out of view, so that nothing is heard until they come into view together
            // in the last step.
            target.Transform.Position = new(40, 0, 10);
        }

        test.Step();
        // The mesh was listed first. A step while it is off takes it through a pass unlisted, and
        // switching it on again lists it behind the sprite.
        firstRenderer.Enabled = false;
        test.Step();
        firstRenderer.Enabled = true;
        first.Transform.Position = second.Transform.Position = new(0, 0, 10);
        test.Step();

        Assert.Equal(new[] { "sprite", "mesh" }, heard);
    }

    private static Camera AddCamera() => new GameObject("camera").AddComponent<Camera>();

    /// <summary>
    /// Gives the renderer something with a size to show, as well as a place in front of the camera.
    /// The object is named after its kind, which OrderWatcher relies on.
    /// </summary>
    private static (GameObject Target, Renderer Renderer) MakeTarget(string kind)
    {
        var target = new GameObject(kind);
        target.Transform.Position = new(0, 0, 10);
        Renderer renderer = kind switch
        {
            "mesh" => target.AddComponent<MeshRenderer>(),
            "skinned" => target.AddComponent<SkinnedMeshRenderer>(),
            "sprite" or "billboard" => target.AddComponent<SpriteRenderer>(),
            _ => target.AddComponent<TextMesh>(),
        };

        switch (renderer)
        {
            case ModelRenderer model:
                model.Mesh = new MeshBuilder("cube").AddBox(Matrix4x4.Identity).Build();
                break;
            case SpriteRenderer sprite:
                sprite.Sprite = Sprite.Shape(SpriteShape.Circle, 100, 100, "dot");
                // "sprite" and "billboard" share a renderer type and differ in this flag alone.
                sprite.Billboard = kind == "billboard";
                break;
            case TextMesh text:
                text.Text = "Biscuit";
                break;
        }

        return (target, renderer);
    }

    private sealed class OrderWatcher : Component
    {
        /// <summary>
        /// The ordering test replaces this with one list shared by both watchers; separate lists
        /// could not show who heard first.
        /// </summary>
        public List<string> Heard { get; set; } = new();

        protected override void OnBecameVisible() => Heard.Add(Name);
    }
}
