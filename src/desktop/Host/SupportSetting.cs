namespace PetParade.Desktop.Host;

/// <summary>Where players write for help: PETPARADE_SUPPORT when it is set, else our own address.</summary>
public static class SupportSetting
{
    public const string Variable = "PETPARADE_SUPPORT";
    public const string Default = "support@petparade.example";

    public static string Read() =>
        Environment.GetEnvironmentVariable(Variable) is { } set && !string.IsNullOrWhiteSpace(set) ? set.Trim() : Default;
}
