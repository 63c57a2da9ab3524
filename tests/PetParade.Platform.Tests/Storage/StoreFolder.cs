namespace PetParade.Platform.Tests.Storage;

/// <summary>A fresh temp folder for one test, with the data folder inside it and the warnings the store gave.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Root = Directory.CreateTempSubdirectory("petparade-store-").FullName;
        Data = Path.Combine(Root, "data");
    }

    public string Root { get; }

    /// <summary>The data folder; not created until a store opens it.</summary>
    public string Data { get; }

    public string MainFile => Path.Combine(Data, "settings.json");

    public string BackupFile => MainFile + ".bak";

    public List<string> Warnings { get; } = [];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    internal SettingsStore Open(SettingsMachine? machine = null) => SettingsStore.Open(Data, Warnings.Add, machine ?? SettingsMachine.Real);

    /// <summary>Saves gold=1 then gold=2, so settings.json holds 2 and the backup holds 1.</summary>
    public void SaveTwoGenerations()
    {
        using var store = Open();
        store.SetInt("gold", 1);
        store.SetString("lang", "zh");
        store.Flush();
        store.SetInt("gold", 2);
    }

    public string[] CorruptCopies() =>
        Directory.GetFiles(Data, "settings.json*corrupt-*").Select(Path.GetFileName).ToArray()!;

    /// <summary>A machine on which reading <paramref name="path"/> is refused, as for a file of another user.</summary>
    internal static SettingsMachine Refusing(string path) => new()
    {
        ReadAllBytes = p => p == path ? throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.") : File.ReadAllBytes(p),
    };

    /// <summary>Every file under the root with its bytes, to show that nothing was written. A held lock file cannot be read and holds nothing.</summary>
    public Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(Root, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "petparade.lock")
            .ToDictionary(f => f, File.ReadAllBytes);
}
