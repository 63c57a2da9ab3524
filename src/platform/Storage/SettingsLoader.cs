namespace PetParade.Platform;

/// <summary>
/// Decides what the store starts from: settings.json, else its backup, else nothing. A file whose
/// content is bad is corrupt and moved aside, never deleted. A file that cannot be read at all
/// (no permission, a folder in its place) is left where it is and the store plays from memory, so
/// nothing is written over it. Everything that happened is told in a single warning line.
/// </summary>
internal static class SettingsLoader
{
    private const string PlayingFromMemory = "; left it as it is and playing without saving";

    /// <param name="Document">The settings to start with.</param>
    /// <param name="MainFileBytes">What settings.json holds when it is good: the next save keeps it as the backup.</param>
    /// <param name="SaveSoon">settings.json is missing or was moved aside and the backup was used; write it back.</param>
    /// <param name="FromMemory">A file is in the way; the store must never write.</param>
    /// <param name="Warning">One line for the player's log, or null when all was well.</param>
    public readonly record struct LoadResult(
        SettingsDocument Document,
        byte[]? MainFileBytes,
        bool SaveSoon,
        bool FromMemory,
        string? Warning);

    private enum ReadState
    {
        Missing,
        Good,
        Corrupt,
        Unreadable,
    }

    /// <param name="Note">For a good file what was kept unused, for a corrupt one why, for an unreadable one what stops us.</param>
    private readonly record struct FileRead(ReadState State, SettingsDocument? Document, byte[]? Bytes, string? Note);

    public static LoadResult Load(SettingsPaths paths, DateTime utcNow, SettingsMachine machine)
    {
        AtomicFile.RemoveLeftOver(paths.Main);
        AtomicFile.RemoveLeftOver(paths.Backup);

        var notes = new List<string>();
        var main = Read(paths.Main, machine);
        switch (main.State)
        {
            case ReadState.Good:
                if (main.Note is not null)
                {
                    notes.Add($"{SettingsPaths.FileName}: {main.Note}");
                }

                return new LoadResult(main.Document!, main.Bytes, SaveSoon: false, FromMemory: false, Join(notes));
            case ReadState.Unreadable:
                return FromMemory(notes, main.Note!);
            case ReadState.Corrupt:
                string? moved = AtomicFile.MoveAside(paths.Main, utcNow, out string moveError);
                if (moved is null)
                {
                    return FromMemory(notes, $"{SettingsPaths.FileName} is corrupt ({main.Note}) and could not be moved aside ({moveError})");
                }

                notes.Add($"{SettingsPaths.FileName} was corrupt ({main.Note}); moved it to {moved}");
                break;
        }

        return LoadBackup(paths, utcNow, machine, mainWasCorrupt: main.State == ReadState.Corrupt, notes);
    }

    private static LoadResult LoadBackup(SettingsPaths paths, DateTime utcNow, SettingsMachine machine, bool mainWasCorrupt, List<string> notes)
    {
        const string BackupName = SettingsPaths.FileName + SettingsPaths.BackupSuffix;
        var backup = Read(paths.Backup, machine);
        switch (backup.State)
        {
            case ReadState.Good:
                notes.Add(mainWasCorrupt ? "loaded the backup" : $"{SettingsPaths.FileName} was missing; loaded {BackupName}");
                if (backup.Note is not null)
                {
                    notes.Add($"{BackupName}: {backup.Note}");
                }

                return new LoadResult(backup.Document!, MainFileBytes: null, SaveSoon: true, FromMemory: false, Join(notes));
            case ReadState.Unreadable:
                return FromMemory(notes, backup.Note!);
            case ReadState.Corrupt:
                string what = mainWasCorrupt ? "the backup was corrupt too" : $"{SettingsPaths.FileName} was missing and {BackupName} was corrupt";
                string? moved = AtomicFile.MoveAside(paths.Backup, utcNow, out string moveError);
                if (moved is null)
                {
                    return FromMemory(notes, $"{what} ({backup.Note}) and could not be moved aside ({moveError})");
                }

                notes.Add($"{what} ({backup.Note}); moved it to {moved}");
                break;
            case ReadState.Missing when mainWasCorrupt:
                notes.Add("there was no backup");
                break;
        }

        if (notes.Count > 0)
        {
            notes.Add("started with empty settings");
        }

        return new LoadResult(SettingsDocument.Empty(), MainFileBytes: null, SaveSoon: false, FromMemory: false, Join(notes));
    }

    private static FileRead Read(string path, SettingsMachine machine)
    {
        // Reading a folder fails as "access denied"; say what it really is.
        if (Directory.Exists(path))
        {
            return new FileRead(ReadState.Unreadable, null, null, $"{path} is a folder, not a file");
        }

        byte[] bytes;
        try
        {
            bytes = machine.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileRead(ReadState.Missing, null, null, null);
        }
        catch (UnauthorizedAccessException)
        {
            return new FileRead(ReadState.Unreadable, null, null, $"no permission to read {path}");
        }
        catch (IOException e)
        {
            return new FileRead(ReadState.Unreadable, null, null, $"could not read {path} ({Problem.OneLine(e)})");
        }

        return SettingsJson.TryParse(bytes, out var document, out string? keptNote, out string error)
            ? new FileRead(ReadState.Good, document, bytes, keptNote)
            : new FileRead(ReadState.Corrupt, null, null, error);
    }

    private static LoadResult FromMemory(List<string> notes, string problem)
    {
        notes.Add(problem + PlayingFromMemory);
        return new LoadResult(SettingsDocument.Empty(), MainFileBytes: null, SaveSoon: false, FromMemory: true, Join(notes));
    }

    private static string? Join(List<string> notes) =>
        notes.Count == 0 ? null : "settings: " + string.Join("; ", notes);
}
