/*
 * Runs a table of named starting states against SettingsStore.Open. For a case, Arrange prepares
 * the temporary folder and says how to open the store; then Play opens it and writes a probe
 * value, or Refuse expects the open to throw. The one line that comes back is compared with the
 * start of the expected one. Last, a saving store is reopened to find the probe, and for the other
 * outcomes the files are compared with a snapshot taken before the open.
 */
namespace PetParade.Platform.Tests.Storage;

/// <summary>
/// Every way the folder or its files can stand when the store opens, what the store then does, and
/// the one line it says about it.
/// </summary>
public sealed class DataFolderCaseTests : IDisposable
{
    private const string FromMemory = "; left it as it is and playing without saving";
    /// <summary>
    /// Constants, because AssertNothingWritten also looks for these names in the current folder,
    /// where a relative path would land if it were used.
    /// </summary>
    private const string RelativeHome = "petparade-relative-home";
    private const string RelativeData = "petparade-relative-data";

    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Outcome
    {
        /// <summary>
        /// The probe value must be found again when the folder is reopened.
        /// </summary>
        Saves,
        /// <summary>
        /// The store opens and takes values, but nothing on disk may change.
        /// </summary>
        PlaysFromMemory,
        /// <summary>
        /// Open throws, so there is no store, and the exception's message serves as the line.
        /// </summary>
        RefusedAsInUse,
    }

    /// <param name="Line">The start of the one line the case must give, or null for none.</param>
    internal sealed record Case(Outcome Outcome, Func<StoreFolder, string?> Line, Func<StoreFolder, Setup> Arrange);

    /// <param name="DataDirectory">As given with --data-dir, or null for the default folder.</param>
    /// <param name="SavesIn">Where a store that saves must have saved.</param>
    /// <param name="Holder">Another store that holds the folder during the case.</param>
    internal sealed record Setup(string? DataDirectory, SettingsMachine Machine, string? SavesIn = null, IDisposable? Holder = null);

