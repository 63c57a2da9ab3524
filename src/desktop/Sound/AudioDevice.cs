using Raylib_cs;

namespace PetParade.Desktop.Sound;

/// <summary>
/// The game's one audio device: loads PCM clips and plays them on one or more voices.
/// raylib's audio is process-global, so only one can be open at a time. Everything runs on
/// the game thread; call <see cref="Update"/> once per frame so looping clips restart.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    public const string NoDeviceMessage = "no audio device; the game runs silent";

    private static AudioDevice? open;

    private readonly List<Clip?> clips = [null]; // slot 0 stays empty so default(SoundHandle) is invalid
    private bool disposed;

    private AudioDevice()
    {
    }

    /// <summary>Output volume for everything, 0..1.</summary>
    public float MasterVolume
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return Raylib.GetMasterVolume();
        }
        set
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
        }
    }

    /// <summary>
    /// Opens the default output. Without one, tells <paramref name="notice"/> once and returns
    /// null: the game then simply has no sound.
    /// </summary>
    public static AudioDevice? TryOpen(Action<string> notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        if (open is not null)
        {
            throw new InvalidOperationException("the audio device is already open; dispose it before opening another");
        }

        // raylib and libasound would add their own warnings to ours; one line is enough for a missing device.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            // Sounds loaded now would be invalid, so nothing past this point may touch raylib audio.
            notice(NoDeviceMessage);
            return null;
        }

        open = new AudioDevice();
        return open;
    }

    /// <summary>Loads mono 16-bit PCM. <paramref name="voices"/> copies can sound at once (extra ones share the samples).</summary>
    public SoundHandle LoadPcm(ReadOnlySpan<short> samples, int sampleRate, int voices = 1)
    {
        fixed (short* data = samples)
        {
            return Load(data, samples.Length, 16, sampleRate, voices);
        }
    }

    /// <summary>Loads mono float PCM in −1..1.</summary>
    public SoundHandle LoadPcm(ReadOnlySpan<float> samples, int sampleRate, int voices = 1)
    {
        fixed (float* data = samples)
        {
            return Load(data, samples.Length, 32, sampleRate, voices);
        }
    }

    /// <summary>Starts the clip from the beginning on a free voice, or on the one started longest ago.</summary>
    public void Play(SoundHandle sound)
    {
        var clip = Get(sound);
        int voice = clip.NextVoice;
        for (int tried = 0; tried < clip.Voices.Length; tried++)
        {
            int candidate = (clip.NextVoice + tried) % clip.Voices.Length;
            if (!Raylib.IsSoundPlaying(clip.Voices[candidate]))
            {
                voice = candidate;
                break;
            }
        }

        Raylib.PlaySound(clip.Voices[voice]);
        clip.NextVoice = (voice + 1) % clip.Voices.Length;
        clip.LoopRunning = clip.Looping;
    }

    /// <summary>Stops every voice of the clip, and its looping.</summary>
    public void Stop(SoundHandle sound)
    {
        var clip = Get(sound);
        clip.LoopRunning = false;
        foreach (var voice in clip.Voices)
        {
            Raylib.StopSound(voice);
        }
    }

    /// <summary>True while any voice sounds, and for a looping clip between its end and the restart.</summary>
    public bool IsPlaying(SoundHandle sound)
    {
        var clip = Get(sound);
        return clip.LoopRunning || AnyVoicePlaying(clip);
    }

    /// <summary>How many of the clip's voices raylib is playing right now (a loop between passes has none).</summary>
    internal int VoicesPlaying(SoundHandle sound)
    {
        var clip = Get(sound);
        int playing = 0;
        foreach (var voice in clip.Voices)
        {
            if (Raylib.IsSoundPlaying(voice))
            {
                playing++;
            }
        }

        return playing;
    }

    /// <summary>Playback speed and pitch together; 1 is as recorded.</summary>
    public void SetPitch(SoundHandle sound, float pitch)
    {
        var clip = Get(sound);
        if (!(pitch > 0f) || !float.IsFinite(pitch))
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "pitch must be a positive number");
        }

        foreach (var voice in clip.Voices)
        {
            Raylib.SetSoundPitch(voice, pitch);
        }
    }

    public void SetVolume(SoundHandle sound, float volume)
    {
        var clip = Get(sound);
        float clamped = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);
        foreach (var voice in clip.Voices)
        {
            Raylib.SetSoundVolume(voice, clamped);
        }
    }

    /// <summary>
    /// raylib sounds play once; a looping clip is restarted by <see cref="Update"/> after it ends.
    /// Turning looping off lets the current pass finish.
    /// </summary>
    public void SetLooping(SoundHandle sound, bool looping)
    {
        var clip = Get(sound);
        clip.Looping = looping;
        if (!looping)
        {
            clip.LoopRunning = false;
        }
    }

    /// <summary>Once per frame: restarts looping clips that reached their end.</summary>
    public void Update()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        foreach (var clip in clips)
        {
            if (clip is { LoopRunning: true } && !AnyVoicePlaying(clip))
            {
                Raylib.PlaySound(clip.Voices[0]);
            }
        }
    }

    /// <summary>Frees the clip; its handle is invalid afterwards.</summary>
    public void Unload(SoundHandle sound)
    {
        var clip = Get(sound);
        UnloadClip(clip);
        clips[sound.Id] = null;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var clip in clips)
        {
            if (clip is not null)
            {
                UnloadClip(clip);
            }
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
        open = null;
    }

    private SoundHandle Load(void* data, int sampleCount, int bitsPerSample, int sampleRate, int voices)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (sampleCount == 0)
        {
            throw new ArgumentException("a clip needs at least one sample", nameof(sampleCount));
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 384_000);
        ArgumentOutOfRangeException.ThrowIfLessThan(voices, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(voices, 64);

        // LoadSoundFromWave copies the samples into raylib's own buffer, so the managed memory
        // only has to live through this call (and must never reach UnloadWave).
        var wave = new Wave
        {
            SampleCount = (uint)sampleCount,
            SampleRate = (uint)sampleRate,
            SampleSize = (uint)bitsPerSample,
            Channels = 1,
            Data = data,
        };
        var first = Raylib.LoadSoundFromWave(wave);
        if (!Raylib.IsSoundValid(first))
        {
            throw new InvalidOperationException("raylib could not make a sound from the samples");
        }

        var sounds = new Raylib_cs.Sound[voices];
        sounds[0] = first;
        for (int i = 1; i < voices; i++)
        {
            sounds[i] = Raylib.LoadSoundAlias(first);
        }

        clips.Add(new Clip(sounds));
        return new SoundHandle(clips.Count - 1);
    }

    private Clip Get(SoundHandle sound)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (sound.Id <= 0 || sound.Id >= clips.Count || clips[sound.Id] is not { } clip)
        {
            throw new ArgumentException($"sound {sound.Id} is not loaded in this audio device", nameof(sound));
        }

        return clip;
    }

    private static bool AnyVoicePlaying(Clip clip)
    {
        foreach (var voice in clip.Voices)
        {
            if (Raylib.IsSoundPlaying(voice))
            {
                return true;
            }
        }

        return false;
    }

    private static void UnloadClip(Clip clip)
    {
        // Aliases borrow the first voice's buffer, so they go first.
        for (int i = clip.Voices.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(clip.Voices[i]);
        }

        Raylib.UnloadSound(clip.Voices[0]);
    }

    private sealed class Clip(Raylib_cs.Sound[] voices)
    {
        public Raylib_cs.Sound[] Voices { get; } = voices;

        public int NextVoice { get; set; }

        public bool Looping { get; set; }

        public bool LoopRunning { get; set; }
    }
}
