using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// Clears of the bound framebuffer that take its stencil along with its depth. Nothing draws with
/// stencil, but the window's depth buffer keeps it in the same words: a depth-only clear makes the
/// software rasteriser read every word back to keep its stencil bits, a whole clear only writes.
/// Calls the GL through the entry raylib loaded; without one, clears as raylib does.
/// </summary>
internal static unsafe class ScreenClear
{
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;
    private const uint ColorBit = 0x4000;

    private static readonly delegate* unmanaged<uint, void>* GlClearEntry = (delegate* unmanaged<uint, void>*)GladEntries.Find("glad_glClear");

    private static delegate* unmanaged<uint, void> GlClear => GlClearEntry is null ? null : *GlClearEntry;

    /// <summary>Whether clears reach the GL directly rather than through raylib's depth-only clear.</summary>
    public static bool ClearsDirectly => GlClear is not null;

    /// <summary>Colour, depth and stencil: ClearBackground, stencil included.</summary>
    public static void Everything(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        var clear = GlClear;
        if (clear is null)
        {
            Rlgl.ClearScreenBuffers();
            return;
        }

        clear(ColorBit | DepthBit | StencilBit);
    }

    /// <summary>Depth and stencil; the colour stays.</summary>
    public static void Depth()
    {
        var clear = GlClear;
        if (clear is null)
        {
            // glClear honours the colour mask.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            return;
        }

        clear(DepthBit | StencilBit);
    }
}
