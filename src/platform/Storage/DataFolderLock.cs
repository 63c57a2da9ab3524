namespace PetParade.Platform;

/// <summary>
/// Holds the data folder for one program. The lock is an exclusive open of a lock file, which .NET
/// takes as a flock on Unix: the system drops it when the program ends, however it ends, so a killed
/// program never leaves the folder locked. The file itself stays; deleting it would race the next taker.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    // How .NET reports a file another open holds: the errno EWOULDBLOCK on Linux and macOS, a
    // sharing or lock violation on Windows.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolationWindows = unchecked((int)0x80070020);
    private const int LockViolationWindows = unchecked((int)0x80070021);

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder, or returns null with <paramref name="problem"/> when the lock file cannot be opened at all.</summary>
    /// <exception cref="DataFolderInUseException">Another program holds the folder.</exception>
    public static DataFolderLock? TryTake(SettingsPaths paths, out string problem)
    {
        problem = "";
        try
        {
            return new DataFolderLock(new FileStream(paths.Lock, OwnerOnly.FileOptions(FileMode.OpenOrCreate, FileAccess.ReadWrite)));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(paths.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Problem.OneLine(e);
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolationWindows or LockViolationWindows;
}
