/*
 * Checks the settings store from outside: what it returns, what reaches settings.json and its
 * backup, and how it recovers from damaged files or failed writes. Most tests change a store,
 * dispose it to force the save, then open a second one on the same folder or parse the file. Every
 * test has its own StoreFolder, whose warning list is shared by the stores opened through it, so
 * some tests clear the list before reopening. A hook run before each save lets one test stall the
 * writer.
 */
using System.Text.Json;
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Upper limit for each wait in the stalled disk test, so a blocked call fails after ten
    /// seconds and does not hang the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly StoreFolder folder = new();

    private List<string> Warnings => folder.Warnings;

    private string MainFile => folder.MainFile;

    private string BackupFile => folder.BackupFile;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Without a hook this passes null and StoreFolder falls back to the real machine; with one, a
    /// new machine is made with just BeforeSave set.
    /// </summary>
    private SettingsStore Open(Action? beforeSave = null) =>
        folder.Open(beforeSave is null ? null : new SettingsMachine { BeforeSave = beforeSave });

    [Fact]
    public void UnwrittenKeysReadAsDefaultsAndEachKeyHoldsOneTypeAtATime()
    {
        using var store = Open();

        Assert.Equal(0, store.GetInt("gold"));
        Assert.Equal("", store.GetString("gold"));
        Assert.False(store.HasKey("gold"));
        Assert.False(store.IsDirty);

        // A key holds one type, so writing a string makes GetInt fall back to 0, and the SetInt
        // further down makes GetString fall back to the empty string.
        store.SetString("gold", "lots");
        Assert.Equal(0, store.GetInt("gold"));
        Assert.Equal("lots", store.GetString("gold"));

        store.SetInt("gold", 7);
        Assert.Equal(7, store.GetInt("gold"));
        Assert.Equal("", store.GetString("gold"));

        // Keys are case-sensitive: "gold" is set at this point, yet "Gold" is still unknown.
        Assert.False(store.HasKey("Gold"));
        Assert.Equal(0, store.GetInt("Gold"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void RewritingTheSameValueDoesNotScheduleASave()
    {
        using var store = Open();
        store.SetInt("gold", 5);
        store.SetString("lang", "zh");
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // Equal values leave the store clean, so setting the same thing every frame costs no disk
        // write.
        store.SetInt("gold", 5);
        store.SetString("lang", "zh");
        Assert.False(store.IsDirty);

        // The text "5" replaces the number 5. A change of type counts as a change even when both
        // look the same.
        store.SetString("gold", "5");
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void ValuesRoundTripExactlyThroughARestart()
    {
        // Covers both ends of the int range, a stored 0, a key outside ASCII and the empty string,
        // which is a valid key.
        var ints = new Dictionary<string, int>
        {
            ["min"] = int.MinValue,
            ["max"] = int.MaxValue,
            ["zero"] = 0,
            ["金币"] = 3950,
            [""] = -1,
        };
        // These need care in JSON: quotes, backslashes, line breaks inside a key, joined emoji, a
        // line separator, a NUL and another control character. "LANG" next to "lang" shows that
        // case is kept on disk.
        var strings = new Dictionary<string, string>
        {
            ["lang"] = "zh",
            ["名字"] = "小狗🐶 \"Rex\"",
            ["multi\nline key"] = "line1\r\nline2\ttab \\ back",
            ["emoji👍"] = "👩‍👩‍👧 \u2028\u0000\u001f",
            ["empty"] = "",
            ["LANG"] = "upper is a different key",
        };

        // There is no Flush here, so the values reach the disk only because Dispose saves them.
        using (var store = Open())
        {
            foreach (var (key, value) in ints)
            {
                store.SetInt(key, value);
            }

            foreach (var (key, value) in strings)
            {
                store.SetString(key, value);
            }
        }

        using (var reopened = Open())
        {
            foreach (var (key, value) in ints)
            {
                Assert.Equal(value, reopened.GetInt(key));
            }

            foreach (var (key, value) in strings)
            {
                Assert.Equal(value, reopened.GetString(key));
            }
        }

        // The documented layout, so a player (or a support script) can read the file.
        using var json = JsonDocument.Parse(File.ReadAllBytes(MainFile));
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(int.MinValue, json.RootElement.GetProperty("ints").GetProperty("min").GetInt32());
        Assert.Equal("zh", json.RootElement.GetProperty("strings").GetProperty("lang").GetString());
        Assert.Contains("金币", File.ReadAllText(MainFile));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void DeleteAllIsPersisted()
    {
        using (var store = Open())
        {
            store.SetInt("gold", 10);
            store.SetString("lang", "zh");
            // Puts both keys on disk first. Without this flush the reopened store would be empty
            // even if the deletion were never saved.
            store.Flush();
            store.DeleteAll();
            Assert.False(store.HasKey("gold"));
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("gold"));
        Assert.False(reopened.HasKey("lang"));
    }

    [Fact]
    public void LeftOverTempFileFromACrashIsIgnoredAndRemoved()
    {
        using (var store = Open())
        {
            store.SetInt("gold", 10);
        }

        // The half-written file says 99 and the good one 10, so the value read below tells which
        // of them was used.
        File.WriteAllText(MainFile + ".tmp", "{\"version\":1,\"ints\":{\"gold\":99");
        File.WriteAllText(BackupFile + ".tmp", "");

        using var reopened = Open();
        Assert.Equal(10, reopened.GetInt("gold"));
        Assert.False(File.Exists(MainFile + ".tmp"));
        Assert.False(File.Exists(BackupFile + ".tmp"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void BackupHoldsThePreviousGoodVersion()
    {
        folder.SaveTwoGenerations();

        File.Delete(MainFile);
        using (var fromBackup = Open())
        {
            Assert.Equal(1, fromBackup.GetInt("gold"));
            Assert.Equal("zh", fromBackup.GetString("lang"));
            Assert.Contains("loaded settings.json.bak", Assert.Single(Warnings));
        }

        // Loading from the backup also puts settings.json back.
        Warnings.Clear();
        // No warning this time means settings.json itself was read, so the first recovery had
        // written it again.
        using var restored = Open();
        Assert.Equal(1, restored.GetInt("gold"));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Each case is a different way for the file to be unusable. Where gold appears it is 2 while
    /// the backup has 1, so reading any part of the bad file would show. A newer version number is
    /// refused like damage, and so is the lone surrogate, which is well-formed JSON syntax but not
    /// valid text.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "truncated", "{\"version\":1,\"ints\":{\"gold\":2"u8.ToArray() },
        { "not json", "gold=2"u8.ToArray() },
        { "array at top", "[1,2,3]"u8.ToArray() },
        { "no version", "{\"ints\":{\"gold\":2}}"u8.ToArray() },
        { "newer version", "{\"version\":2,\"ints\":{\"gold\":2}}"u8.ToArray() },
        { "section not an object", "{\"version\":1,\"ints\":[2]}"u8.ToArray() },
        { "invalid utf-8", [.. "{\"version\":1,\"strings\":{\"lang\":\""u8, 0xFF, 0xFE, .. "\"}}"u8] },
        { "half a surrogate", "{\"version\":1,\"strings\":{\"lang\":\"\\uD800\"}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFileIsMovedAsideAndTheBackupLoaded(string why, byte[] content)
    {
        folder.SaveTwoGenerations();
        File.WriteAllBytes(MainFile, content);

        using (var store = Open())
        {
            Assert.True(store.GetInt("gold") == 1, $"{why}: the backup was not loaded");
            Assert.Equal("zh", store.GetString("lang"));

            string warning = Assert.Single(Warnings);
            Assert.DoesNotContain('\n', warning);
            Assert.Contains("settings.json was corrupt", warning);
            Assert.Contains("loaded the backup", warning);

            // The bad file is renamed with a date and time suffix, and the warning has to name it
            // so that a player can find it.
            string moved = Assert.Single(folder.CorruptCopies());
            Assert.Matches(@"^settings\.json\.corrupt-\d{8}-\d{6}$", moved);
            Assert.Contains(moved, warning);
            // The copy must be identical byte for byte, including content that is not valid UTF-8.
            Assert.Equal(content, File.ReadAllBytes(Path.Combine(folder.Data, moved)));

            // Shows that the store can still save after a recovery: dispose writes gold 3, which
            // the reopened store must read without a new warning.
            store.SetInt("gold", 3);
        }

        // The recovered save became settings.json again; the backup was not overwritten by junk.
        Warnings.Clear();
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("gold"));
        Assert.Empty(Warnings);
        Assert.Contains("\"gold\": 1", File.ReadAllText(BackupFile));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CorruptFileWithNoGoodBackupStartsEmpty(bool badBackupToo)
    {
        // The data folder does not exist until a store opens it, so the test creates it before
        // planting files.
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(MainFile, "{\"version\":1,");
        if (badBackupToo)
        {
            File.WriteAllText(BackupFile, "");
        }

        using var store = Open();

        Assert.False(store.HasKey("gold"));
        string warning = Assert.Single(Warnings);
        Assert.Contains("started with empty settings", warning);
        // A bad backup is moved aside as well, giving two copies, but the player still gets one
        // warning for the whole event.
        Assert.Equal(badBackupToo ? 2 : 1, folder.CorruptCopies().Length);
        // Starting empty is not a change in itself, so no new settings.json is there while the
        // store is open and untouched.
        Assert.False(File.Exists(MainFile));
    }

    [Fact]
    public void WhatTheLoaderDoesNotUnderstandIsKeptThroughEverySave()
    {
        Directory.CreateDirectory(folder.Data);
        // Six values do not fit their section: speed, huge, nest and word are not ints, and count
        // and nothing are not strings. The number 10000000000 is whole but above int.MaxValue,
        // 2147483647. The unknown member "future" is kept too but is not counted in the warning.
        File.WriteAllText(MainFile, """
            {
              "version": 1,
              "ints": { "gold": 5, "speed": 1.5, "huge": 10000000000, "nest": { "a": [1, 2] }, "word": "x" },
              "strings": { "lang": "zh", "count": 3, "nothing": null },
              "future": [ "kept", { "deep": true } ]
            }
            """);

        using (var store = Open())
        {
            Assert.Equal(5, store.GetInt("gold"));
            Assert.Equal("zh", store.GetString("lang"));
            foreach (string key in new[] { "speed", "huge", "nest", "word", "count", "nothing" })
            {
                // Kept values are invisible to the game: they read as missing and give the
                // defaults for both types.
                Assert.False(store.HasKey(key), key);
                Assert.Equal(0, store.GetInt(key));
                Assert.Equal("", store.GetString(key));
            }

            string warning = Assert.Single(Warnings);
            Assert.Contains("kept 6 value(s) of the wrong kind as written, unused: ints.\"speed\"", warning);

            // Two saves: the second is the one that used to drop them.
            store.SetInt("gold", 6);
            store.Flush();
            store.SetInt("gold", 7);
            store.Flush();

            // A key the game writes itself is the game's again, in its own section.
            store.SetString("word", "y");
        }

        using var json = JsonDocument.Parse(File.ReadAllBytes(MainFile));
        var root = json.RootElement;
        var ints = root.GetProperty("ints");
        Assert.Equal(7, ints.GetProperty("gold").GetInt32());
        // Raw text is compared so that a number rewritten in another form, such as 1.50, would
        // fail.
        Assert.Equal("1.5", ints.GetProperty("speed").GetRawText());
        Assert.Equal("10000000000", ints.GetProperty("huge").GetRawText());
        Assert.Equal("[1, 2]", ints.GetProperty("nest").GetProperty("a").GetRawText());
        // Writing "word" as a string removed the kept "x" from ints, otherwise the key would stand
        // in both sections.
        Assert.False(ints.TryGetProperty("word", out _));
        var strings = root.GetProperty("strings");
        Assert.Equal("y", strings.GetProperty("word").GetString());
        Assert.Equal(3, strings.GetProperty("count").GetInt32());
        Assert.Equal(JsonValueKind.Null, strings.GetProperty("nothing").ValueKind);
        Assert.True(root.GetProperty("future")[1].GetProperty("deep").GetBoolean());
        Assert.Empty(folder.CorruptCopies());
    }

    [Fact]
    public void DeleteAllDropsKeptValuesButNotMembersOfTheFileItself()
    {
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(MainFile, """{ "version": 1, "ints": { "speed": 1.5 }, "future": 1 }""");

        using (var store = Open())
        {
            // The deletion has to count as a change although no usable key was loaded, or dispose
            // would leave speed in the file.
            store.DeleteAll();
        }

        using var json = JsonDocument.Parse(File.ReadAllBytes(MainFile));
        // The ints section itself remains, only empty, and "future" survives because it belongs to
        // the file and not to the table.
        Assert.Empty(json.RootElement.GetProperty("ints").EnumerateObject());
        Assert.Equal(1, json.RootElement.GetProperty("future").GetInt32());
    }

    [Fact]
    public async Task FlushIfChangedNeverWaitsForASlowDiskAndQueuedWritesCoalesce()
    {
        // Once set, this event stays set, so it stalls the first save and lets the later one
        // straight through.
        using var diskStalled = new ManualResetEventSlim(false);
        using var writeStarted = new SemaphoreSlim(0);
        int writes = 0;
        // Disposed by hand further down, after the disk is released and before the writes are
        // counted.
        var store = Open(beforeSave: () =>
        {
            // The hook runs on the store's writer and not on the thread that sets values, hence
            // the interlocked count.
            Interlocked.Increment(ref writes);
            writeStarted.Release();
            diskStalled.Wait();
        });

        try
        {
            // The writer gets stuck on the first save; a frame loop must still run freely and see
            // its own writes. Run it off the test thread so a blocking flush fails instead of hanging.
            var frames = Task.Run(() =>
            {
                store.SetInt("gold", 0);
                store.FlushIfChanged();
                // Waits until the first save is stuck in the hook. All 200 frames then come after
                // its snapshot and have to share one later write.
                Assert.True(writeStarted.Wait(Patience));

                for (int frame = 1; frame <= 200; frame++)
                {
                    store.SetInt("gold", frame);
                    store.SetString("last", $"frame {frame}");
                    store.FlushIfChanged();
                    Assert.Equal(frame, store.GetInt("gold"));
                }
            });
            await frames.WaitAsync(Patience); // throws TimeoutException if FlushIfChanged blocked
            Assert.False(File.Exists(MainFile));
        }
        finally
        {
            // Releases the writer even when an assertion fails, since it would otherwise wait in
            // the hook forever.
            diskStalled.Set();
        }

        // Unlike FlushIfChanged, Flush waits for the data to be written, so the count below is
        // final.
        store.Flush();
        store.Dispose();

        Assert.Equal(2, writes); // the stalled write plus one for the newest snapshot
        using var reopened = Open();
        Assert.Equal(200, reopened.GetInt("gold"));
        Assert.Equal("frame 200", reopened.GetString("last"));
    }

    [Fact]
    public void FlushIfChangedAllocatesNothingWhenClean()
    {
        using var store = Open();
        store.SetInt("gold", 1);
        store.Flush();
        // One call before measuring, so that any first-time cost is not counted.
        store.FlushIfChanged();

        // A thousand calls make even a tiny allocation per call show up in the total.
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                store.FlushIfChanged();
            }
        }));
    }

    [Fact]
    public void WriteFailureKeepsTheTableWarnsOnceAndRetries()
    {
        using var store = Open();
        // The store created this folder when it opened; removing it makes the saves below fail.
        Directory.Delete(folder.Data, recursive: true);

        store.SetInt("gold", 1);
        store.Flush();
        store.SetInt("gold", 2);
        store.FlushIfChanged();
        // Several flushes fail here, yet the list must hold one warning: a game that flushes every
        // frame would flood it otherwise. The table keeps gold 2 and stays dirty, which is what
        // makes the later retry possible.
        store.Flush();

        Assert.Contains("could not save", Assert.Single(Warnings));
        Assert.Equal(2, store.GetInt("gold"));
        Assert.True(store.IsDirty);

        // Once the folder is back, the next flush saves without any new change.
        Directory.CreateDirectory(folder.Data);
        store.Flush();
        Assert.False(store.IsDirty);

        // Opened with its own warning sink, so the last assertion counts the first store's
        // warnings alone.
        using var reopened = SettingsStore.Open(folder.Data, _ => { });
        Assert.Equal(2, reopened.GetInt("gold"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void MovingAsideNeverOverwritesAnEarlierCorruptCopy()
    {
        Directory.CreateDirectory(folder.Data);
        // A fixed time makes the suffix predictable: 20261223-081500. That name is already taken
        // by the file written next, so the move must add -1.
        var when = new DateTime(2026, 12, 23, 8, 15, 0, DateTimeKind.Utc);
        File.WriteAllText(MainFile + ".corrupt-20261223-081500", "first");
        File.WriteAllText(MainFile, "second");

        string? moved = AtomicFile.MoveAside(MainFile, when, out _);

        Assert.Equal("settings.json.corrupt-20261223-081500-1", moved);
        Assert.Equal("first", File.ReadAllText(MainFile + ".corrupt-20261223-081500"));
        Assert.Equal("second", File.ReadAllText(Path.Combine(folder.Data, moved!)));
    }

    [Fact]
    public void InMemoryStoreBehavesLikeTheRealOneWithoutAFile()
    {
        using var store = SettingsStore.InMemory();
        store.SetInt("gold", 3);
        store.SetString("lang", "zh");

        Assert.True(store.IsDirty);
        // With no file to write, the store is clean as soon as this returns, whereas the game code
        // can call it just as it would on a real store.
        store.FlushIfChanged();
        Assert.False(store.IsDirty);
        Assert.Equal(3, store.GetInt("gold"));
        Assert.Equal("", store.GetString("gold"));
        Assert.Equal("zh", store.GetString("lang"));
        Assert.Equal("", store.FilePath);

        store.DeleteAll();
        store.Flush();
        Assert.False(store.HasKey("gold"));
    }
}