    /// <summary>
    /// Line and Arrange are functions of the StoreFolder, because the paths in them are known only
    /// once a test has its own folder. Expected lines may stop early, as at an opening bracket,
    /// where the rest is the system's or the parser's wording. To add a case, add an entry; Cases
    /// picks up its key.
    /// </summary>
    private static readonly Dictionary<string, Case> CaseTable = new()
    {
        ["an empty data folder"] = new(Outcome.Saves, _ => null, f => new(f.Data, SettingsMachine.Real, f.Data)),
        ["XDG_DATA_HOME names a folder not made yet"] = new(
            Outcome.Saves,
            _ => null,
            f => new(null, Environment(Path.Combine(f.Root, "xdg"), f.Root), Path.Combine(f.Root, "xdg", "petparade"))),
        ["XDG_DATA_HOME is relative"] = new(
            Outcome.Saves,
            f => $"settings: XDG_DATA_HOME ({RelativeData}) is not an absolute path, so it is ignored; using {HomeData(f)}",
            f => new(null, Environment(RelativeData, f.Root), HomeData(f))),
        ["HOME names a missing folder"] = new(
            Outcome.PlaysFromMemory,
            f => $"settings: found no folder to keep them in (HOME ({Gone(f)}) does not exist); playing without saving",
            f => new(null, Environment(null, Gone(f)))),
        ["HOME is not set"] = new(
            Outcome.PlaysFromMemory,
            _ => "settings: found no folder to keep them in (HOME is not set); playing without saving",
            _ => new(null, Environment("", null))),
        ["HOME is relative"] = new(
            Outcome.PlaysFromMemory,
            _ => $"settings: found no folder to keep them in (HOME ({RelativeHome}) is not an absolute path); playing without saving",
            _ => new(null, Environment(null, RelativeHome))),
        ["XDG_DATA_HOME is relative and HOME is missing"] = new(
            Outcome.PlaysFromMemory,
            f => $"settings: found no folder to keep them in (XDG_DATA_HOME ({RelativeData}) is not an absolute path and HOME ({Gone(f)}) does not exist); playing without saving",
            f => new(null, Environment(RelativeData, Gone(f)))),
        ["the data folder is a file"] = new(
            Outcome.PlaysFromMemory,
            f => $"settings: could not create {f.Data} (",
            f =>
            {
                // A file on the data folder's own path makes creating the folder fail.
                File.WriteAllText(f.Data, "not a folder");
                return new(f.Data, SettingsMachine.Real);
            }),
        ["settings.json may not be read"] = new(
            Outcome.PlaysFromMemory,
            f => $"settings: no permission to read {f.MainFile}{FromMemory}",
            f =>
            {
                // Both the main file and its backup exist, so a store that quietly fell back to
                // the backup would be caught by the "gold" check in Play.
                f.SaveTwoGenerations();
                return new(f.Data, StoreFolder.Refusing(f.MainFile));
            }),
        ["settings.json fails to read"] = new(
            Outcome.PlaysFromMemory,
            f => $"settings: could not read {f.MainFile} (Input/output error){FromMemory}",
            f =>
            {
                f.SaveTwoGenerations();
                // The error's text is fixed here, so the expected line can quote it on any system.
                return new(f.Data, new SettingsMachine { ReadAllBytes = _ => throw new IOException("Input/output error") });
            }),
        ["settings.json is a folder"] = new(
            Outcome.PlaysFromMemory,
            f => $"settings: {f.MainFile} is a folder, not a file{FromMemory}",
            f =>
            {
                f.SaveTwoGenerations();
                // The file has to go first, as a folder cannot be made where a file stands. Making
                // "inside" creates the folder settings.json on the way and leaves it non-empty.
                File.Delete(f.MainFile);
                Directory.CreateDirectory(Path.Combine(f.MainFile, "inside"));
                return new(f.Data, SettingsMachine.Real);
            }),
        ["settings.json is missing and its backup may not be read"] = new(
            Outcome.PlaysFromMemory,
            f => $"settings: no permission to read {f.BackupFile}{FromMemory}",
            f =>
            {
                f.SaveTwoGenerations();
                // With the main file gone the store turns to the backup. Being refused there must
                // not pass for a first start with no settings, or saving would begin over files
                // that exist.
                File.Delete(f.MainFile);
                return new(f.Data, StoreFolder.Refusing(f.BackupFile));
            }),
        ["settings.json is corrupt"] = new(
            Outcome.Saves,
            _ => "settings: settings.json was corrupt (bad JSON: ",
            f =>
            {
                f.SaveTwoGenerations();
                // This is not JSON. Unlike an unreadable file, a corrupt one does not stop the
                // store from saving.
                File.WriteAllText(f.MainFile, "gold=2");
                return new(f.Data, SettingsMachine.Real, f.Data);
            }),
        ["settings.json holds what this version does not know"] = new(
            Outcome.Saves,
            _ => "settings: settings.json: kept 1 value(s) of the wrong kind as written, unused: ints.\"speed\" (a number that is not a 32-bit int)",
            f =>
            {
                Directory.CreateDirectory(f.Data);
                // 1.5 is a number but not an int, so "speed" is the one value counted in the line;
                // the unknown "theme" adds nothing to that count.
                File.WriteAllText(f.MainFile, """{ "version": 1, "ints": { "speed": 1.5 }, "theme": "dark" }""");
                return new(f.Data, SettingsMachine.Real, f.Data);
            }),
        ["another program holds the folder"] = new(
            Outcome.RefusedAsInUse,
            f => $"the data folder {f.Data} is in use by another running copy of petparade",
            f => new(f.Data, SettingsMachine.Real, Holder: f.Open())),
    };

    /// <summary>
    /// The theory receives names and looks the case up itself: Case is internal, so a public member
    /// could not have it in its signature.
    /// </summary>
    public static TheoryData<string> Cases => new(CaseTable.Keys);

