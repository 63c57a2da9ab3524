namespace PetParade.Game.Content;

/// <summary>The oscillator shapes the sounds are made of.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,

    /// <summary>A narrow pulse: nasal, for quacks and squeaks.</summary>
    Pulse,

    /// <summary>A soft saw of the first few harmonics: a voice or a horn.</summary>
    Buzz,

    /// <summary>Seeded white noise; the pitch only sets its colour through the filter.</summary>
    Noise,
}

/// <summary>Attack, decay, sustain level and release, in seconds (the level is 0 to 1).</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A pluck: instant attack, then a fall to nothing over <paramref name="decay"/>; hold the note that long.</summary>
    public static Envelope Pluck(float decay) => new(0.003f, decay, 0f, 0.01f);

    /// <summary>A held note with soft edges.</summary>
    public static Envelope Soft(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level <paramref name="t"/> seconds after the start of a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float held = t < hold ? LevelWhileHeld(t) : LevelWhileHeld(hold);
        if (t < hold)
        {
            return held;
        }

        float sinceRelease = t - hold;
        return sinceRelease >= Release ? 0f : held * (1f - sinceRelease / Release);
    }

    private float LevelWhileHeld(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        float afterAttack = t - Attack;
        return afterAttack < Decay ? 1f + (Sustain - 1f) * (afterAttack / Decay) : Sustain;
    }
}

/// <summary>
/// One sound event: a note whose pitch glides from <see cref="From"/> to <see cref="To"/> over its
/// hold, with optional vibrato (pitch wobble) and tremolo (loudness wobble).
/// </summary>
internal readonly record struct Tone
{
    public float Start { get; init; }

    /// <summary>Seconds held before the release starts.</summary>
    public float Hold { get; init; }

    public float From { get; init; }

    public float To { get; init; }

    public Wave Wave { get; init; }

    public Envelope Envelope { get; init; }

    public float Gain { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch (0.03 is about half a semitone).</summary>
    public float VibratoDepth { get; init; }

    public float TremoloHz { get; init; }

    public float TremoloDepth { get; init; }

    /// <summary>For noise: a one-pole low-pass cut-off in Hz, 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>For noise: a one-pole high-pass cut-off in Hz, 0 for none.</summary>
    public float HighPass { get; init; }
}

/// <summary>
/// A mono mixing buffer at 44.1 kHz that tones are rendered into, then finished into a clip:
/// normalised to a peak of 0.8 and faded in and out over a few milliseconds so it never clicks.
/// Noise comes from a seeded generator, so the same recipe always gives the same samples.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;
    public const float Peak = 0.8f;

    private readonly float[] samples;
    private uint noiseState;

    public Synth(float seconds, uint seed = 1)
        : this((int)MathF.Round(seconds * SampleRate), seed)
    {
    }

    public Synth(int sampleCount, uint seed = 1)
    {
        samples = new float[sampleCount];
        noiseState = seed == 0 ? 0x9E3779B9u : seed;
    }

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Renders a tone; whatever runs past the buffer's end is cut off.</summary>
    public Synth Add(Tone tone)
    {
        int first = (int)MathF.Round(tone.Start * SampleRate);
        float length = tone.Hold + tone.Envelope.Release;
        int count = (int)MathF.Ceiling(length * SampleRate);
        // Noise has no pitch; keep the glide maths finite anyway.
        float from = tone.From > 0f ? tone.From : 1f;
        float to = tone.To > 0f ? tone.To : from;
        double phase = 0;
        float low = 0f, highIn = 0f, highOut = 0f;
        float lowAlpha = tone.LowPass > 0f ? OnePole(tone.LowPass) : 1f;
        float highAlpha = tone.HighPass > 0f ? 1f - OnePole(tone.HighPass) : 0f;

        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= samples.Length)
            {
                break;
            }

            float t = i / (float)SampleRate;
            float frequency = from;
            if (to != from)
            {
                float glide = tone.Hold > 0f ? MathF.Min(t / tone.Hold, 1f) : 1f;
                frequency *= MathF.Pow(to / from, glide);
            }

            if (tone.VibratoDepth > 0f)
            {
                frequency *= 1f + tone.VibratoDepth * MathF.Sin(MathF.Tau * tone.VibratoHz * t);
            }

            phase += frequency / SampleRate;
            float value = Oscillate(tone.Wave, (float)(phase - Math.Floor(phase)));
            if (tone.Wave == Wave.Noise)
            {
                if (tone.LowPass > 0f)
                {
                    low += lowAlpha * (value - low);
                    value = low;
                }

                if (tone.HighPass > 0f)
                {
                    highOut = highAlpha * (highOut + value - highIn);
                    highIn = value;
                    value = highOut;
                }
            }

            float level = tone.Envelope.Level(t, tone.Hold);
            if (tone.TremoloDepth > 0f)
            {
                level *= 1f - tone.TremoloDepth * (0.5f + 0.5f * MathF.Sin(MathF.Tau * tone.TremoloHz * t));
            }

            if (at >= 0)
            {
                samples[at] += value * level * tone.Gain;
            }
        }

        return this;
    }

    /// <summary>Several tones at once, e.g. the notes of a chord.</summary>
    public Synth AddChord(Tone shape, params float[] midiNotes)
    {
        foreach (float note in midiNotes)
        {
            float frequency = Midi(note);
            Add(shape with { From = frequency, To = frequency });
        }

        return this;
    }

    /// <summary>Normalises to <see cref="Peak"/>, fades the ends and wraps the samples in a clip.</summary>
    public AudioClip Finish(string name, float fadeSeconds = 0.005f)
    {
        float loudest = 0f;
        foreach (float sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        float scale = loudest > 0f ? Peak / loudest : 0f;
        int fade = Math.Min((int)(fadeSeconds * SampleRate), samples.Length / 2);
        var output = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float edge = 1f;
            int fromEnd = samples.Length - 1 - i;
            if (i < fade || fromEnd < fade)
            {
                edge = Math.Min(i, fromEnd) / (float)fade;
            }

            output[i] = samples[i] * scale * edge;
        }

        return new AudioClip(name, output, SampleRate);
    }

    private static float OnePole(float cutoff)
    {
        float rc = 1f / (MathF.Tau * cutoff);
        float dt = 1f / SampleRate;
        return dt / (rc + dt);
    }

    private float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => phase < 0.5f ? 1f : -1f,
        Wave.Pulse => phase < 0.2f ? 1f : -0.25f,
        Wave.Buzz => Buzz(phase),
        _ => NextNoise(),
    };

    private static float Buzz(float phase)
    {
        float angle = MathF.Tau * phase;
        return 0.6f * (MathF.Sin(angle) + 0.5f * MathF.Sin(2f * angle) + 0.33f * MathF.Sin(3f * angle) + 0.25f * MathF.Sin(4f * angle) + 0.15f * MathF.Sin(5f * angle));
    }

    // xorshift32: cheap, seeded, the same on every machine.
    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue) * 2f - 1f;
    }
}
