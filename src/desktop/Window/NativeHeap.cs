using System.Runtime.InteropServices;

namespace PetParade.Desktop.Window;

/// <summary>
/// The software GL rasteriser bins every frame's triangles into fresh heap blocks (~10 MB at full
/// crowds) and frees them once the frame is drawn. glibc hands the top of its heap back to the
/// system as soon as 128 KB of it are free, so each frame faulted hundreds of zeroed pages in
/// again (~0.5-1 ms of the drawing thread). Raising that threshold keeps the freed blocks for the
/// next frame; the heap stays at its peak, which those blocks bound.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int KeptBytes = 256 << 20;

    /// <summary>True when the C library took the setting (glibc on Linux); elsewhere nothing changes.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var entry))
        {
            return false;
        }

        var mallopt = (delegate* unmanaged<int, int, int>)entry;
        return mallopt(TrimThresholdOption, KeptBytes) == 1;
    }
}
