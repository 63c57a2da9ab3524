namespace PetParade.Platform;

/// <summary>What one settings file holds: the table, and the top-level members this version does not know, as JSON text.</summary>
internal sealed record SettingsDocument(Dictionary<string, SettingValue> Table, KeyValuePair<string, string>[] UnknownMembers)
{
    public static SettingsDocument Empty() => new(new Dictionary<string, SettingValue>(StringComparer.Ordinal), []);
}
