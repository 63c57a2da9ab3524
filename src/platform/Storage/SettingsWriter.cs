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

    private readonly SettingsPaths paths;
    private readonly KeyValuePair<string, string>[] unknownMembers;
    private readonly SettingsMachine machine;
    private readonly ConcurrentQueue<string> warnings = new();
    private readonly Thread thread;

    // Guards the hand-off slot between the main thread and the writer; never held during disk work.
    private readonly object gate = new();
    private KeyValuePair<string, SettingValue>[]? queued;
    private bool writing;
    private bool stopping;

    // Writer thread only. What settings.json holds, known good; null while it holds nothing we read or wrote.
    private byte[]? mainFileBytes;
    private string? lastFailure;

    // Written by the writer, read by the main thread: tick at which to retry a failed save, 0 when fine.
    private long retryAtTick;

    public SettingsWriter(SettingsPaths paths, KeyValuePair<string, string>[] unknownMembers, byte[]? mainFileBytes, SettingsMachine machine)
    {
        this.paths = paths;
        this.unknownMembers = unknownMembers;
        this.mainFileBytes = mainFileBytes;
        this.machine = machine;
        thread = new Thread(Loop)
        {
            IsBackground = true,
            Name = "PetParade settings writer",
        };
        thread.Start();
    }

    public bool HasWarnings => !warnings.IsEmpty;

    public bool LastSaveFailed => Volatile.Read(ref retryAtTick) != 0;

    public bool RetryDue
    {
        get
        {
            long retryAt = Volatile.Read(ref retryAtTick);
            return retryAt != 0 && Environment.TickCount64 >= retryAt;
        }
    }

    public void Enqueue(KeyValuePair<string, SettingValue>[] snapshot)
    {
        Volatile.Write(ref retryAtTick, 0);
        lock (gate)
        {
            queued = snapshot; // replaces an older queued snapshot: only the newest matters
            Monitor.PulseAll(gate);
        }
    }

    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (queued is not null || writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Warnings are raised on the writer and told on the main thread.</summary>
    public bool TryTakeWarning(out string warning) => warnings.TryDequeue(out warning!);

    /// <summary>Finishes the queued save, if any, and ends the thread.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    private void Loop()
    {
        while (true)
        {
            KeyValuePair<string, SettingValue>[] snapshot;
            lock (gate)
            {
                while (queued is null && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (queued is null)
                {
                    return;
                }

                snapshot = queued;
                queued = null;
                writing = true;
            }

            try
            {
                Save(snapshot);
            }
            finally
            {
                lock (gate)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    private void Save(KeyValuePair<string, SettingValue>[] snapshot)
    {
        try
        {
            machine.BeforeSave();
            byte[] bytes = SettingsJson.Serialize(snapshot, unknownMembers);
            if (mainFileBytes is not null)
            {
                AtomicFile.Replace(paths.Backup, mainFileBytes);
            }

            AtomicFile.Replace(paths.Main, bytes);
            DirectorySync.TrySync(paths.Folder);
            mainFileBytes = bytes;
            lastFailure = null;
            Volatile.Write(ref retryAtTick, 0);
        }
        catch (Exception e)
        {
            // Disk full, folder gone, no permission: the table in memory is still the truth, so keep
            // playing, say so once per kind of failure and try again later.
            string failure = $"{e.GetType().Name}: {Problem.OneLine(e)}";
            if (failure != lastFailure)
            {
                lastFailure = failure;
                warnings.Enqueue($"settings: could not save {SettingsPaths.FileName} ({Problem.OneLine(e)}); will retry");
            }

            Volatile.Write(ref retryAtTick, Math.Max(1, Environment.TickCount64 + RetryAfterFailureMs));
        }
    }
}
