using System.Runtime.InteropServices;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// Hands what is queued to the GL: a software rasteriser holds every triangle of a scene in
/// memory until it draws it, and the C heap keeps that memory once it is freed (see GameWindow), so
/// a long run of draws is sent in parts. Calls the GL through the entry raylib loaded; without
/// one, does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    // glad keeps each GL entry in an exported pointer, filled in whenever a window opens.
    private static readonly delegate* unmanaged<void>* Entry = FindEntry();

    public static void Now()
    {
        var flush = Entry is null ? null : *Entry;
        if (flush is not null)
        {
            flush();
        }
    }

    private static delegate* unmanaged<void>* FindEntry() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var entry)
            ? (delegate* unmanaged<void>*)entry
            : null;
}
