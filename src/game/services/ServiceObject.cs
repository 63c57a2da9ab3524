namespace PetParade.Game.Services;

/// <summary>
/// The persistent object that receives the host app's reward message. The host addresses it by
/// this name, so the scene that creates it and every host must use the same constant.
/// </summary>
public static class ServiceObject
{
    public const string Name = "RewardNode";
}
