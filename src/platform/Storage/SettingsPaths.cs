namespace PetParade.Platform;

/// <summary>The files the store keeps in its data folder.</summary>
internal sealed class SettingsPaths
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const string LockFileName = "petparade.lock";

    public SettingsPaths(string folder)
    {
        Folder = folder;
        Main = Path.Combine(folder, FileName);
        Backup = Main + BackupSuffix;
        Lock = Path.Combine(folder, LockFileName);
    }

    public string Folder { get; }

    public string Main { get; }

    /// <summary>The previous good settings.json, kept in case the current one is ever lost.</summary>
    public string Backup { get; }

    public string Lock { get; }
}
