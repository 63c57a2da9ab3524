using System.Numerics;
using PetParade.Desktop.Graphics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Views of one mesh from every direction a camera sees it from, made once on the GPU, and the
/// instances of it to draw as pictures this pass. Two textures of one cell per view: the vertex
/// colour with the slot, and the normal with the depth. Neither may be blended, so both are read
/// texel by texel.
/// </summary>
internal sealed unsafe class PictureAtlas : IDisposable
{
    private readonly Texture2D surface;
    private readonly Texture2D shape;
    private Material material;
    private Matrix4x4[] instances = new Matrix4x4[64];
    private int count;

    private PictureAtlas(Texture2D surface, Texture2D shape, Shader drawShader, Vector4 sphere, Vector4 levelCells, Vector4 levelRows)
    {
        this.surface = surface;
        this.shape = shape;
        Sphere = sphere;
        LevelCells = levelCells;
        LevelRows = levelRows;
        material = Raylib.LoadMaterialDefault();
        material.Shader = drawShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = surface;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = shape;
    }

    /// <summary>The mesh's bounding sphere in its own frame (centre, radius): what every cell is framed on.</summary>
    public Vector4 Sphere { get; }

    /// <summary>Texels across a cell at each size, largest first.</summary>
    public Vector4 LevelCells { get; }

    /// <summary>The first texel row of each size's cells.</summary>
    public Vector4 LevelRows { get; }

    public Vector2 Texels => new(surface.Width, surface.Height);

    public int Count => count;

    /// <summary>The renderer's frame number when this was last drawn, for dropping what a scene left behind.</summary>
    public int LastUsedFrame { get; set; }

    /// <summary>
    /// Draws every view of the mesh's slots (their GPU parts, slot by slot) into a new atlas, at
    /// each size of cell from <paramref name="largestCell"/> texels down; the sizes stack upwards.
    /// </summary>
    public static PictureAtlas Make(PetParade.Platform.Mesh mesh, IReadOnlyList<RlMesh[]> slots, int largestCell, PictureShaders shaders)
    {
        var bounds = mesh.Bounds;
        var sphere = new Vector4(bounds.Center, bounds.Size.Length() * 0.5f);
        Span<float> cells = stackalloc float[PictureViews.ShaderLevels];
        Span<float> rows = stackalloc float[PictureViews.ShaderLevels];
        int height = 0;
        for (int level = 0; level < PictureViews.Levels; level++)
        {
            cells[level] = PictureViews.CellTexels(largestCell, level);
            rows[level] = height;
            height += PictureViews.Elevations * (int)cells[level];
        }

        var layout = new Layout(new Vector4(cells[0], cells[1], cells[2], cells[3]), new Vector4(rows[0], rows[1], rows[2], rows[3]), PictureViews.Azimuths * largestCell, height);
        var surface = DrawLayer(0, slots, layout, sphere, shaders);
        var shape = DrawLayer(1, slots, layout, sphere, shaders);
        return new PictureAtlas(surface, shape, shaders.Draw, sphere, layout.Cells, layout.Rows);
    }

    /// <summary>Queues one instance; <paramref name="raylibWorld"/> is the mirrored world matrix, System.Numerics layout.</summary>
    public void Add(in Matrix4x4 raylibWorld, Color slot0, Color slot1, Color slot2)
    {
        if (count == instances.Length)
        {
            Array.Resize(ref instances, instances.Length * 2);
        }

        instances[count++] = RaylibMath.PackPicture(raylibWorld, slot0, slot1, slot2);
    }

    /// <summary>Draws the queued instances as quads (the picture shader's uniforms set) and empties the queue.</summary>
    public void Flush(RlMesh quad)
    {
        fixed (Matrix4x4* pinned = instances)
        {
            Raylib.DrawMeshInstanced(quad, material, pinned, count);
        }

        count = 0;
    }

    public void Dispose()
    {
        if (material.Maps == null)
        {
            return;
        }

        if (Raylib.IsWindowReady())
        {
            Raylib.UnloadTexture(surface);
            Raylib.UnloadTexture(shape);
        }

        // Not UnloadMaterial: the shader is shared.
        Raylib.MemFree(material.Maps);
        material = default;
    }

    private static Texture2D DrawLayer(int layer, IReadOnlyList<RlMesh[]> slots, in Layout layout, Vector4 sphere, PictureShaders shaders)
    {
        var target = Raylib.LoadRenderTexture(layout.Width, layout.Height);
        var shader = shaders.Atlas.Shader;
        Raylib.BeginTextureMode(target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();

        // The alpha channel holds data, not coverage.
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Raylib.SetShaderValue(shader, shaders.LayerLocation, layer, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, shaders.SphereLocation, sphere, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, shaders.AtlasSizeLocation, new Vector2(layout.Width, layout.Height), ShaderUniformDataType.Vec2);
        var views = new Matrix4x4[PictureViews.Azimuths * PictureViews.Elevations];
        for (int level = 0; level < PictureViews.Levels; level++)
        {
            Views(views, (int)layout.Cells[level], (int)layout.Rows[level]);
            DrawSlots(slots, views, shaders);
        }

        Raylib.EndTextureMode();
        Rlgl.EnableColorBlend();

        // Only the colour is kept: the framebuffer goes, and its depth buffer with it.
        Rlgl.UnloadFramebuffer(target.Id);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target.Texture;
    }

    /// <summary>One instance per view of one size of cell, as the atlas shader reads them.</summary>
    private static void Views(Matrix4x4[] views, int cell, int bottom)
    {
        for (int row = 0; row < PictureViews.Elevations; row++)
        {
            for (int column = 0; column < PictureViews.Azimuths; column++)
            {
                views[(row * PictureViews.Azimuths) + column] = new Matrix4x4
                {
                    M11 = PictureViews.Azimuth(column),
                    M21 = PictureViews.Elevation(row),
                    M31 = column * cell,
                    M41 = bottom + (row * cell),
                    M12 = cell,
                };
            }
        }
    }

    private static void DrawSlots(IReadOnlyList<RlMesh[]> slots, Matrix4x4[] views, PictureShaders shaders)
    {
        fixed (Matrix4x4* pinned = views)
        {
            for (int slot = 0; slot < slots.Count; slot++)
            {
                Raylib.SetShaderValue(shaders.Atlas.Shader, shaders.SlotCodeLocation, PictureViews.SlotCode(slot), ShaderUniformDataType.Float);
                foreach (var part in slots[slot])
                {
                    // One slot's views at a time: the rasteriser keeps every triangle of a flush in memory.
                    Raylib.DrawMeshInstanced(part, shaders.Atlas, pinned, views.Length);
                    GlFlush.Now();
                }
            }
        }
    }

    private readonly record struct Layout(Vector4 Cells, Vector4 Rows, int Width, int Height);
}
