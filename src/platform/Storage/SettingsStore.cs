namespace PetParade.Platform;

/// <summary>
/// The game's persistent key/value store of ints and strings, kept in settings.json in a data folder
/// that one program holds at a time.
/// </summary>
/// <remarks>
/// The main thread owns the in-memory table: reads and writes touch only that and never wait. A
/// <see cref="SettingsWriter"/> saves snapshots of it in the background. A store that plays from
/// memory (no folder to be had, or a file in the way) behaves the same but never writes. Warnings
/// raised by the writer are handed to <c>warn</c> on the calling thread during the next
/// <see cref="FlushIfChanged"/>, <see cref="Flush"/> or <see cref="Dispose"/>.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    private const string PlayingFromMemory = "playing without saving";

    private readonly Dictionary<string, SettingValue> table;
    private readonly Action<string> warn;
    private readonly SettingsWriter? writer; // null when playing from memory
    private readonly DataFolderLock? folderLock;

    // Main thread only.
    private long version;
    private long queuedVersion;
    private bool disposed;

    private SettingsStore(
        string filePath,
        Dictionary<string, SettingValue> table,
        Action<string> warn,
        SettingsWriter? writer = null,
        DataFolderLock? folderLock = null)
    {
        FilePath = filePath;
        this.table = table;
        this.warn = warn;
        this.writer = writer;
        this.folderLock = folderLock;
    }

    /// <summary>Full path of settings.json; empty when the store has no folder.</summary>
    public string FilePath { get; }

    /// <summary>False when the store plays from memory and never writes.</summary>
    public bool Saves => writer is not null;

    /// <summary>True when the table holds changes not yet handed to the writer, or the last save failed.</summary>
    public bool IsDirty => version != queuedVersion || (writer?.LastSaveFailed ?? false);

    /// <summary>A store that never touches the disk, for headless runs and tests. Flushing just marks it clean.</summary>
    public static SettingsStore InMemory() => new("", new Dictionary<string, SettingValue>(StringComparer.Ordinal), static _ => { });

    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/>, or in the default data folder when it is
    /// null. Each problem is told to <paramref name="warn"/> in one line; where no folder can be had
    /// or a file is in the way, the store plays from memory. Only another program on the folder stops it:
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another running program holds the folder.</exception>
    public static SettingsStore Open(string? dataDirectory, Action<string> warn) => Open(dataDirectory, warn, SettingsMachine.Real);

    internal static SettingsStore Open(string? dataDirectory, Action<string> warn, SettingsMachine machine)
    {
        ArgumentNullException.ThrowIfNull(warn);
        if (dataDirectory is not null)
        {
            ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
            return OpenFolder(new SettingsPaths(Path.GetFullPath(dataDirectory)), warn, machine);
        }

        var choice = DataFolderLocator.Locate(machine);
        if (choice.Warning is not null)
        {
            warn(choice.Warning);
        }

        return choice.Folder is null ? FromMemory("", warn) : OpenFolder(new SettingsPaths(choice.Folder), warn, machine);
    }

    private static SettingsStore OpenFolder(SettingsPaths paths, Action<string> warn, SettingsMachine machine)
    {
        try
        {
            OwnerOnly.CreateFolder(paths.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"settings: could not create {paths.Folder} ({Problem.OneLine(e)}); {PlayingFromMemory}");
            return FromMemory(paths.Main, warn);
        }

        var folderLock = DataFolderLock.TryTake(paths, out string lockProblem);
        if (folderLock is null)
        {
            warn($"settings: could not lock {paths.Folder} ({lockProblem}); {PlayingFromMemory}");
            return FromMemory(paths.Main, warn);
        }

        try
        {
            var loaded = SettingsLoader.Load(paths, DateTime.UtcNow, machine);
            if (loaded.Warning is not null)
            {
                warn(loaded.Warning);
            }

            var writer = loaded.FromMemory ? null : new SettingsWriter(paths, loaded.Document.UnknownMembers, loaded.MainFileBytes, machine);
            var store = new SettingsStore(paths.Main, loaded.Document.Table, warn, writer, folderLock);
            if (loaded.SaveSoon)
            {
                store.version = 1; // the first frame writes settings.json back
            }

            return store;
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static SettingsStore FromMemory(string filePath, Action<string> warn) =>
        new(filePath, new Dictionary<string, SettingValue>(StringComparer.Ordinal), warn);

    public int GetInt(string key) =>
        table.TryGetValue(key, out var value) && value.IsInt ? value.Number : 0;

    public string GetString(string key) =>
        table.TryGetValue(key, out var value) && value.IsText ? value.Text! : "";

    public bool HasKey(string key) => table.TryGetValue(key, out var value) && !value.IsKept;

    public void SetInt(string key, int value) => Set(key, SettingValue.FromInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.FromText(value));
    }

    /// <summary>Deletes every key, kept ones too: the player asked for a clean slate.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        table.Clear();
        version++;
    }

    /// <summary>
    /// End-of-frame hook: if anything changed, hands a snapshot to the writer and returns at once.
    /// Allocates nothing when nothing changed.
    /// </summary>
    public void FlushIfChanged()
    {
        DeliverWriterWarnings();
        if (disposed)
        {
            return;
        }

        if (version != queuedVersion || (writer?.RetryDue ?? false))
        {
            Enqueue();
        }
    }

    /// <summary>Saves now if anything changed (or the last save failed) and waits for the writer to finish.</summary>
    public void Flush()
    {
        if (disposed)
        {
            return;
        }

        if (IsDirty)
        {
            Enqueue();
        }

        writer?.WaitUntilIdle();
        DeliverWriterWarnings();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Flush();
        disposed = true;
        writer?.Stop();
        DeliverWriterWarnings();
        folderLock?.Dispose();
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);

        // Games love to write the same gold every frame; that must not cost a save.
        if (table.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        table[key] = value;
        version++;
    }

    private void Enqueue()
    {
        queuedVersion = version;
        if (writer is null)
        {
            return;
        }

        var snapshot = new KeyValuePair<string, SettingValue>[table.Count];
        int i = 0;
        foreach (var entry in table)
        {
            snapshot[i++] = entry;
        }

        writer.Enqueue(snapshot);
    }

    private void DeliverWriterWarnings()
    {
        if (writer is null || !writer.HasWarnings)
        {
            return;
        }

        while (writer.TryTakeWarning(out string warning))
        {
            warn(warning);
        }
    }
}
