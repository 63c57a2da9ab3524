using System.Runtime.InteropServices;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// GL entries called past raylib: glad keeps each one in an exported pointer, filled in whenever a
/// window opens, so callers keep the pointer's address and read it at each call.
/// </summary>
internal static class GladEntries
{
    /// <summary>The address of glad's pointer for <paramref name="name"/> (e.g. "glad_glFlush"), or 0 without one.</summary>
    public static nint Find(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, name, out var entry)
            ? entry
            : 0;
}
