/*
 * Loads a clip the first time a source plays it and remembers the handle per source, so later
 * calls find the same sound. Stop, IsPlaying and Refresh do nothing for a source that has not
 * played yet. Update must run once per frame: it lets the device restart loops and periodically
 * frees the sounds of destroyed sources. Dispose closes the device it was given, which unloads the
 * remaining clips.
 */
using PetParade.Platform;

namespace PetParade.Desktop.Sound;

/// <summary>
/// The engine's sound sources on raylib's device. Each source gets its own loaded copy of its clip,
/// so pitch, volume and looping stay per source as the game expects.
/// </summary>
public sealed class RaylibAudio(AudioDevice device) : IAudioBackend, IDisposable
{
    private const float SweepSeconds = 5f;

    private readonly Dictionary<AudioSource, (AudioClip Clip, SoundHandle Sound)> voices = new();
    private readonly List<AudioSource> gone = new();
    private float sinceSweep;

    public float MasterVolume
    {
        get => device.MasterVolume;
        set => device.MasterVolume = value;
    }

    public void Play(AudioSource source)
    {
        var sound = SoundFor(source);
        // Settings go in before the start because the device's Play reads the looping flag to
        // decide whether Update will restart the clip.
        Apply(source, sound);
        device.Play(sound);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            device.Stop(voice.Sound);
        }
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var voice) && device.IsPlaying(voice.Sound);

    public void Refresh(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Apply(source, voice.Sound);
        }
    }

    public void Update(float unscaledDeltaTime)
    {
        device.Update();
        sinceSweep += unscaledDeltaTime;
        if (sinceSweep >= SweepSeconds)
        {
            sinceSweep = 0f;
            UnloadDestroyedSources();
        }
    }

    public void Dispose() => device.Dispose();

    private SoundHandle SoundFor(AudioSource source)
    {
        var clip = source.Clip!;
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip)
            {
                return voice.Sound;
            }

            // The source changed clips, so the old copy is freed before its handle is overwritten
            // below.
            device.Unload(voice.Sound);
        }

        var sound = device.LoadPcm(clip.Samples, clip.SampleRate);
        voices[source] = (clip, sound);
        return sound;
    }

    private void Apply(AudioSource source, SoundHandle sound)
    {
        // The device throws on a pitch of zero or less, so a source pitch of 0 or -1 plays at
        // 0.01.
        device.SetPitch(sound, Math.Max(source.Pitch, 0.01f));
        device.SetVolume(sound, source.Volume);
        device.SetLooping(sound, source.Loop);
    }

    private void UnloadDestroyedSources()
    {
        foreach (var (source, voice) in voices)
        {
            if (source.IsDestroyed)
            {
                device.Stop(voice.Sound);
                device.Unload(voice.Sound);
                gone.Add(source);
            }
        }

        // Entries are removed after the loop above, so the dictionary is not changed while being
        // enumerated.
        foreach (var source in gone)
        {
            voices.Remove(source);
        }

        gone.Clear();
    }
}
