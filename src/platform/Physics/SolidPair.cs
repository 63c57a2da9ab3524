namespace PetParade.Platform;

/// <summary>
/// A solid pair as the resolver relaxes it, looked up once for its four rounds: the two colliders,
/// their bodies, and the inverse masses that share out a push.
/// </summary>
internal readonly record struct SolidPair(int First, int Second, int FirstBody, int SecondBody, float FirstWeight, float SecondWeight)
{
    public float TotalWeight { get; } = FirstWeight + SecondWeight;
}
