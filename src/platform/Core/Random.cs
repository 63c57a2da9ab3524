namespace PetParade.Platform;

/// <summary>The running engine's random source, as the game reads it.</summary>
public static class Random
{
    public static int Range(int min, int max) => Engine.Current.Random.Range(min, max);

    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);

    public static float Value => Engine.Current.Random.Value;
}
