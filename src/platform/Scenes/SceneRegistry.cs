namespace PetParade.Platform;

/// <summary>The scenes a build knows, in build order; each one is a builder that creates its objects.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action Build)> scenes = new();

    public int Count => scenes.Count;

    public SceneRegistry Add(string name, Action build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        }

        scenes.Add((name, build));
        return this;
    }

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public string NameAt(int buildIndex) => scenes[buildIndex].Name;

    internal Action BuilderAt(int buildIndex) => scenes[buildIndex].Build;

    public bool Contains(int buildIndex) => buildIndex >= 0 && buildIndex < scenes.Count;
}
