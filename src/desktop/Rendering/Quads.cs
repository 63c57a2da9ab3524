using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Textured quads and triangles through raylib's batch; the same texture in a row stays one draw
/// call. Corners go bottom-left, bottom-right, top-right, top-left, with the texture's (0, 0) at the first.
/// </summary>
internal static class Quads
{
    public static void Draw3D(uint texture, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, RlColor color)
    {
        Begin(texture, color);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        End();
    }

    /// <summary>A screen-space triangle, each corner with its texture coordinate: a quad with its last corner doubled.</summary>
    public static void Triangle2D(uint texture, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, RlColor color)
    {
        Begin(texture, color);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        End();
    }

    /// <summary>Depth writes and culling off: flat see-through things are double-sided and overlap in draw order.</summary>
    public static void BeginFlat()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    public static void EndFlat()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// rlgl keeps one primitive and texture per draw call: a texture change opens a call without
    /// setting its primitive, and a primitive change resets the texture to white. Setting the
    /// texture on both sides of Begin leaves a quads call with our texture whatever came before.
    /// </summary>
    private static void Begin(uint texture, RlColor color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
