namespace PetParade.Platform;

/// <summary>
/// Files 0600 and folders 0700, as the XDG base-directory convention asks: a player's settings are
/// nobody else's business on a shared machine.
/// </summary>
internal static class OwnerOnly
{
    private const UnixFileMode ReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode ReadWriteSearch = ReadWrite | UnixFileMode.UserExecute;

    /// <summary>Options that open a file for this program alone, created 0600 when it is new.</summary>
    public static FileStreamOptions FileOptions(FileMode mode, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = ReadWrite;
        }

        return options;
    }

    /// <summary>Creates the folder and every missing parent 0700; folders already there keep their mode.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        // Directory.CreateDirectory gives the mode to the last folder only, so go down one at a time.
        var missing = new Stack<string>();
        for (string? folder = path; folder is not null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
        {
            missing.Push(folder);
        }

        while (missing.TryPop(out string? folder))
        {
            Directory.CreateDirectory(folder, ReadWriteSearch);
        }
    }
}
