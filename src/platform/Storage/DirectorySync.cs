using System.Runtime.InteropServices;

namespace PetParade.Platform;

/// <summary>
/// Flushes a folder's entry list to disk so a rename survives a power cut. .NET refuses to open
/// a directory as a file, so on Unix we go straight to libc. Best effort: if anything is missing
/// or refused we just stop trying.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY is 0 on every Unix we ship on.

    private static bool unavailable = OperatingSystem.IsWindows();

    public static void TrySync(string directory)
    {
        if (Volatile.Read(ref unavailable))
        {
            return;
        }

        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0)
            {
                return;
            }

            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            Volatile.Write(ref unavailable, true);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
