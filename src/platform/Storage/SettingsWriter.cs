using System.Collections.Concurrent;

namespace PetParade.Platform;

/// <summary>
/// Saves snapshots of the settings table on a thread of its own, so a frame never waits on the disk.
/// While a save runs the newest snapshot replaces any queued one: a burst of changes costs one or
/// two saves. Each save first keeps the current settings.json as the backup, then replaces
/// settings.json; both are replaced whole, so at every instant each holds an old or a new whole copy.
/// </summary>
internal sealed class SettingsWriter
{
    // After a failed save we retry on the next change, or after this long if nothing changes.
    private const long RetryAfterFailureMs = 5000;

    private readonly SettingsPaths _paths;
    private readonly KeyValuePair<string, string>[] _unknownMembers;
    private readonly SettingsMachine _machine;
    private readonly ConcurrentQueue<string> _warnings = new();
    private readonly Thread _thread;

    // Guards the hand-off slot between the main thread and the writer; never held during disk work.
    private readonly object _gate = new();
    private KeyValuePair<string, SettingValue>[]? _queued;
    private bool _writing;
    private bool _stopping;

    // Writer thread only. What settings.json holds, known good; null while it holds nothing we read or wrote.
    private byte[]? _mainFileBytes;
    private string? _lastFailure;

    // Written by the writer, read by the main thread: tick at which to retry a failed save, 0 when fine.
    private long _retryAtTick;

    public SettingsWriter(SettingsPaths paths, KeyValuePair<string, string>[] unknownMembers, byte[]? mainFileBytes, SettingsMachine machine)
    {
        _paths = paths;
        _unknownMembers = unknownMembers;
        _mainFileBytes = mainFileBytes;
        _machine = machine;
        _thread = new Thread(Loop)
        {
            IsBackground = true,
            Name = "PetParade settings writer",
        };
        _thread.Start();
    }

    public bool HasWarnings => !_warnings.IsEmpty;

    public bool LastSaveFailed => Volatile.Read(ref _retryAtTick) != 0;

    public bool RetryDue
    {
        get
        {
            long retryAt = Volatile.Read(ref _retryAtTick);
            return retryAt != 0 && Environment.TickCount64 >= retryAt;
        }
    }

    public void Enqueue(KeyValuePair<string, SettingValue>[] snapshot)
    {
        Volatile.Write(ref _retryAtTick, 0);
        lock (_gate)
        {
            _queued = snapshot; // replaces an older queued snapshot: only the newest matters
            Monitor.PulseAll(_gate);
        }
    }

    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_queued is not null || _writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Warnings are raised on the writer and told on the main thread.</summary>
    public bool TryTakeWarning(out string warning) => _warnings.TryDequeue(out warning!);

    /// <summary>Finishes the queued save, if any, and ends the thread.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private void Loop()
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
                Save(snapshot);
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

    private void Save(KeyValuePair<string, SettingValue>[] snapshot)
    {
        try
        {
            _machine.BeforeSave();
            byte[] bytes = SettingsJson.Serialize(snapshot, _unknownMembers);
            if (_mainFileBytes is not null)
            {
                AtomicFile.Replace(_paths.Backup, _mainFileBytes);
            }

            AtomicFile.Replace(_paths.Main, bytes);
            DirectorySync.TrySync(_paths.Folder);
            _mainFileBytes = bytes;
            _lastFailure = null;
            Volatile.Write(ref _retryAtTick, 0);
        }
        catch (Exception e)
        {
            // Disk full, folder gone, no permission: the table in memory is still the truth, so keep
            // playing, say so once per kind of failure and try again later.
            string failure = $"{e.GetType().Name}: {Problem.OneLine(e)}";
            if (failure != _lastFailure)
            {
                _lastFailure = failure;
                _warnings.Enqueue($"settings: could not save {SettingsPaths.FileName} ({Problem.OneLine(e)}); will retry");
            }

            Volatile.Write(ref _retryAtTick, Math.Max(1, Environment.TickCount64 + RetryAfterFailureMs));
        }
    }
}
