using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// Everything there is to draw this frame, for the desktop renderer to walk, plus the pass that tells
/// objects when they come into or drop out of view. A component is listed while it is enabled on an
/// active object, in the order that happened (stable from frame to frame); index the lists with a
/// for loop, since foreach over an interface allocates.
/// </summary>
/// <remarks>
/// Visibility: a renderer starts invisible. After LateUpdate each frame its world bounds are tested
/// against every enabled camera; when the answer flips, every component on its object that has
/// OnBecameVisible / OnBecameInvisible hears it, disabled ones included, provided the object is active.
/// A renderer that stops being listed while visible turns invisible at once and its object hears
/// OnBecameInvisible in the next pass, unless the object has by then been deactivated or destroyed.
/// </remarks>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<SkinnedMeshRenderer> skinnedMeshRenderers = new();
    private readonly List<SpriteRenderer> spriteRenderers = new();
    private readonly List<TextMesh> textMeshes = new();
    private readonly List<ParticleEmitter> particleEmitters = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Renderer> lostWhileVisible = new();
    private readonly Predicate<Renderer> ownerDestroyed = r => r.GameObject.IsDestroyed;

    // Snapshots for the pass, since a visibility hook may switch renderers or cameras on and off.
    private readonly List<Renderer> passRenderers = new();
    private readonly List<Camera> passCameras = new();
    private readonly List<Renderer> passLost = new();

    // Renderers and emitters on scene objects, listed or not, and those of clones prepared ahead: the
    // lists keep room for them all, so a pool or a burst of clones showing up mid-match grows nothing.
    private ListRoom attached;
    private ListRoom prepared;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<SkinnedMeshRenderer> SkinnedMeshRenderers => skinnedMeshRenderers;

    public IReadOnlyList<SpriteRenderer> SpriteRenderers => spriteRenderers;

    public IReadOnlyList<TextMesh> TextMeshes => textMeshes;

    public IReadOnlyList<ParticleEmitter> ParticleEmitters => particleEmitters;

    /// <summary>Screen-space UI roots; each canvas's elements are the UI components in its hierarchy.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal SpareParticles SpareParticles { get; } = new();

    /// <summary>Who gets the pointer among the UI controls.</summary>
    public UIInput UI { get; } = new();

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    internal void Register(Camera camera) => cameras.Add(camera);

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(ParticleEmitter emitter) => particleEmitters.Add(emitter);

    internal void Unregister(ParticleEmitter emitter) => particleEmitters.Remove(emitter);

    internal void Register(Canvas canvas) => canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Renderer renderer)
    {
        renderers.Add(renderer);
        switch (renderer)
        {
            case MeshRenderer mesh:
                meshRenderers.Add(mesh);
                break;
            case SkinnedMeshRenderer skinned:
                skinnedMeshRenderers.Add(skinned);
                break;
            case SpriteRenderer sprite:
                spriteRenderers.Add(sprite);
                break;
            case TextMesh text:
                textMeshes.Add(text);
                break;
        }
    }

    internal void Unregister(Renderer renderer)
    {
        renderers.Remove(renderer);
        switch (renderer)
        {
            case MeshRenderer mesh:
                meshRenderers.Remove(mesh);
                break;
            case SkinnedMeshRenderer skinned:
                skinnedMeshRenderers.Remove(skinned);
                break;
            case SpriteRenderer sprite:
                spriteRenderers.Remove(sprite);
                break;
            case TextMesh text:
                textMeshes.Remove(text);
                break;
        }

        if (renderer.IsVisible)
        {
            renderer.IsVisible = false;
            lostWhileVisible.Add(renderer);
        }
    }

    /// <summary>A component joined a scene object (+1) or was destroyed on one (-1).</summary>
    internal void Attached(Component component, int change) => attached.Count(component, change);

    /// <summary>A clone with a component of this kind was prepared ahead (+1), or was taken up (-1).</summary>
    internal void Prepared(Component component, int change) => prepared.Count(component, change);

    /// <summary>The prepared clones went with their scene.</summary>
    internal void ForgetPrepared() => prepared = default;

    /// <summary>Drops the renderers of destroyed objects from those lost while visible: the pass would skip them anyway.</summary>
    internal void ForgetLostWithDestroyedOwners() => lostWhileVisible.RemoveAll(ownerDestroyed);

    internal void UpdateVisibility(int screenWidth, int screenHeight)
    {
        KeepRoom();
        float aspect = Camera.AspectOf(screenWidth, screenHeight);
        passCameras.AddRange(cameras);
        foreach (var camera in passCameras)
        {
            camera.BeginPass(aspect);
        }

        passLost.AddRange(lostWhileVisible);
        lostWhileVisible.Clear();
        foreach (var renderer in passLost)
        {
            var owner = renderer.GameObject;
            if (owner.ActiveInHierarchy && !owner.IsDestroyed && !owner.IsDestroyPending)
            {
                Notify(owner, visible: false);
            }
        }

        passRenderers.AddRange(renderers);
        foreach (var renderer in CollectionsMarshal.AsSpan(passRenderers))
        {
            // An earlier hook may have switched this one off; it is then already invisible.
            if (renderer.IsRegistered && SeenByAny(renderer.WorldBounds) != renderer.IsVisible)
            {
                renderer.IsVisible = !renderer.IsVisible;
                Notify(renderer.GameObject, renderer.IsVisible);
            }
        }

        passCameras.Clear();
        passLost.Clear();
        passRenderers.Clear();
    }

    private void KeepRoom()
    {
        var room = attached + prepared;
        renderers.EnsureCapacity(room.Renderers);
        passRenderers.EnsureCapacity(room.Renderers);
        lostWhileVisible.EnsureCapacity(room.Renderers);
        passLost.EnsureCapacity(room.Renderers);
        meshRenderers.EnsureCapacity(room.Meshes);
        skinnedMeshRenderers.EnsureCapacity(room.SkinnedMeshes);
        spriteRenderers.EnsureCapacity(room.Sprites);
        textMeshes.EnsureCapacity(room.Texts);
        particleEmitters.EnsureCapacity(room.Emitters);
    }

    private bool SeenByAny(in Bounds bounds)
    {
        foreach (var camera in CollectionsMarshal.AsSpan(passCameras))
        {
            if (camera.IsInPassView(bounds))
            {
                return true;
            }
        }

        return false;
    }

    private static void Notify(GameObject owner, bool visible)
    {
        var hook = visible ? Hooks.OnBecameVisible : Hooks.OnBecameInvisible;
        var components = owner.Components;
        for (int i = 0; i < components.Count && owner.ActiveInHierarchy; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || (component.Hooks & hook) == 0)
            {
                continue;
            }

            if (visible)
            {
                component.RunBecameVisible();
            }
            else
            {
                component.RunBecameInvisible();
            }
        }
    }
}
