using System.Numerics;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>The lit shader for one-off draws (DrawMesh); instanced draws use <see cref="InstancedLitShader"/>.</summary>
public sealed class LitShader : LitShaderBase
{
    public LitShader()
        : base(LitShaderSource.PlainVertex, nameof(LitShader), instanced: false)
    {
    }

    /// <summary>Draws one mesh lit, inside BeginMode3D. <paramref name="world"/> is in System.Numerics layout.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 world, Color color)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        SetDiffuse(color);
        Raylib.DrawMesh(mesh, Material, RaylibMath.ToRaylib(world));
    }
}
