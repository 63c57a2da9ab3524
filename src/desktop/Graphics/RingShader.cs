using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// Ring sprites worked out per pixel by <see cref="RingShaderSource"/>, with no texture read: most of
/// a ring's quad is clear, and a software rasteriser pays a full trilinear read for every pixel of it.
/// Switching to it and back flushes raylib's batch, so callers switch once per run of rings.
/// Needs the window open.
/// </summary>
internal sealed unsafe class RingShader : IDisposable
{
    private readonly Shader shader;
    private bool disposed;

    public RingShader()
    {
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the ring shader needs an open window: shaders live on the GPU");
        }

        shader = ShaderPrograms.Compile(RingShaderSource.Vertex, RingShaderSource.Fragment, "the ring shader");
    }

    public void Begin()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Raylib.BeginShaderMode(shader);
    }

    /// <summary>
    /// Readies the quads drawn next for a ring whose band is <paramref name="bandWidth"/> of its radius,
    /// and gives the texture to draw them with: raylib's white one, never read, so rings in a row stay one draw.
    /// </summary>
    public static uint NextRing(float bandWidth)
    {
        Rlgl.Normal3f(bandWidth, 1f, 0f);
        return Rlgl.GetTextureIdDefault();
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        ShaderPrograms.Release(shader);
    }
}
