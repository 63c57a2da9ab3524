using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace PetParade.Platform;

/// <summary>
/// Reads and writes settings.json. The file is indented JSON so a player can read or hand-edit it:
/// <code>
/// {
///   "version": 1,
///   "ints": { "gold": 3950 },
///   "strings": { "lang": "zh" }
/// }
/// </code>
/// Each key lives in exactly one of the two sections; keys are written in ordinal order so the file
/// stays stable between saves. Unknown top-level members are ignored, a missing section means empty.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const int FormatVersion = 1;

    private const int MaxSkippedKeysListed = 5;

    // Relaxed escaping keeps Chinese and accented text readable; quotes, control characters and
    // astral-plane characters (emoji) still come out as JSON escapes and read back exactly. Half a
    // surrogate pair is not text at all; the writer stores U+FFFD for it rather than failing the save.
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(KeyValuePair<string, SettingValue>[] entries)
    {
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));

        var buffer = new ArrayBufferWriter<byte>(256 + entries.Length * 32);
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);

            writer.WriteStartObject("ints");
            foreach (var (key, value) in entries)
            {
                if (!value.IsText)
                {
                    writer.WriteNumber(key, value.Number);
                }
            }
            writer.WriteEndObject();

            writer.WriteStartObject("strings");
            foreach (var (key, value) in entries)
            {
                if (value.IsText)
                {
                    writer.WriteString(key, value.Text);
                }
            }
            writer.WriteEndObject();

            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a whole file. On failure <paramref name="error"/> says why in a few words and the
    /// table must be ignored. Values of the wrong JSON kind are left out and listed in
    /// <paramref name="skipped"/> instead of failing the file.
    /// </summary>
    public static bool TryParse(
        ReadOnlySpan<byte> bytes,
        out Dictionary<string, SettingValue> table,
        out string? skipped,
        out string error)
    {
        table = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        skipped = null;
        error = "";

        // Notepad and friends like to prepend a BOM; it is not part of the data.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (bytes.IsEmpty || bytes.Trim(" \t\r\n"u8).IsEmpty)
        {
            error = "the file is empty";
            return false;
        }

        if (!Utf8.IsValid(bytes))
        {
            error = "it is not valid UTF-8 text";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            error = "bad JSON: " + OneLine(e.Message);
            return false;
        }

        using (document)
        {
            try
            {
                return ReadDocument(document.RootElement, table, ref skipped, ref error);
            }
            catch (InvalidOperationException)
            {
                // A hand-written escape such as "\uD800" that names half a character.
                table.Clear();
                error = "it holds an escape that is not valid Unicode text";
                return false;
            }
        }
    }

    private static bool ReadDocument(
        JsonElement root,
        Dictionary<string, SettingValue> table,
        ref string? skipped,
        ref string error)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = "the top level is not a JSON object";
            return false;
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
        {
            error = "it has no \"version\" number";
            return false;
        }

        if (!version.TryGetInt32(out int versionNumber) || versionNumber != FormatVersion)
        {
            error = $"unsupported version {version.GetRawText()}";
            return false;
        }

        var wrongKind = new List<string>();
        if (!ReadSection(root, "ints", JsonValueKind.Number, table, wrongKind, ref error)
            || !ReadSection(root, "strings", JsonValueKind.String, table, wrongKind, ref error))
        {
            table.Clear();
            return false;
        }

        if (wrongKind.Count > 0)
        {
            skipped = DescribeSkipped(wrongKind);
        }

        return true;
    }

    private static bool ReadSection(
        JsonElement root,
        string section,
        JsonValueKind expected,
        Dictionary<string, SettingValue> table,
        List<string> wrongKind,
        ref string error)
    {
        if (!root.TryGetProperty(section, out var element))
        {
            return true;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            error = $"\"{section}\" is not a JSON object";
            return false;
        }

        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            if (value.ValueKind == expected && expected == JsonValueKind.Number && value.TryGetInt32(out int number))
            {
                table[property.Name] = SettingValue.FromInt(number);
            }
            else if (value.ValueKind == expected && expected == JsonValueKind.String)
            {
                table[property.Name] = SettingValue.FromText(value.GetString()!);
            }
            else
            {
                string kind = value.ValueKind == JsonValueKind.Number ? "a number that is not a 32-bit int" : KindName(value.ValueKind);
                wrongKind.Add($"{section}.{Quote(property.Name)} ({kind})");
            }
        }

        return true;
    }

    private static string DescribeSkipped(List<string> wrongKind)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"skipped {wrongKind.Count} value(s) of the wrong kind: ");
        for (int i = 0; i < wrongKind.Count && i < MaxSkippedKeysListed; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append(wrongKind[i]);
        }

        if (wrongKind.Count > MaxSkippedKeysListed)
        {
            text.Append(CultureInfo.InvariantCulture, $" and {wrongKind.Count - MaxSkippedKeysListed} more");
        }

        return text.ToString();
    }

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    // Keys may hold newlines or quotes; a warning must stay on one line.
    internal static string Quote(string key) => "\"" + JsonEncodedText.Encode(key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";

    internal static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    /// <summary>What loading found on disk.</summary>
    /// <param name="Table">The settings to start with.</param>
    /// <param name="MainFileGood">settings.json exists and is known to parse, so it may become the next .bak.</param>
    /// <param name="RestoreMainFile">settings.json is missing or was moved aside but data came from the .bak; save soon.</param>
    /// <param name="Warning">One line for the player's log, or null when all was well.</param>
    public readonly record struct LoadResult(
        Dictionary<string, SettingValue> Table,
        bool MainFileGood,
        bool RestoreMainFile,
        string? Warning);

    /// <summary>
    /// Loads settings.json, falling back to settings.json.bak. Unreadable files are moved aside,
    /// never deleted, and everything that happened is told in a single warning line.
    /// </summary>
    public static LoadResult Load(string path, DateTime utcNow)
    {
        // A temp file is only ever a save that did not finish; the real file is still intact.
        if (File.Exists(path + TempSuffix))
        {
            TryDelete(path + TempSuffix);
        }

        string name = Path.GetFileName(path);
        string backupPath = path + BackupSuffix;
        var notes = new List<string>();

        var main = TryReadFile(path);
        if (main.Found && main.Table is not null)
        {
            if (main.Skipped is not null)
            {
                notes.Add($"{name}: {main.Skipped}");
            }

            return new LoadResult(main.Table, MainFileGood: true, RestoreMainFile: false, Warning: Join(notes));
        }

        bool mainMovedAside = true;
        if (main.Found)
        {
            string? moved = MoveAside(path, utcNow, out string moveError);
            mainMovedAside = moved is not null;
            notes.Add(moved is not null
                ? $"{name} was unreadable ({main.Error}); moved it to {moved}"
                : $"{name} was unreadable ({main.Error}) and could not be moved aside ({moveError})");
        }

        var backup = TryReadFile(backupPath);
        if (backup.Found && backup.Table is not null)
        {
            notes.Add(main.Found ? "loaded the backup" : $"{name} was missing; loaded {name}{BackupSuffix}");
            if (backup.Skipped is not null)
            {
                notes.Add($"{name}{BackupSuffix}: {backup.Skipped}");
            }

            // If the bad file is still in place it must not be copied over the good backup.
            return new LoadResult(backup.Table, MainFileGood: false, RestoreMainFile: mainMovedAside, Warning: Join(notes));
        }

        if (backup.Found)
        {
            string? moved = MoveAside(backupPath, utcNow, out string moveError);
            string what = main.Found ? "the backup" : $"{name} was missing and {name}{BackupSuffix}";
            notes.Add(moved is not null
                ? $"{what} was unreadable too ({backup.Error}); moved it to {moved}"
                : $"{what} was unreadable too ({backup.Error}) and could not be moved aside ({moveError})");
        }
        else if (main.Found)
        {
            notes.Add("there was no backup");
        }

        if (notes.Count > 0)
        {
            notes.Add("started with empty settings");
        }

        return new LoadResult(
            new Dictionary<string, SettingValue>(StringComparer.Ordinal),
            MainFileGood: false,
            RestoreMainFile: false,
            Warning: Join(notes));
    }

    private readonly record struct FileRead(bool Found, Dictionary<string, SettingValue>? Table, string? Skipped, string Error);

    private static FileRead TryReadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return new FileRead(false, null, null, "");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return new FileRead(false, null, null, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(true, null, null, "could not read it: " + OneLine(e.Message));
        }

        return TryParse(bytes, out var table, out string? skipped, out string error)
            ? new FileRead(true, table, skipped, "")
            : new FileRead(true, null, null, error);
    }

    private static string? Join(List<string> notes) =>
        notes.Count == 0 ? null : "settings: " + string.Join("; ", notes);

    /// <summary>
    /// Replaces <paramref name="path"/> so that a crash at any moment leaves either the old file or
    /// the new one, never a torn one. When <paramref name="backupCurrent"/> is set the file being
    /// replaced is kept as the .bak first.
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes, bool backupCurrent)
    {
        string directory = Path.GetDirectoryName(path)!;
        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (backupCurrent && File.Exists(path))
            {
                // Copy rather than rename so settings.json never disappears, even for a moment.
                string backup = path + BackupSuffix;
                File.Copy(path, backup, overwrite: true);
                using var stream = new FileStream(backup, FileMode.Open, FileAccess.Write, FileShare.None, bufferSize: 1);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        DirectorySync.TrySync(directory);
    }

    /// <summary>
    /// Moves an unreadable file out of the way under a timestamped name so nothing is ever thrown away.
    /// Returns the new file name (without folder), or null with <paramref name="error"/> set.
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow, out string error)
    {
        error = "";
        string stem = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            string target = attempt == 0 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return Path.GetFileName(target);
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone took the name between our check and the move; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = OneLine(e.Message);
                return null;
            }
        }

        error = "too many corrupt copies already";
        return null;
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: loading ignores it and the next save overwrites it.
        }
    }
}
