namespace PetParade.Platform;

/// <summary>The running engine's settings store, as the game reads and writes it.</summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => Engine.Current.Settings;

    public static int GetInt(string key) => Store.GetInt(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key) => Store.GetString(key);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteAll() => Store.DeleteAll();
}
