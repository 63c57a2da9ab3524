namespace PetParade.Platform;

/// <summary>The global volume of every sound, 0 (mute) to 1.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => Engine.Current.Audio.MasterVolume;
        set => Engine.Current.Audio.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
