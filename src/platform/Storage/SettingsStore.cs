using System.Collections.Concurrent;

namespace PetParade.Platform;

/// <summary>
/// The game's persistent key/value store of ints and strings, kept in settings.json.
/// </summary>
/// <remarks>
/// The main thread owns the in-memory table: reads and writes touch only that and never wait.
/// Saving happens on a background writer that only ever sees immutable snapshots; while it is busy
/// the newest snapshot replaces any queued one, so a burst of changes costs one or two writes.
/// Warnings raised by the writer are handed to <c>warn</c> on the calling thread during the next
/// <see cref="FlushIfChanged"/>, <see cref="Flush"/> or <see cref="Dispose"/>.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    // After a failed save we retry on the next change, or after this long if nothing changes.
    private const long RetryAfterFailureMs = 5000;

    private readonly Dictionary<string, SettingValue> _table;
    private readonly Action<string> _warn;
    private readonly Action? _beforeWrite;
    private readonly ConcurrentQueue<string> _writerWarnings = new();
    private readonly Thread? _writer; // null for an in-memory store

    // Guards the hand-off slot between the main thread and the writer; never held during disk I/O.
    private readonly object _gate = new();
    private KeyValuePair<string, SettingValue>[]? _queued;
    private bool _writing;
    private bool _stopping;

    // Main thread only.
    private long _version;
    private long _queuedVersion;
    private bool _disposed;

    // Writer only.
    private bool _mainFileGood;
    private string? _lastFailure;

    // Written by the writer, read by the main thread: tick at which to retry a failed save, 0 when fine.
    private long _retryAtTick;

    public SettingsStore(string dataDirectory, Action<string> warn)
        : this(dataDirectory, warn, beforeWrite: null)
    {
    }

    /// <param name="beforeWrite">Runs on the writer before each save; lets tests play a slow disk.</param>
    internal SettingsStore(string dataDirectory, Action<string> warn, Action? beforeWrite)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(warn);

        _warn = warn;
        _beforeWrite = beforeWrite;
        FilePath = Path.Combine(Path.GetFullPath(dataDirectory), SettingsFile.FileName);

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Play on with what we have; every save will report the problem until it goes away.
            warn($"settings: could not create {Path.GetDirectoryName(FilePath)} ({SettingsFile.OneLine(e.Message)})");
        }

        var loaded = SettingsFile.Load(FilePath, DateTime.UtcNow);
        _table = loaded.Table;
        _mainFileGood = loaded.MainFileGood;
        if (loaded.RestoreMainFile)
        {
            _version = 1;
        }

        if (loaded.Warning is not null)
        {
            warn(loaded.Warning);
        }

        _writer = new Thread(WriterLoop)
        {
            IsBackground = true,
            Name = "PetParade settings writer",
        };
        _writer.Start();
    }

    private SettingsStore()
    {
        _warn = static _ => { };
        _table = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        FilePath = "";
    }

    /// <summary>A store that never touches the disk, for headless runs and tests. Flushing just marks it clean.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>Full path of settings.json; empty for an <see cref="InMemory"/> store.</summary>
    public string FilePath { get; }

    /// <summary>True when the table holds changes not yet handed to the writer, or the last save failed.</summary>
    public bool IsDirty => _version != _queuedVersion || Volatile.Read(ref _retryAtTick) != 0;

    /// <summary><c>$XDG_DATA_HOME/petparade</c>, else <c>~/.local/share/petparade</c>.</summary>
    public static string DefaultDataDirectory() =>
        DefaultDataDirectory(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDataDirectory(string? xdgDataHome, string home) =>
        // XDG says a relative value is invalid and must be ignored.
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, "petparade")
            : Path.Combine(home, ".local", "share", "petparade");

    public int GetInt(string key) =>
        _table.TryGetValue(key, out var value) && !value.IsText ? value.Number : 0;

    public string GetString(string key) =>
        _table.TryGetValue(key, out var value) && value.IsText ? value.Text! : "";

    public bool HasKey(string key) => _table.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, SettingValue.FromInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.FromText(value));
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _table.Clear();
        _version++;
    }

    /// <summary>
    /// End-of-frame hook: if anything changed, hands a snapshot to the writer and returns at once.
    /// Allocates nothing when nothing changed.
    /// </summary>
    public void FlushIfChanged()
    {
        if (!_writerWarnings.IsEmpty)
        {
            DeliverWriterWarnings();
        }

        if (_disposed)
        {
            return;
        }

        if (_version != _queuedVersion)
        {
            Enqueue();
            return;
        }

        long retryAt = Volatile.Read(ref _retryAtTick);
        if (retryAt != 0 && Environment.TickCount64 >= retryAt)
        {
            Enqueue();
        }
    }

    /// <summary>Saves now if anything changed (or the last save failed) and waits for the writer to finish.</summary>
    public void Flush()
    {
        if (_disposed)
        {
            return;
        }

        if (IsDirty)
        {
            Enqueue();
        }

        lock (_gate)
        {
            while (_queued is not null || _writing)
            {
                Monitor.Wait(_gate);
            }
        }

        DeliverWriterWarnings();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        _disposed = true;
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _writer?.Join();
        DeliverWriterWarnings();
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);

        // Games love to write the same gold every frame; that must not cost a save.
        if (_table.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        _table[key] = value;
        _version++;
    }

    private void Enqueue()
    {
        if (_writer is null)
        {
            _queuedVersion = _version;
            return;
        }

        var snapshot = new KeyValuePair<string, SettingValue>[_table.Count];
        int i = 0;
        foreach (var entry in _table)
        {
            snapshot[i++] = entry;
        }

        _queuedVersion = _version;
        Volatile.Write(ref _retryAtTick, 0);
        lock (_gate)
        {
            _queued = snapshot; // replaces an older queued snapshot: only the newest matters
            Monitor.PulseAll(_gate);
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            KeyValuePair<string, SettingValue>[] snapshot;
            lock (_gate)
            {
                while (_queued is null && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_queued is null)
                {
                    return;
                }

                snapshot = _queued;
                _queued = null;
                _writing = true;
            }

            try
            {
                Write(snapshot);
            }
            finally
            {
                lock (_gate)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    private void Write(KeyValuePair<string, SettingValue>[] snapshot)
    {
        try
        {
            _beforeWrite?.Invoke();
            SettingsFile.WriteAtomically(FilePath, SettingsFile.Serialize(snapshot), backupCurrent: _mainFileGood);
            _mainFileGood = true;
            _lastFailure = null;
            Volatile.Write(ref _retryAtTick, 0);
        }
        catch (Exception e)
        {
            // Disk full, folder gone, no permission: the table in memory is still the truth, so keep
            // playing, say so once per kind of failure and try again later.
            string failure = $"{e.GetType().Name}: {SettingsFile.OneLine(e.Message)}";
            if (failure != _lastFailure)
            {
                _lastFailure = failure;
                _writerWarnings.Enqueue($"settings: could not save {SettingsFile.FileName} ({SettingsFile.OneLine(e.Message)}); will retry");
            }

            Volatile.Write(ref _retryAtTick, Math.Max(1, Environment.TickCount64 + RetryAfterFailureMs));
        }
    }

    private void DeliverWriterWarnings()
    {
        while (_writerWarnings.TryDequeue(out string? warning))
        {
            _warn(warning);
        }
    }
}