    /// <summary>
    /// Stands in for the two variables, with null meaning not set, so the cases neither read nor
    /// change the real environment of the test process.
    /// </summary>
    private static SettingsMachine Environment(string? xdgDataHome, string? home) => new()
    {
        XdgDataHome = () => xdgDataHome,
        Home = () => home,
    };

    /// <summary>
    /// The default place under HOME, expected when XDG_DATA_HOME cannot be used.
    /// </summary>
    private static string HomeData(StoreFolder f) => Path.Combine(f.Root, ".local", "share", "petparade");

    private static string Gone(StoreFolder f) => Path.Combine(f.Root, "gone");

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachCaseDoesWhatItShouldAndSaysSoInOneLine(string name)
    {
        var @case = CaseTable[name];
        var setup = @case.Arrange(folder);
        // Null in the cases without a holder, which using accepts. Otherwise the other store keeps
        // the folder until the test ends, through the comparison of files too.
        using var holder = setup.Holder;
        // Taken after Arrange, so that the files it prepared count as the state to be kept.
        var before = folder.Files();

        string? line = @case.Outcome == Outcome.RefusedAsInUse ? Refuse(setup) : Play(setup, @case.Outcome);

        string? expected = @case.Line(folder);
        if (expected is null)
        {
            Assert.Null(line);
        }
        else
        {
            Assert.NotNull(line);
            Assert.StartsWith(expected, line);
            // The start matched; these two checks cover the rest, where an exception printed in
            // full would bring line breaks and stack frames.
            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain(" at PetParade.", line);
        }

        if (@case.Outcome == Outcome.Saves)
        {
            // Play has closed its store by now, so the folder is free to open. Warnings are
            // dropped here, as the line was already checked.
            using var reopened = SettingsStore.Open(setup.SavesIn!, _ => { });
            Assert.Equal(7, reopened.GetInt("probe"));
        }
        else
        {
            AssertNothingWritten(before);
        }
    }

    private string Refuse(Setup setup)
    {
        var refused = Assert.Throws<DataFolderInUseException>(() => SettingsStore.Open(setup.DataDirectory, folder.Warnings.Add, setup.Machine));
        // The refusal must be told once, through the exception, and not as a warning as well.
        Assert.Empty(folder.Warnings);
        return refused.Message;
    }

    private string? Play(Setup setup, Outcome outcome)
    {
        // The block closes the store before the warnings are counted, so a line given while
        // closing is counted too, and the probe has been written by the time of the reopening.
        using (var store = SettingsStore.Open(setup.DataDirectory, folder.Warnings.Add, setup.Machine))
        {
            Assert.Equal(outcome == Outcome.Saves, store.Saves);
            if (outcome == Outcome.PlaysFromMemory)
            {
                Assert.False(store.HasKey("gold")); // not the older backup either
            }

            // Set when playing from memory as well: it gives the store something to save, which
            // AssertNothingWritten then shows it did not.
            store.SetInt("probe", 7);
        }

        return folder.Warnings.Count switch
        {
            0 => null,
            1 => folder.Warnings[0],
            _ => throw new Xunit.Sdk.XunitException("more than one line: " + string.Join(" | ", folder.Warnings)),
        };
    }

    // Every file that was there still is, unchanged, none is new, and nothing landed in the
    // current folder.
    private void AssertNothingWritten(Dictionary<string, byte[]> before)
    {
        var after = folder.Files();
        foreach (var (path, bytes) in before)
        {
            Assert.True(after.TryGetValue(path, out var now) && now.AsSpan().SequenceEqual(bytes), $"{path} was changed");
        }

        // Files holds paths with their contents, so a new empty folder would not show up in it;
        // the folders that must not appear are checked by name below.
        Assert.Empty(after.Keys.Except(before.Keys));
        Assert.False(Directory.Exists(Gone(folder)));
        // These resolve against the current folder. ".local" is what the default path would begin
        // with if an unset HOME were joined as an empty one.
        foreach (string relative in new[] { ".local", RelativeHome, RelativeData })
        {
            Assert.False(Directory.Exists(relative), $"{relative} was made in the current folder");
        }
    }
}
