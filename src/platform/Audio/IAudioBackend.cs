namespace PetParade.Platform;

/// <summary>The sound device: plays one voice per source.</summary>
public interface IAudioBackend
{
    float MasterVolume { get; set; }

    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Pitch, volume and loop of a playing source changed.</summary>
    void Refresh(AudioSource source);

    /// <summary>Once a frame, with real seconds, so sound goes on while the game is frozen.</summary>
    void Update(float unscaledDeltaTime);
}
