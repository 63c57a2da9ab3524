using PetParade.Game.Content;

namespace PetParade.Game.Menu;

/// <summary>
/// Builds the shared models and synthesises the sounds on a worker while the start-up pause shows,
/// so the first match does not stall for a second on them. Both caches are thread-safe, and
/// whatever is not ready yet when a scene needs it is simply waited for.
/// </summary>
public sealed class ContentWarmup : Component
{
    private Task? warming;

    protected override void Start() => warming = Task.Run(BuildAll);

    protected override void Update()
    {
        if (warming is { IsCompleted: true } done)
        {
            warming = null;
            if (done.Exception is { } failure)
            {
                Debug.Log($"warning: content could not be prepared ahead ({failure.InnerException?.Message}); it is built when first used");
            }
        }
    }

    private static void BuildAll()
    {
        foreach (string name in Models.Names)
        {
            _ = Models.Get(name);
        }

        foreach (string name in Sounds.Names)
        {
            _ = Sounds.Get(name);
        }
    }
}
