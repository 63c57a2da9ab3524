namespace PetParade.Game.Hud;

/// <summary>
/// Clones effect templates by number where it was last told, reached only by named messages on the
/// match controller's object.
/// </summary>
public sealed class ParticlesBase : Component
{
    public GameObject[] particles = [];
    public GameObject? paren;
    public Vector3 pos;

    // Messages are all that reach it, the first of them in the middle of a match.
    protected override void Awake()
    {
        GameObject.PrepareMessage<Vector3>(nameof(SetPos));
        GameObject.PrepareMessage<int>(nameof(ClonePart));
    }

    public void SetPos(Vector3 p) => pos = p;

    public void SetParent(GameObject p) => paren = p;

    /// <summary>A parent given by SetParent holds for this one clone only.</summary>
    public void ClonePart(int v)
    {
        var template = particles[v];
        var clone = Instantiate(template, pos, template.Transform.Rotation);
        if (paren.Exists())
        {
            clone.Transform.SetParent(paren!.Transform);
        }

        paren = null;
    }
}
