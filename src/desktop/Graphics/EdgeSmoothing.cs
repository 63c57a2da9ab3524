using System.Numerics;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// Smooth edges for a software rasteriser: the 3D views are drawn into an off-screen picture the
/// size of the window, which is then copied to the screen through <see cref="EdgeSmoothingSource"/>.
/// Multisampling shades and stores four samples of every pixel; this reads a few texels per pixel
/// once, and the flat UI drawn after it stays crisp. Needs the window open.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    private readonly Shader shader;
    private readonly int texelLocation;
    private RenderTexture2D target;
    private bool disposed;

    public EdgeSmoothing()
    {
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("edge smoothing needs an open window: its picture lives on the GPU");
        }

        shader = ShaderPrograms.Compile(EdgeSmoothingSource.Vertex, EdgeSmoothingSource.Fragment, "the edge-smoothing shader");

        texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Draws what follows into the off-screen picture, made anew when the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);

            // The blend reads between texels, so the picture must be filtered; reads past a side
            // must see that side, not the opposite one.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }

        Raylib.BeginTextureMode(target);
    }

    /// <summary>Back to the screen, and the picture onto it through the smoothing shader.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var texture = target.Texture;
        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);

        // Every pixel is covered once and opaque: blending would read the screen for nothing.
        Rlgl.DisableColorBlend();

        // Render textures are stored bottom row first: a negative height turns the picture upright.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Release();
        ShaderPrograms.Release(shader);
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
