namespace PetParade.Platform;

/// <summary>
/// What the store asks of the machine it runs on: where home is, and how a file is read. Tests
/// replace a part to play another environment, a file it may not read (root reads everything, so a
/// chmod cannot show it), or a slow disk.
/// </summary>
internal sealed class SettingsMachine
{
    public static readonly SettingsMachine Real = new();

    public Func<string?> XdgDataHome { get; init; } = static () => Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    // Unverified: a HOME that names no folder must be seen as such, not turned into an empty path.
    public Func<string?> Home { get; init; } =
        static () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    public Func<string, byte[]> ReadAllBytes { get; init; } = File.ReadAllBytes;

    /// <summary>Runs on the writer before each save.</summary>
    public Action BeforeSave { get; init; } = static () => { };
}
