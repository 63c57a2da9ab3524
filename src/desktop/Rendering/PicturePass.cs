using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Platform;
using Raylib_cs;
using EngineMesh = PetParade.Platform.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Renderers small enough on screen drawn as pictures of their mesh: one instanced draw of quads
/// per atlas, opaque and writing depth, so they sit among meshes and each other as meshes would.
/// A mesh's atlas is made at the start of the frame after it was first wanted; until then, and for
/// anything a picture cannot show (see-through or hidden slots, mirrored objects), the mesh draws.
/// </summary>
internal sealed class PicturePass : IDisposable
{
    private readonly GpuMeshCache meshes;

    // A mesh that cannot be shown as a picture maps to null, so it is judged once.
    private readonly Dictionary<int, PictureAtlas?> atlases = new();
    private readonly List<(EngineMesh Mesh, int CellTexels)> wanted = new();
    private readonly List<PictureAtlas> queued = new();
    private readonly List<int> stale = new();
    private readonly List<RlMesh[]> slotParts = new();
    private PictureShaders? shaders;
    private RlMesh quad;
    private Vector4 eye;
    private Vector2 screen;

    public PicturePass(GpuMeshCache meshes) => this.meshes = meshes;

    /// <summary>Whether this pass has pictures to draw.</summary>
    public bool HasQueued => queued.Count > 0;

    public bool Holds(EngineMesh mesh) => atlases.TryGetValue(mesh.Id, out var atlas) && atlas is not null;

    /// <summary>Where the camera of the coming pass looks from (a direction for an orthographic one), on a screen this big.</summary>
    public void Begin(PetParade.Platform.Camera camera, int screenWidth, int screenHeight)
    {
        screen = new Vector2(screenWidth, screenHeight);
        var transform = camera.Transform;
        eye = camera.Orthographic
            ? new Vector4(Handedness.ToRaylib(-transform.Forward), 0f)
            : new Vector4(Handedness.ToRaylib(transform.Position), 1f);
    }

    /// <summary>Queues the renderer as a picture of <paramref name="mesh"/>; false when its mesh must draw instead.</summary>
    public bool TryAdd(ModelRenderer renderer, EngineMesh mesh, int frame)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        if (Handedness.Flips(world) || !SlotColours(renderer.Materials, mesh.SubMeshCount, out var slot0, out var slot1, out var slot2))
        {
            return false;
        }

        if (!atlases.TryGetValue(mesh.Id, out var atlas))
        {
            Want(mesh, renderer.PictureBelowPixels);
            return false;
        }

        if (atlas is null)
        {
            return false;
        }

        if (atlas.Count == 0)
        {
            queued.Add(atlas);
        }

        atlas.LastUsedFrame = frame;
        atlas.Add(Handedness.ToRaylib(world), slot0, slot1, slot2);
        return true;
    }

    /// <summary>Draws what is queued; call with blending off, inside the camera's 3D mode.</summary>
    public void Flush(Vector3 lightDirection)
    {
        if (queued.Count == 0)
        {
            return;
        }

        var draw = shaders!.Draw;
        Raylib.SetShaderValue(draw, shaders.EyeLocation, eye, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(draw, shaders.LightLocation, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(draw, shaders.ScreenLocation, screen, ShaderUniformDataType.Vec2);
        for (int i = 0; i < queued.Count; i++)
        {
            var atlas = queued[i];
            Raylib.SetShaderValue(draw, shaders.DrawSphereLocation, atlas.Sphere, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(draw, shaders.LevelCellsLocation, atlas.LevelCells, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(draw, shaders.LevelRowsLocation, atlas.LevelRows, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(draw, shaders.AtlasTexelsLocation, atlas.Texels, ShaderUniformDataType.Vec2);
            atlas.Flush(quad);
        }

        queued.Clear();
    }

    /// <summary>Makes the atlases wanted since the last call; call before anything of the frame is drawn.</summary>
    public void MakeWanted(int frame)
    {
        if (wanted.Count == 0)
        {
            return;
        }

        if (shaders is null)
        {
            shaders = new PictureShaders();
            quad = Quad();
        }

        foreach (var (mesh, cellTexels) in wanted)
        {
            atlases[mesh.Id] = Showable(mesh) ? Make(mesh, cellTexels, frame) : null;
        }

        wanted.Clear();
    }

    /// <summary>Frees every atlas not drawn since <paramref name="frame"/>, as the mesh cache frees its meshes.</summary>
    public void DropUnusedSince(int frame)
    {
        foreach (var (id, atlas) in atlases)
        {
            if (atlas is null || atlas.LastUsedFrame < frame)
            {
                stale.Add(id);
            }
        }

        foreach (int id in stale)
        {
            atlases[id]?.Dispose();
            atlases.Remove(id);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas?.Dispose();
        }

        atlases.Clear();
        if (shaders is not null && Raylib.IsWindowReady())
        {
            Raylib.UnloadMesh(quad);
        }

        shaders?.Dispose();
        shaders = null;
    }

    /// <summary>Each slot's colour, when every slot is painted opaque: a picture cannot show through or leave a slot out.</summary>
    private static bool SlotColours(PetParade.Platform.Material[] materials, int slots, out RlColor slot0, out RlColor slot1, out RlColor slot2)
    {
        slot0 = slot1 = slot2 = default;
        if (slots > PictureViews.MaxSlots || materials.Length < slots)
        {
            return false;
        }

        for (int slot = 0; slot < slots; slot++)
        {
            if (materials[slot] is not { } material)
            {
                return false;
            }

            var color = RaylibColors.From(material.Color);
            if (color.A != 255)
            {
                return false;
            }

            switch (slot)
            {
                case 0: slot0 = color; break;
                case 1: slot1 = color; break;
                default: slot2 = color; break;
            }
        }

        return true;
    }

    private static bool Showable(EngineMesh mesh)
    {
        if (mesh.SubMeshCount > PictureViews.MaxSlots)
        {
            return false;
        }

        for (int slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            if (!GpuMeshCache.OpaqueVertices(mesh, slot))
            {
                return false;
            }
        }

        return true;
    }

    // One cell's texel a pixel at the switch, so the picture is never enlarged.
    private void Want(EngineMesh mesh, float belowPixels)
    {
        foreach (var (waiting, _) in wanted)
        {
            if (ReferenceEquals(waiting, mesh))
            {
                return;
            }
        }

        wanted.Add((mesh, Math.Clamp((int)MathF.Ceiling(belowPixels), 8, 128)));
    }

    private PictureAtlas Make(EngineMesh mesh, int cellTexels, int frame)
    {
        slotParts.Clear();
        for (int slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            slotParts.Add(meshes.Get(mesh, slot, frame).Parts);
        }

        var atlas = PictureAtlas.Make(mesh, slotParts, cellTexels, shaders!);
        atlas.LastUsedFrame = frame;
        return atlas;
    }

    // The corners' x and y are the quad's across the view, -1 to 1.
    private static RlMesh Quad() => MeshUpload.Upload(
        [-1f, -1f, 0f, 1f, -1f, 0f, 1f, 1f, 0f, -1f, 1f, 0f],
        [0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f],
        new int[] { 0, 1, 2, 0, 2, 3 });
}
