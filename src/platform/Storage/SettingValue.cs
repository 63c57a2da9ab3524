namespace PetParade.Platform;

/// <summary>What a slot of the settings table holds.</summary>
internal enum SettingKind : byte
{
    Int,
    Text,

    /// <summary>A value of "ints" the loader did not understand, kept as its JSON text so a save writes it back.</summary>
    KeptInInts,

    /// <summary>A value of "strings" the loader did not understand, kept as its JSON text so a save writes it back.</summary>
    KeptInStrings,
}

/// <summary>One slot of the settings table. <see cref="Text"/> is the string, or the JSON text of a kept value.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Number, string? Text)
{
    public bool IsInt => Kind == SettingKind.Int;

    public bool IsText => Kind == SettingKind.Text;

    /// <summary>Kept values are invisible to the game: it reads them as never written.</summary>
    public bool IsKept => Kind is SettingKind.KeptInInts or SettingKind.KeptInStrings;

    public static SettingValue FromInt(int value) => new(SettingKind.Int, value, null);

    public static SettingValue FromText(string value) => new(SettingKind.Text, 0, value);

    public static SettingValue Kept(SettingKind section, string json) => new(section, 0, json);
}
