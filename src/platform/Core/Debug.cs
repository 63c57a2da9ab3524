namespace PetParade.Platform;

/// <summary>The game's debug log: one line of text per call.</summary>
public static class Debug
{
    public static void Log(string line) => Engine.Current.Log.Write(line);

    public static void Log(object? value) => Log(value?.ToString() ?? "Null");
}
