using PetParade.Game.Localization;

namespace PetParade.Game.Content;

/// <summary>The text resources "zh" and "en" the language table reads, as shipped with the game.</summary>
public static class TextResources
{
    public static IReadOnlyList<string> Names { get; } = [LocalizationManager.chinese, LocalizationManager.english];

    public static ResourceStore AddTo(ResourceStore store)
    {
        foreach (string name in Names)
        {
            store.AddText(name, () => Read(name));
        }

        return store;
    }

    /// <summary>The resource exactly as written, bytes to text.</summary>
    public static string Read(string name)
    {
        using var stream = typeof(TextResources).Assembly.GetManifestResourceStream("texts." + name)
            ?? throw new InvalidOperationException($"the game was built without the text resource \"{name}\"");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
