using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace PetParade.Platform;

/// <summary>
/// The layout of settings.json. The file is indented JSON so a player can read or hand-edit it:
/// <code>
/// {
///   "version": 1,
///   "ints": { "gold": 3950 },
///   "strings": { "lang": "zh" }
/// }
/// </code>
/// Each key lives in exactly one of the two sections; keys are written in ordinal order so the file
/// stays stable between saves, and a missing section means empty. Whatever the loader does not
/// understand (a value of the wrong kind, a member of its own) is kept as written and saved back.
/// </summary>
internal static class SettingsJson
{
    public const int FormatVersion = 1;

    private const string VersionMember = "version";
    private const string IntsMember = "ints";
    private const string StringsMember = "strings";
    private const int MaxKeptKeysListed = 5;

    // Relaxed escaping keeps Chinese and accented text readable; quotes, control characters and
    // astral-plane characters (emoji) still come out as JSON escapes and read back exactly. Half a
    // surrogate pair is not text at all; the writer stores U+FFFD for it rather than failing the save.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(KeyValuePair<string, SettingValue>[] entries, KeyValuePair<string, string>[] unknownMembers)
    {
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));

        var buffer = new ArrayBufferWriter<byte>(256 + entries.Length * 32);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionMember, FormatVersion);
            WriteSection(writer, IntsMember, entries, SettingKind.Int, SettingKind.KeptInInts);
            WriteSection(writer, StringsMember, entries, SettingKind.Text, SettingKind.KeptInStrings);
            foreach (var (name, json) in unknownMembers)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(json, skipInputValidation: true);
            }

            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteSection(
        Utf8JsonWriter writer,
        string section,
        KeyValuePair<string, SettingValue>[] entries,
        SettingKind understood,
        SettingKind kept)
    {
        writer.WriteStartObject(section);
        foreach (var (key, value) in entries)
        {
            if (value.Kind == understood)
            {
                writer.WritePropertyName(key);
                if (value.IsText)
                {
                    writer.WriteStringValue(value.Text);
                }
                else
                {
                    writer.WriteNumberValue(value.Number);
                }
            }
            else if (value.Kind == kept)
            {
                writer.WritePropertyName(key);
                writer.WriteRawValue(value.Text!, skipInputValidation: true);
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Parses a whole file. On failure <paramref name="error"/> says why in a few words and the file
    /// is corrupt. Values of the wrong kind do not fail the file: they are kept unused and listed in
    /// <paramref name="keptNote"/>.
    /// </summary>
    public static bool TryParse(
        ReadOnlySpan<byte> bytes,
        out SettingsDocument document,
        out string? keptNote,
        out string error)
    {
        document = SettingsDocument.Empty();
        keptNote = null;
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

        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            error = "bad JSON: " + Problem.OneLine(e.Message);
            return false;
        }

        using (json)
        {
            try
            {
                return ReadDocument(json.RootElement, out document, out keptNote, out error);
            }
            catch (InvalidOperationException)
            {
                // A hand-written escape such as "\uD800" that names half a character.
                document = SettingsDocument.Empty();
                keptNote = null;
                error = "it holds an escape that is not valid Unicode text";
                return false;
            }
        }
    }

    private static bool ReadDocument(JsonElement root, out SettingsDocument document, out string? keptNote, out string error)
    {
        document = SettingsDocument.Empty();
        keptNote = null;
        error = "";
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = "the top level is not a JSON object";
            return false;
        }

        if (!root.TryGetProperty(VersionMember, out var version) || version.ValueKind != JsonValueKind.Number)
        {
            error = "it has no \"version\" number";
            return false;
        }

        if (!version.TryGetInt32(out int versionNumber) || versionNumber != FormatVersion)
        {
            error = $"unsupported version {version.GetRawText()}";
            return false;
        }

        var table = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var kept = new List<string>();
        if (!ReadSection(root, IntsMember, table, kept, ref error) || !ReadSection(root, StringsMember, table, kept, ref error))
        {
            return false;
        }

        document = new SettingsDocument(table, UnknownMembers(root));
        keptNote = kept.Count > 0 ? DescribeKept(kept) : null;
        return true;
    }

    private static bool ReadSection(
        JsonElement root,
        string section,
        Dictionary<string, SettingValue> table,
        List<string> kept,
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

        bool ints = section == IntsMember;
        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            if (ints && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
            {
                table[property.Name] = SettingValue.FromInt(number);
            }
            else if (!ints && value.ValueKind == JsonValueKind.String)
            {
                table[property.Name] = SettingValue.FromText(value.GetString()!);
            }
            else
            {
                table[property.Name] = SettingValue.Kept(ints ? SettingKind.KeptInInts : SettingKind.KeptInStrings, value.GetRawText());
                string kind = value.ValueKind == JsonValueKind.Number ? "a number that is not a 32-bit int" : KindName(value.ValueKind);
                kept.Add($"{section}.{Quote(property.Name)} ({kind})");
            }
        }

        return true;
    }

    private static KeyValuePair<string, string>[] UnknownMembers(JsonElement root)
    {
        var unknown = new List<KeyValuePair<string, string>>();
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is not (VersionMember or IntsMember or StringsMember))
            {
                unknown.Add(new(property.Name, property.Value.GetRawText()));
            }
        }

        return unknown.ToArray();
    }

    private static string DescribeKept(List<string> kept)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"kept {kept.Count} value(s) of the wrong kind as written, unused: ");
        for (int i = 0; i < kept.Count && i < MaxKeptKeysListed; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append(kept[i]);
        }

        if (kept.Count > MaxKeptKeysListed)
        {
            text.Append(CultureInfo.InvariantCulture, $" and {kept.Count - MaxKeptKeysListed} more");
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
    private static string Quote(string key) => "\"" + JsonEncodedText.Encode(key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";
}
