/*
 * Keeps a loader for each text and sprite name and runs it only when the name is first asked for,
 * then returns the stored result. The static class forwards to the store of the current engine, so
 * an engine must be running before it is used.
 */
namespace PetParade.Platform;

/// <summary>Named text resources and sprites by path, registered by the game's content at start-up.</summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<string>> texts = new();
    private readonly Dictionary<string, Func<Sprite>> sprites = new();
    private readonly Dictionary<string, string> loadedTexts = new();
    private readonly Dictionary<string, Sprite> loadedSprites = new();

    public IEnumerable<string> TextNames => texts.Keys;

    public ResourceStore AddText(string name, Func<string> load)
    {
        // Adding a name again replaces its loader, but a text already loaded under that name is
        // still the one returned.
        texts[name] = load;
        return this;
    }

    public ResourceStore AddSprite(string path, Func<Sprite> load)
    {
        sprites[path] = load;
        return this;
    }

    public string? LoadText(string name)
    {
        if (loadedTexts.TryGetValue(name, out var text))
        {
            return text;
        }

        if (!texts.TryGetValue(name, out var load))
        {
            return null;
        }

        text = load();
        // Stored only after the loader returns: if it throws, the exception reaches the caller and
        // the next call tries again.
        loadedTexts[name] = text;
        return text;
    }

    public Sprite? LoadSprite(string path)
    {
        if (loadedSprites.TryGetValue(path, out var sprite))
        {
            return sprite;
        }

        if (!sprites.TryGetValue(path, out var load))
        {
            return null;
        }

        sprite = load();
        // Callers asking for the same path share this one instance, and so its Id.
        loadedSprites[path] = sprite;
        return sprite;
    }
}

/// <summary>The running engine's resources, as the game reads them; null when a name is unknown.</summary>
public static class Resources
{
    public static string? LoadText(string name) => Engine.Current.Resources.LoadText(name);

    public static Sprite? LoadSprite(string path) => Engine.Current.Resources.LoadSprite(path);
}
