/*
 * Checks what a clone takes over from a running pet and what it starts afresh. The original is
 * first brought into full swing, then cloned, and the copy is looked at before and after one step:
 * settings and shared assets carry over, while visibility, particles and playing clips begin
 * again.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class RenderingCloneTests
{
    [Fact]
    public void A_clone_copies_the_look_but_starts_unseen_still_and_empty()
    {
        using var test = new TestEngine();
        test.Engine.Rendering.StartDrawing(test.Engine.ScreenWidth, test.Engine.ScreenHeight);
        new GameObject("camera").AddComponent<Camera>();
        var skin = new Material("spots", Color.Red);
        var pet = new GameObject("pet");
        pet.Transform.Position = new(0, 0, 10);
        var body = pet.AddComponent<SkinnedMeshRenderer>();
        body.Mesh = new MeshBuilder("body").AddSphere(Matrix4x4.Identity).Build();
        body.Material = skin;
        body.SortingOrder = 3;
        var sparkles = pet.AddComponent<ParticleEmitter>();
        sparkles.Mode = EmissionMode.Loop;
        sparkles.Rate = 50f;
        var waddle = pet.AddComponent<Animation>();
        waddle.PlayOnAwake = AnimationClipKind.Waddle;
        test.Step(10);
        // Guards the test itself: were the original unseen, empty or still, finding the clone so
        // would prove nothing.
        Assert.True(body.IsVisible && sparkles.ParticleCount > 0 && waddle.IsPlaying);

        // Placed in the same spot in view, so its being unseen at first can't be blamed on its
        // position.
        var copy = GameObject.Instantiate(pet, new Vector3(0, 0, 10), Quaternion.Identity);
        var copyBody = copy.GetComponent<SkinnedMeshRenderer>()!;
        var copySparkles = copy.GetComponent<ParticleEmitter>()!;
        var copyWaddle = copy.GetComponent<Animation>()!;

        Assert.False(copyBody.IsVisible);
        Assert.Same(body.Mesh, copyBody.Mesh);
        Assert.Same(skin, copyBody.Material);
        // The material is shared but the list holding it is not, so swapping a slot on one pet
        // leaves the other alone.
        Assert.NotSame(body.Materials, copyBody.Materials);
        Assert.Equal(3, copyBody.SortingOrder);
        Assert.Equal(0, copySparkles.ParticleCount);
        Assert.False(copyWaddle.IsPlaying);

        test.Step();
        // One step is enough for the clone to be seen and to start by itself, as its copied
        // play-on-awake settings ask.
        Assert.True(copyBody.IsVisible && copySparkles.IsPlaying && copyWaddle.IsPlaying);
        Assert.Equal(2, test.Engine.Rendering.SkinnedMeshRenderers.Count);
    }
}
