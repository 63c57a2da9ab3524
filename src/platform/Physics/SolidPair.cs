namespace PetParade.Platform;

/// <summary>
/// A solid pair as the resolver relaxes it, looked up once for its four rounds: the two colliders,
/// their bodies, the inverse masses that share out a push, and whether both are spheres. Pushes
/// shift a shape's core points alike, so two spheres stay spheres for the whole step.
/// </summary>
internal readonly record struct SolidPair(int First, int Second, int FirstBody, int SecondBody, float FirstWeight, float SecondWeight, bool Spheres)
{
    public float TotalWeight { get; } = FirstWeight + SecondWeight;
}
