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
/// Until a host says it draws (<see cref="StartDrawing"/>), the pass tests only the renderers whose
/// object has such a listener: nobody else can tell the answer, and a crowd's thousands of moving
/// parts are most of the pass. The others read invisible meanwhile.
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

    // The listed renderers whose objects have a visibility listener, in listing order: what the pass
    // tests until a host draws. Rebuilt when an object gains its first listener or loses its last.
    private readonly List<Renderer> listened = new();
    private bool listenedStale;

    // Snapshots for the pass, since a visibility hook may switch renderers or cameras on and off.
    private readonly List<Renderer> passRenderers = new();
    private readonly List<Camera> passCameras = new();
    private readonly List<Renderer> passLost = new();

    // Renderers and emitters on scene objects, listed or not, and those of clones prepared ahead: the
    // lists keep room for them all, so a pool or a burst of clones showing up mid-match grows nothing.
    private ListRoom attached;
    private ListRoom prepared;

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>True once a host draws the frames, so that every renderer's visibility is kept.</summary>
    public bool HostDraws { get; private set; }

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
        if (!listenedStale && renderer.GameObject.VisibilityListeners > 0)
        {
            listened.Add(renderer);
        }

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
        Unlist(renderers, renderer);
        if (!listenedStale && renderer.GameObject.VisibilityListeners > 0)
        {
            Unlist(listened, renderer);
        }

        switch (renderer)
        {
            case MeshRenderer mesh:
                Unlist(meshRenderers, mesh);
                break;
            case SkinnedMeshRenderer skinned:
                Unlist(skinnedMeshRenderers, skinned);
                break;
            case SpriteRenderer sprite:
                Unlist(spriteRenderers, sprite);
                break;
            case TextMesh text:
                Unlist(textMeshes, text);
                break;
        }

        if (renderer.IsVisible)
        {
            renderer.IsVisible = false;
            lostWhileVisible.Add(renderer);
        }
    }

    /// <summary>Called when an object gains its first visibility listener or loses its last.</summary>
    internal void ListenersChanged() => listenedStale = true;

    /// <summary>A component joined a scene object (+1) or was destroyed on one (-1).</summary>
    internal void Attached(Component component, int change) => attached.Count(component, change);

    /// <summary>A clone with a component of this kind was prepared ahead (+1), or was taken up (-1).</summary>
    internal void Prepared(Component component, int change) => prepared.Count(component, change);

    /// <summary>The prepared clones went with their scene.</summary>
    internal void ForgetPrepared() => prepared = default;

    /// <summary>Drops the renderers of destroyed objects from those lost while visible: the pass would skip them anyway.</summary>
    internal void ForgetLostWithDestroyedOwners() => lostWhileVisible.RemoveAll(ownerDestroyed);

    /// <summary>
    /// Called by a host before it draws a frame, since its draw passes read every renderer's
    /// <see cref="Renderer.IsVisible"/>. From then on the pass tests every renderer; the first call
    /// tests at once those nobody listens to, so the first picture is whole. They have no listener,
    /// so nobody is told.
    /// </summary>
    public void StartDrawing(int screenWidth, int screenHeight)
    {
        if (HostDraws)
        {
            return;
        }

        HostDraws = true;
        BeginPass(screenWidth, screenHeight);
        foreach (var renderer in CollectionsMarshal.AsSpan(renderers))
        {
            if (renderer.GameObject.VisibilityListeners == 0)
            {
                renderer.IsVisible = SeenByAny(renderer.WorldBounds);
            }
        }

        passCameras.Clear();
    }

    internal void UpdateVisibility(int screenWidth, int screenHeight)
    {
        KeepRoom();
        BeginPass(screenWidth, screenHeight);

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

        if (listenedStale)
        {
            RefreshListened();
        }

        passRenderers.AddRange(HostDraws ? renderers : listened);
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

    /// <summary>
    /// Takes an item out of a list by identity, looking from the newest end. List.Remove compares
    /// through a virtual Equals call per item, which over a scene's thousands of renderers was most
    /// of the cost of destroying one.
    /// </summary>
    private static void Unlist<T>(List<T> list, T item)
        where T : class
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(items[i], item))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    private void RefreshListened()
    {
        listened.Clear();
        foreach (var renderer in CollectionsMarshal.AsSpan(renderers))
        {
            if (renderer.GameObject.VisibilityListeners > 0)
            {
                listened.Add(renderer);
            }
            else if (!HostDraws)
            {
                // Nobody reads this one any more; a listener that comes later starts from unseen.
                renderer.IsVisible = false;
            }
        }

        listenedStale = false;
    }

    private void BeginPass(int screenWidth, int screenHeight)
    {
        float aspect = Camera.AspectOf(screenWidth, screenHeight);
        passCameras.AddRange(cameras);
        foreach (var camera in passCameras)
        {
            camera.BeginPass(aspect);
        }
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
