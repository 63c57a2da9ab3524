namespace PetParade.Game.Match;

/// <summary>Plays or stops the sound of a scene object found by its name.</summary>
internal static class SceneSound
{
    public static void Play(string objectName) => SourceOf(objectName)?.Play();

    public static void Play(string objectName, float pitch)
    {
        if (SourceOf(objectName) is { } source)
        {
            source.Pitch = pitch;
            source.Play();
        }
    }

    public static void Stop(string objectName) => SourceOf(objectName)?.Stop();

    private static AudioSource? SourceOf(string objectName) => GameObject.Find(objectName)?.GetComponent<AudioSource>();
}
