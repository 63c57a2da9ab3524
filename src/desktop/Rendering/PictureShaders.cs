/*
 * Compiles both programs and looks up their uniform locations once, so that PicturePass.Flush can
 * set values by stored location. The atlas program is wrapped in a raylib material, while the
 * drawing program is handed out bare. Construction needs a live graphics context; PicturePass puts
 * it off until a mesh first wants an atlas, and disposes of the result with itself.
 */
using PetParade.Desktop.Graphics;
using Raylib_cs;

namespace PetParade.Desktop.Rendering;

/// <summary>The two programs pictures need: one drawing atlases, one drawing instances of them.</summary>
internal sealed unsafe class PictureShaders : IDisposable
{
    private Material atlas;
    private Shader draw;

    public PictureShaders()
    {
        var atlasShader = ShaderPrograms.Compile(PictureShaderSource.AtlasVertex, PictureShaderSource.AtlasFragment, "the picture atlas shader");
        // Each name must match a uniform in the shader's source; raylib answers -1 for one it
        // cannot find.
        LayerLocation = Raylib.GetShaderLocation(atlasShader, "layer");
        SphereLocation = Raylib.GetShaderLocation(atlasShader, "sphere");
        AtlasSizeLocation = Raylib.GetShaderLocation(atlasShader, "atlasTexels");
        SlotCodeLocation = Raylib.GetShaderLocation(atlasShader, "slotCode");

        // raylib feeds instance matrices to the attribute at the model-matrix slot.
        atlasShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(atlasShader, "instanceTransform");
        atlas = Raylib.LoadMaterialDefault();
        // Shader is a struct holding a pointer to its locations, so this copy shares the table
        // changed above.
        atlas.Shader = atlasShader;

        draw = ShaderPrograms.Compile(PictureShaderSource.DrawVertex, PictureShaderSource.DrawFragment, "the picture shader");
        draw.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(draw, "instanceTransform");
        EyeLocation = Raylib.GetShaderLocation(draw, "eye");
        DrawSphereLocation = Raylib.GetShaderLocation(draw, "sphere");
        GridLocation = Raylib.GetShaderLocation(draw, "grid");
        ScreenLocation = Raylib.GetShaderLocation(draw, "screen");
        LevelCellsLocation = Raylib.GetShaderLocation(draw, "levelCells");
        LevelRowsLocation = Raylib.GetShaderLocation(draw, "levelRows");
        AtlasTexelsLocation = Raylib.GetShaderLocation(draw, "atlasTexels");
        LightLocation = Raylib.GetShaderLocation(draw, "lightDir");
        // The grid is constant and a program keeps its uniforms, so once is enough; eye, light,
        // screen and atlas values are set at each flush.
        Raylib.SetShaderValue(draw, GridLocation, PictureViews.Grid, ShaderUniformDataType.Vec4);
    }

    public Material Atlas => atlas;

    public Shader Draw => draw;

    public int LayerLocation { get; }

    public int SphereLocation { get; }

    public int AtlasSizeLocation { get; }

    public int SlotCodeLocation { get; }

    public int EyeLocation { get; }

    public int DrawSphereLocation { get; }

    public int GridLocation { get; }

    public int LightLocation { get; }

    public int ScreenLocation { get; }

    public int LevelCellsLocation { get; }

    public int LevelRowsLocation { get; }

    public int AtlasTexelsLocation { get; }

    public void Dispose()
    {
        // Null maps mark an instance already disposed: the fields are reset below, so a second
        // call returns here.
        if (atlas.Maps == null)
        {
            return;
        }

        ShaderPrograms.Release(atlas.Shader);
        ShaderPrograms.Release(draw);
        // The default material's maps are raylib's own allocation, which the garbage collector
        // does not reclaim.
        Raylib.MemFree(atlas.Maps);
        atlas = default;
        draw = default;
    }
}
