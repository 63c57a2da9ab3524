namespace PetParade.Platform;

/// <summary>A requested scene change; background loads report done once the new scene is in.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, int framesToWait)
    {
        BuildIndex = buildIndex;
        FramesLeft = framesToWait;
    }

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 to 1, for a loading bar.</summary>
    public float Progress => IsDone ? 1f : 0.9f / (1 + FramesLeft);

    internal int FramesLeft { get; set; }
}
