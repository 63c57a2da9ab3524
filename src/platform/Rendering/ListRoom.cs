namespace PetParade.Platform;

/// <summary>How many renderers of each kind, and how many emitters, may be listed at once.</summary>
internal struct ListRoom
{
    public int Renderers;
    public int Meshes;
    public int SkinnedMeshes;
    public int Sprites;
    public int Texts;
    public int Emitters;

    public static ListRoom operator +(ListRoom a, ListRoom b) => new()
    {
        Renderers = a.Renderers + b.Renderers,
        Meshes = a.Meshes + b.Meshes,
        SkinnedMeshes = a.SkinnedMeshes + b.SkinnedMeshes,
        Sprites = a.Sprites + b.Sprites,
        Texts = a.Texts + b.Texts,
        Emitters = a.Emitters + b.Emitters,
    };

    /// <summary>Counts <paramref name="component"/> in or out; what is never listed for drawing is not counted.</summary>
    public void Count(Component component, int change)
    {
        switch (component)
        {
            case ParticleEmitter:
                Emitters += change;
                return;
            case not Renderer:
                return;
        }

        Renderers += change;
        switch (component)
        {
            case MeshRenderer:
                Meshes += change;
                break;
            case SkinnedMeshRenderer:
                SkinnedMeshes += change;
                break;
            case SpriteRenderer:
                Sprites += change;
                break;
            case TextMesh:
                Texts += change;
                break;
        }
    }
}
