namespace PetParade.Platform;

/// <summary>The default data folder: <c>$XDG_DATA_HOME/petparade</c>, else <c>$HOME/.local/share/petparade</c>.</summary>
internal static class DataFolderLocator
{
    private const string FolderName = "petparade";

    /// <param name="Folder">An absolute folder, or null when there is none to be had.</param>
    /// <param name="Warning">One line when the player should hear about the choice.</param>
    public readonly record struct Choice(string? Folder, string? Warning);

    public static Choice Locate(SettingsMachine machine)
    {
        string? xdgDataHome = machine.XdgDataHome();
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            return new Choice(Path.Combine(xdgDataHome, FolderName), null);
        }

        // XDG says a relative value is invalid and must be ignored; we say so rather than guess.
        string? xdgProblem = string.IsNullOrEmpty(xdgDataHome) ? null : $"XDG_DATA_HOME ({xdgDataHome}) is not an absolute path";
        string? home = machine.Home();
        string? homeProblem = HomeProblem(home);
        if (homeProblem is null)
        {
            string folder = Path.Combine(home!, ".local", "share", FolderName);
            return new Choice(folder, xdgProblem is null ? null : $"settings: {xdgProblem}, so it is ignored; using {folder}");
        }

        string why = xdgProblem is null ? homeProblem : $"{xdgProblem} and {homeProblem}";
        return new Choice(null, $"settings: found no folder to keep them in ({why}); playing without saving");
    }

    // A home that is not there is not ours to create.
    private static string? HomeProblem(string? home) =>
        string.IsNullOrEmpty(home) ? "HOME is not set"
        : !Path.IsPathFullyQualified(home) ? $"HOME ({home}) is not an absolute path"
        : !Directory.Exists(home) ? $"HOME ({home}) does not exist"
        : null;
}
