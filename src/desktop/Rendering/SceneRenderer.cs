using PetParade.Desktop.Graphics;
using PetParade.Desktop.Host;
using PetParade.Desktop.Rendering.Overlays;
using PetParade.Platform;
using Raylib_cs;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene into the open window, inside BeginDrawing/EndDrawing: each enabled
/// camera from the lowest depth up (its world, then the HUD hung on it over a cleared depth
/// buffer), then the canvases, then whatever our host shows over the game. Needs the window open: shaders, meshes and the font live on the GPU.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Glyphs are rasterised at this size; big titles stay sharp and small text is scaled down.</summary>
    public const int FontPixelSize = 48;

    // A new scene keeps what it draws; whatever only the old one drew goes this many frames in.
    private const int SweepDelayFrames = 120;

    private readonly LitShader plain;
    private readonly InstancedLitShader instanced;
    private readonly GpuMeshCache meshes;
    private readonly PicturePass pictures;
    private readonly SpriteTextures textures;
    private readonly RingShader ringShader;
    private readonly GlyphSupply glyphs;
    private readonly CameraOrder cameras = new();
    private readonly MeshPass meshPass;
    private readonly SpritePass spritePass;
    private readonly ParticlePass particlePass;
    private readonly LabelPass labelPass;
    private readonly CanvasPass canvasPass;
    private readonly WorldImagePass worldImagePass;
    private readonly HostOverlayPass hostOverlayPass;
    private readonly List<ViewPass> labelsAfterSmoothing = new();
    private EdgeSmoothing? smoothing;

    // The smoothing pass of the frame being drawn, or null when it is drawn without.
    private EdgeSmoothing? smoothingNow;
    private Scene? scene;
    private int sceneStartFrame;
    private int sweepFrame = -1;
    private int frame;

    /// <param name="gameTexts">Every text the game and its host can show (text resources, name pools, overlays), for the font atlas.</param>
    /// <param name="notice">Hears once about a missing font; standard error by default.</param>
    public SceneRenderer(Func<IEnumerable<string>> gameTexts, Action<string>? notice = null)
    {
        ArgumentNullException.ThrowIfNull(gameTexts);
        Font = FontAtlas.Build(Codepoints(gameTexts()), FontPixelSize, notice ?? Console.Error.WriteLine);
        plain = new LitShader();
        instanced = new InstancedLitShader();
        meshes = new GpuMeshCache(instanced);
        textures = new SpriteTextures();
        ringShader = new RingShader();
        glyphs = new GlyphSupply(Font);
        pictures = new PicturePass(meshes);
        meshPass = new MeshPass(meshes, pictures, plain);
        spritePass = new SpritePass(textures, ringShader);
        particlePass = new ParticlePass(textures);
        labelPass = new LabelPass(Font, glyphs);
        var painter = new UiPainter(Font, glyphs, textures);
        canvasPass = new CanvasPass(painter);
        worldImagePass = new WorldImagePass(painter);
        hostOverlayPass = new HostOverlayPass(Font, glyphs);
    }

    public FontAtlas Font { get; }

    /// <summary>Repeated meshes go through instancing; off, each one is its own draw call (for the benchmark).</summary>
    public bool Batching
    {
        get => meshPass.Batching;
        set => meshPass.Batching = value;
    }

    /// <summary>
    /// Smooths the edges of what the cameras show in a pass of its own after them, for a window
    /// opened without multisampling; the UI over it stays as drawn.
    /// </summary>
    public bool SmoothEdges { get; set; }

    /// <summary>Meshes and sprites on the GPU right now.</summary>
    internal int CachedMeshes => meshes.Count;

    internal int CachedTextures => textures.Count;

    /// <summary>Whether a slot of this mesh has been drawn since its scene began (and so sits on the GPU).</summary>
    internal bool HasUploaded(PetParade.Platform.Mesh mesh, int subMesh) => meshes.Holds(mesh, subMesh);

    /// <summary>Whether an atlas of pictures of this mesh is on the GPU.</summary>
    internal bool HasPictures(PetParade.Platform.Mesh mesh) => pictures.Holds(mesh);

    public void Draw(Engine engine)
    {
        engine.MakeCurrent();
        frame++;
        int width = engine.ScreenWidth;
        int height = engine.ScreenHeight;
        var world = engine.Rendering;
        world.StartDrawing(width, height);
        Follow(engine.Scenes.ActiveScene, engine.TemplateObjects);
        pictures.MakeWanted(frame);
        cameras.Collect(world.Cameras);
        smoothingNow = SmoothEdges ? smoothing ??= new EdgeSmoothing() : null;
        smoothingNow?.Begin(width, height);

        if (cameras.Count == 0)
        {
            ScreenClear.Everything(Raylib_cs.Color.Black);
        }

        for (int i = 0; i < cameras.Count; i++)
        {
            // Only the first camera clears the screen; later ones draw over it.
            if (i == 0)
            {
                ScreenClear.Everything(RaylibColors.From(cameras[0].ClearColor));
            }
            else
            {
                View3D.ClearDepth();
            }

            DrawView(world, new ViewPass(cameras, i, Hud: false, frame, width, height));
        }

        if (smoothingNow is not null)
        {
            smoothingNow.End();
            smoothingNow = null;
            DrawLabelsAfterSmoothing(world);
        }

        // The HUDs go over every camera's world, its labels included, and are not smoothed.
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras.HasHud(i))
            {
                View3D.ClearDepth();
                DrawView(world, new ViewPass(cameras, i, Hud: true, frame, width, height));
            }
        }

        Quads.BeginFlat();
        worldImagePass.Draw(world.UI.Elements, world.MainCamera, height, frame);
        canvasPass.Draw(world.Canvases, height, frame);
        hostOverlayPass.Draw(DesktopHost.OverlaysOf(engine), width, height);
        Quads.EndFlat();
    }

    public void Dispose()
    {
        smoothing?.Dispose();
        pictures.Dispose();
        meshes.Dispose();
        textures.Dispose();
        ringShader.Dispose();
        instanced.Dispose();
        plain.Dispose();
        Font.Dispose();
    }

    private static HashSet<int> Codepoints(IEnumerable<string> texts)
    {
        var codepoints = new HashSet<int>();
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                codepoints.Add(rune.Value);
            }
        }

        return codepoints;
    }

    private void Follow(Scene active, IReadOnlyList<GameObject> templates)
    {
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            sceneStartFrame = frame;
            sweepFrame = frame + SweepDelayFrames;
            glyphs.Harvest(active, templates);
        }
        else if (frame == sweepFrame)
        {
            meshes.DropUnusedSince(sceneStartFrame);
            pictures.DropUnusedSince(sceneStartFrame);
            textures.DropUnusedSince(sceneStartFrame);
        }
    }

    private void DrawView(RenderWorld world, in ViewPass pass)
    {
        View3D.Begin(pass.Camera, pass.ScreenWidth, pass.ScreenHeight);
        meshPass.Add(world.MeshRenderers, pass);
        meshPass.Add(world.SkinnedMeshRenderers, pass);
        meshPass.Flush();
        Quads.BeginFlat();
        spritePass.Draw(world.SpriteRenderers, pass);
        particlePass.Draw(world.ParticleEmitters, pass);
        Quads.EndFlat();
        View3D.End();

        // Smoothing would smear the labels' thin outlines: they go on after it, in the same order.
        if (smoothingNow is not null)
        {
            labelsAfterSmoothing.Add(pass);
        }
        else
        {
            labelPass.Draw(world.TextMeshes, pass);
        }
    }

    private void DrawLabelsAfterSmoothing(RenderWorld world)
    {
        foreach (var pass in labelsAfterSmoothing)
        {
            labelPass.Draw(world.TextMeshes, pass);
        }

        labelsAfterSmoothing.Clear();
    }
}
