namespace PetParade.Game.Services;

/// <summary>
/// The persistent object that receives the host app's reward message. The host addresses it by
/// this name, so the scene that creates it and every host must use the same constant.
/// </summary>
public static class ServiceObject
{
    public const string Name = "RewardNode";

    /// <summary>
    /// Creates the service object unless an earlier scene of this run already did: whichever scene
    /// a run starts in calls this, and the object then carries itself across every load.
    /// </summary>
    public static void Ensure()
    {
        if (GameObject.Find(Name) is null)
        {
            new GameObject(Name).AddComponent<RewardNode>();
        }
    }
}
