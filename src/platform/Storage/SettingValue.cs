namespace PetParade.Platform;

/// <summary>One slot of the settings table: a string when <see cref="Text"/> is set, otherwise an int.</summary>
internal readonly record struct SettingValue(int Number, string? Text)
{
    public bool IsText => Text is not null;

    public static SettingValue FromInt(int value) => new(value, null);

    public static SettingValue FromText(string value) => new(0, value);
}
