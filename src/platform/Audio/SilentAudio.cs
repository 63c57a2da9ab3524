namespace PetParade.Platform;

/// <summary>
/// No device: keeps time as if the sounds played. Made to record, it also keeps every start, so
/// tests can tell what would have been heard; a headless run does not, as that record only grows.
/// </summary>
public sealed class SilentAudio(bool recordsPlays = false) : IAudioBackend
{
    private readonly Dictionary<AudioSource, float> remaining = new();
    private readonly List<AudioSource> finished = new();

    public float MasterVolume { get; set; } = 1f;

    public List<PlayedSound> Played { get; } = new();

    public void Play(AudioSource source)
    {
        if (source.Clip is null)
        {
            return;
        }

        if (recordsPlays)
        {
            Played.Add(new PlayedSound(source.Clip.Name, source.GameObject.Name, source.Pitch, source.Volume * MasterVolume));
        }

        remaining[source] = Duration(source);
    }

    public void Stop(AudioSource source) => remaining.Remove(source);

    public bool IsPlaying(AudioSource source) => remaining.ContainsKey(source);

    public void Refresh(AudioSource source)
    {
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var (source, left) in remaining)
        {
            float now = left - unscaledDeltaTime;
            if (now > 0f)
            {
                remaining[source] = now;
            }
            else if (source.Loop && source.Clip is not null)
            {
                remaining[source] = now + Duration(source);
            }
            else
            {
                finished.Add(source);
            }
        }

        foreach (var source in finished)
        {
            remaining.Remove(source);
        }

        finished.Clear();
    }

    private static float Duration(AudioSource source) => source.Clip!.Length / MathF.Max(source.Pitch, 0.01f);
}

public readonly record struct PlayedSound(string Clip, string Source, float Pitch, float Volume);
