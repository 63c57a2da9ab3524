/*
 * Opens the settings store on a data folder, then runs the game on the same folder and expects it
 * to refuse with one line and no output.
 */
using PetParade.Desktop.Runs;
using PetParade.Desktop.Tests.Scripting;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Runs;

public sealed class DataFolderInUseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("petparade-in-use-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_copy_on_a_held_data_folder_exits_3_with_one_line()
    {
        string data = Path.Combine(folder, "data");
        // Must stay open until the run has returned, as holding the store is what marks the folder
        // as in use.
        using var running = SettingsStore.Open(data, _ => { });
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = GameRun.Execute(
            ["--headless", "--frames", "1", "--data-dir", data, "--no-host"],
            _ => ScriptFixtureScene.Catalog(),
            stdout,
            stderr);

        Assert.Equal(ExitCodes.DataFolderInUse, code);
        // Compared whole, including the newline, so an extra line would fail.
        Assert.Equal($"petparade: the data folder {data} is in use by another running copy of petparade\n", stderr.ToString());
        Assert.Empty(stdout.ToString());
    }
}
