using System.Numerics;
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Rendering;

public class FrameAllocationTests
{
    [Fact]
    public void A_busy_scene_runs_its_frames_without_allocating()
    {
        using var test = new TestEngine();
        new GameObject("camera").AddComponent<Camera>().GameObject.Tag = Camera.MainCameraTag;
        var walker = new GameObject("walker");
        walker.AddComponent<MeshRenderer>().Mesh = new MeshBuilder("cube").AddBox(Matrix4x4.Identity).Build();
        var counter = walker.AddComponent<VisibilityCounter>();
        walker.AddComponent<SpriteRenderer>().Sprite = Sprite.Shape(SpriteShape.Heart, 64, 64, "heart");
        walker.AddComponent<TextMesh>().Text = "Biscuit\nlevel 3";
        walker.AddComponent<Animation>().PlayOnAwake = AnimationClipKind.Waddle;
        var fountain = walker.AddComponent<ParticleEmitter>();
        fountain.Mode = EmissionMode.Loop;
        fountain.Rate = 200f;

        // Warm up: the pool fills, lists reach their size, every path has run once.
        Walk(walker, test, 120);
        Assert.Equal(0, SteadyAllocation.Of(() => Walk(walker, test, 120)));
        Assert.True(counter.Changes > 4);
    }

    [Fact]
    public void Parked_pools_of_drawn_things_coming_into_view_grow_no_list()
    {
        using var test = new TestEngine();
        new GameObject("camera").AddComponent<Camera>().GameObject.Tag = Camera.MainCameraTag;
        var mesh = new MeshBuilder("cube").AddBox(Matrix4x4.Identity).Build();
        var dot = Sprite.Shape(SpriteShape.Circle, 8, 8, "dot");

        // Each pool outgrows the room the one before it left, so only room kept from the start serves them all.
        var pools = new Queue<GameObject[]>();
        foreach (int size in new[] { 8, 200, 400, 800 })
        {
            pools.Enqueue(ParkedPool(size, mesh, dot));
        }

        test.Step();
        Show(test, pools.Dequeue());
        Assert.Equal(0, SteadyAllocation.Of(() => Show(test, pools.Dequeue())));
    }

    /// <summary>Switched off at set-up, as the match parks its pets: attached, but listed nowhere yet.</summary>
    private static GameObject[] ParkedPool(int size, Mesh mesh, Sprite dot)
    {
        var pool = new GameObject[size];
        for (int i = 0; i < size; i++)
        {
            var member = new GameObject("member");
            member.Transform.Position = new Vector3((i % 20) - 10f, 0f, 10f + (i / 20));
            member.AddComponent<MeshRenderer>().Mesh = mesh;
            member.AddComponent<SpriteRenderer>().Sprite = dot;
            member.AddComponent<TextMesh>().Text = "1";
            member.AddComponent<ParticleEmitter>().PlayOnAwake = false;
            member.SetActive(false);
            pool[i] = member;
        }

        return pool;
    }

    /// <summary>The pool comes into view for a frame, then is put away, lost from view while seen.</summary>
    private static void Show(TestEngine test, GameObject[] pool)
    {
        foreach (var member in pool)
        {
            member.SetActive(true);
        }

        test.Engine.Step(1f / 60f);
        foreach (var member in pool)
        {
            member.SetActive(false);
        }

        test.Engine.Step(1f / 60f);
    }

    private static void Walk(GameObject walker, TestEngine test, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Strolls in and out of the camera's view once a second.
            walker.Transform.Position = new Vector3(MathF.Sin(i * MathF.Tau / 60f) * 30f, 0f, 10f);
            test.Step();
        }
    }

    private sealed class VisibilityCounter : Component
    {
        public int Changes { get; private set; }

        protected override void OnBecameVisible() => Changes++;

        protected override void OnBecameInvisible() => Changes++;
    }
}
