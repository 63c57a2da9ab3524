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
