/*
 * Runs a settings store on real files and checks their permissions and how a save replaces them.
 * StoreFolder gives each test its own temp folder and gathers the store's warnings, so an
 * unexpected warning fails the test too. Two saved generations, gold 1 in the backup and gold 2 in
 * the main file, are the usual starting point, and disposing a store is what writes its last
 * change.
 */
using System.Runtime.Versioning;

namespace PetParade.Platform.Tests.Storage;

[UnsupportedOSPlatform("windows")]
public sealed class FileSafetyTests : IDisposable
{
    /// <summary>
    /// Mode 600 in octal; with execute added for folders, which need it to be entered, 700.
    /// </summary>
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheBackupIsReplacedWholeNotRewrittenInPlace()
    {
        folder.SaveTwoGenerations();

        // A reader that opened the backup before a save still reads the old whole copy: the save
        // renames a new file over the name instead of emptying the old one and copying into it.
        using (var reader = new FileStream(folder.BackupFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            // The store is disposed while the reader is still open, so the save of gold 3 happens
            // under an open handle.
            using (var store = folder.Open())
            {
                store.SetInt("gold", 3);
            }

            Assert.Empty(folder.Warnings);
            Assert.Contains("\"gold\": 1", new StreamReader(reader).ReadToEnd());
        }

        Assert.Contains("\"gold\": 2", File.ReadAllText(folder.BackupFile));
        Assert.Contains("\"gold\": 3", File.ReadAllText(folder.MainFile));
    }

    [Fact]
    public void FilesAreTheOwnersAloneAndSoAreTheFoldersTheStoreCreates()
    {
        File.SetUnixFileMode(folder.Root, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        string nested = Path.Combine(folder.Root, "a", "b");
        using (var store = SettingsStore.Open(nested, folder.Warnings.Add))
        {
            store.SetInt("gold", 1);
            store.Flush();
            // The mode is loosened between two saves, so the second save, made on dispose, has to
            // end with owner-only files again.
            File.SetUnixFileMode(Path.Combine(nested, "settings.json"), OwnerFile | UnixFileMode.OtherRead);
            store.SetInt("gold", 2);
        }

        Assert.Equal(OwnerFolder, File.GetUnixFileMode(Path.Combine(folder.Root, "a")));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(nested));
        foreach (string file in new[] { "settings.json", "settings.json.bak", "petparade.lock" })
        {
            Assert.True(OwnerFile == File.GetUnixFileMode(Path.Combine(nested, file)), file);
        }

        // A folder the player made is theirs: its mode is left as it was.
        Assert.Equal(OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute, File.GetUnixFileMode(folder.Root));
        Assert.Empty(folder.Warnings);
    }

    [NonRootFact]
    public void AFileTheUserMayNotReadIsLeftAloneAndNeverWrittenOver()
    {
        folder.SaveTwoGenerations();
        File.SetUnixFileMode(folder.MainFile, UnixFileMode.None);

        using (var store = folder.Open())
        {
            // The store opens but refuses to save, so the 9 set below lives in memory only and
            // dispose must leave both files alone.
            Assert.False(store.Saves);
            Assert.False(store.HasKey("gold"));
            store.SetInt("gold", 9);
        }

        Assert.Equal(
            $"settings: no permission to read {folder.MainFile}; left it as it is and playing without saving",
            Assert.Single(folder.Warnings));
        // Reading is allowed again only so that the test can check the contents.
        File.SetUnixFileMode(folder.MainFile, OwnerFile);
        Assert.Contains("\"gold\": 2", File.ReadAllText(folder.MainFile));
        Assert.Contains("\"gold\": 1", File.ReadAllText(folder.BackupFile));
    }
}
