/*
 * Holds one voice's settings and leaves playback to the engine's audio backend, which is handed
 * this component itself. Enabling starts the clip if PlayOnAwake is set, disabling stops it, and
 * setters tell the backend about changes to a voice already playing.
 */
namespace PetParade.Platform;

/// <summary>Plays one clip at a time from its object, with pitch, volume and looping.</summary>
public sealed class AudioSource : Component
{
    private float pitch = 1f;
    private float volume = 1f;
    private bool loop;

    public AudioClip? Clip { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            RefreshIfPlaying();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshIfPlaying();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            RefreshIfPlaying();
        }
    }

    public bool IsPlaying => Engine.Current.Audio.IsPlaying(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    /// <summary>Starts the clip from its beginning (a playing one restarts).</summary>
    public void Play()
    {
        // Otherwise the call does nothing, and a voice already playing is not restarted.
        if (Clip is not null && GameObject.ActiveInHierarchy && !IsDestroyed)
        {
            Engine.Current.Audio.Play(this);
        }
    }

    public void Stop() => Engine.Current.Audio.Stop(this);

    private void RefreshIfPlaying()
    {
        // With no engine, or while silent, a setter only stores its value, which the backend can
        // read at the next Play.
        if (Engine.CurrentOrNull is { } engine && engine.Audio.IsPlaying(this))
        {
            engine.Audio.Refresh(this);
        }
    }
}
