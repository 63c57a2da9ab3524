using System.Runtime.Versioning;

namespace PetParade.Platform.Tests.Storage;

[UnsupportedOSPlatform("windows")]
public sealed class FileSafetyTests : IDisposable
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheBackupIsReplacedWholeNotRewrittenInPlace()
    {
        _folder.SaveTwoGenerations();

        // A reader that opened the backup before a save still reads the old whole copy: the save
        // renames a new file over the name instead of emptying the old one and copying into it.
        using (var reader = new FileStream(_folder.BackupFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            using (var store = _folder.Open())
            {
                store.SetInt("gold", 3);
            }

            Assert.Empty(_folder.Warnings);
            Assert.Contains("\"gold\": 1", new StreamReader(reader).ReadToEnd());
        }

        Assert.Contains("\"gold\": 2", File.ReadAllText(_folder.BackupFile));
        Assert.Contains("\"gold\": 3", File.ReadAllText(_folder.MainFile));
    }

    [Fact]
    public void FilesAreTheOwnersAloneAndSoAreTheFoldersTheStoreCreates()
    {
        File.SetUnixFileMode(_folder.Root, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        string nested = Path.Combine(_folder.Root, "a", "b");
        using (var store = SettingsStore.Open(nested, _folder.Warnings.Add))
        {
            store.SetInt("gold", 1);
            store.Flush();
            File.SetUnixFileMode(Path.Combine(nested, "settings.json"), OwnerFile | UnixFileMode.OtherRead);
            store.SetInt("gold", 2);
        }

        Assert.Equal(OwnerFolder, File.GetUnixFileMode(Path.Combine(_folder.Root, "a")));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(nested));
        foreach (string file in new[] { "settings.json", "settings.json.bak", "petparade.lock" })
        {
            Assert.True(OwnerFile == File.GetUnixFileMode(Path.Combine(nested, file)), file);
        }

        // A folder the player made is theirs: its mode is left as it was.
        Assert.Equal(OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute, File.GetUnixFileMode(_folder.Root));
        Assert.Empty(_folder.Warnings);
    }

    [NonRootFact]
    public void AFileTheUserMayNotReadIsLeftAloneAndNeverWrittenOver()
    {
        _folder.SaveTwoGenerations();
        File.SetUnixFileMode(_folder.MainFile, UnixFileMode.None);

        using (var store = _folder.Open())
        {
            Assert.False(store.Saves);
            Assert.False(store.HasKey("gold"));
            store.SetInt("gold", 9);
        }

        Assert.Equal(
            $"settings: no permission to read {_folder.MainFile}; left it as it is and playing without saving",
            Assert.Single(_folder.Warnings));
        File.SetUnixFileMode(_folder.MainFile, OwnerFile);
        Assert.Contains("\"gold\": 2", File.ReadAllText(_folder.MainFile));
        Assert.Contains("\"gold\": 1", File.ReadAllText(_folder.BackupFile));
    }
}
