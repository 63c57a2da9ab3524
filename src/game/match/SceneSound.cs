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

    /// <summary>The player's leader is gone: the defeat sounds over the music and the results' own tune.</summary>
    public static void PlayDefeat()
    {
        Play(MatchObjects.DefeatSound);
        Stop(MatchObjects.Music);
        Stop(MatchObjects.Screens.Results);
    }

    private static AudioSource? SourceOf(string objectName) => GameObject.Find(objectName)?.GetComponent<AudioSource>();
}
