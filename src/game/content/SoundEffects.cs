/*
 * Builds the one-shot clips from additive layers: each effect creates its own Synth with a clip
 * length in seconds and a fixed seed, adds tones placed by Start and Hold, and returns what Finish
 * makes of them under the given name. Sounds reaches the effects through its table of builders,
 * keyed by clip name. Voice and Breath return a Tone that the caller can still adjust and must add
 * itself, whereas Horn and Brass add their layers straight to the synth they are given. No state
 * is shared between effects, but RivalVoices also uses Voice and Breath, so a change to either
 * alters rival calls too.
 */
namespace PetParade.Game.Content;

/// <summary>The one-shot sounds of the match and the menu, each a few tones mixed together.</summary>
internal static class SoundEffects
{
    /// <summary>"Wohoo!": a rising two-syllable cheer sung by three voices, 0.8 s.</summary>
    public static AudioClip Cheer(string name)
    {
        var synth = new Synth(0.8f, seed: 11);
        // Pitch factors of the three singers. The lead is at 1 and the others sit 6% above and
        // below it, so the second syllable, 440 to 820 Hz for the lead, runs from about 466 to 869
        // Hz for the second voice.
        float[] voices = [1f, 1.06f, 0.94f];
        for (int v = 0; v < voices.Length; v++)
        {
            float pitch = voices[v];
            // Staggers the singers by 0, 0.02 and 0.04 s so they don't start as one. The last
            // one's second syllable starts at 0.21 s; with its 0.4 s hold and 0.15 s envelope tail
            // it ends at 0.76 s, inside the 0.8 s clip.
            float lag = v * 0.02f;
            float gain = v == 0 ? 0.5f : 0.3f;
            synth.Add(Voice(lag, 0.14f, 330f * pitch, 420f * pitch, new Envelope(0.02f, 0f, 1f, 0.05f), gain) with { VibratoHz = 6f, VibratoDepth = 0.01f });
            synth.Add(Voice(0.17f + lag, 0.4f, 440f * pitch, 820f * pitch, new Envelope(0.03f, 0.2f, 0.7f, 0.15f), gain) with { VibratoHz = 7f, VibratoDepth = 0.025f });
        }

        synth.Add(Breath(0.17f, 0.3f, 0.05f, 2000f));
        return synth.Finish(name);
    }

    /// <summary>"Ouch!": a yelp that falls a long way, 0.4 s.</summary>
    public static AudioClip Ouch(string name)
    {
        var synth = new Synth(0.4f, seed: 12);
        synth.Add(Voice(0f, 0.28f, 620f, 260f, new Envelope(0.005f, 0.05f, 0.8f, 0.08f), 0.6f) with { VibratoHz = 14f, VibratoDepth = 0.03f });
        // A faint square an octave above the voice: 1240 to 520 Hz is twice 620 to 260 Hz over the
        // same hold, so the two fall together. Change both sweeps alike.
        synth.Add(new Tone { Start = 0f, Hold = 0.28f, From = 1240f, To = 520f, Wave = Wave.Square, Envelope = new Envelope(0.005f, 0.1f, 0.4f, 0.08f), Gain = 0.08f });
        synth.Add(new Tone { Start = 0f, Hold = 0.02f, Wave = Wave.Noise, Envelope = new Envelope(0.001f, 0.02f, 0f, 0.01f), Gain = 0.3f, HighPass = 2000f });
        return synth.Finish(name);
    }

    /// <summary>The sad trombone of a lost match: "wah, wah, wah, waaah", 2.2 s.</summary>
    public static AudioClip Defeat(string name)
    {
        var synth = new Synth(2.2f, seed: 13);
        int[] notes = [62, 61, 60];
        for (int i = 0; i < notes.Length; i++)
        {
            // Equal start and end pitches keep these notes level. Each takes 0.28 s of hold plus
            // 0.08 s of release, 0.36 s in all, which leaves a 0.02 s gap before the next at 0.38
            // s steps.
            Horn(synth, i * 0.38f, 0.28f, Synth.Midi(notes[i]), Synth.Midi(notes[i]), 0.08f);
        }

        // The fourth note takes the next step, at 1.14 s, and slides down a semitone. The 3 is
        // written out, so it must change if notes gains or loses an entry. Hold and release end it
        // at 2.14 s of 2.2 s.
        Horn(synth, 3 * 0.38f, 0.7f, Synth.Midi(59), Synth.Midi(58), 0.3f, vibrato: 0.03f);
        return synth.Finish(name);
    }

    /// <summary>The results fanfare: a quick rising arpeggio onto a held major chord, 1.5 s.</summary>
    public static AudioClip Victory(string name)
    {
        var synth = new Synth(1.5f, seed: 14);
        int[] run = [60, 64, 67];
        for (int i = 0; i < run.Length; i++)
        {
            Brass(synth, i * 0.12f, 0.09f, run[i], 0.5f);
        }

        foreach (int note in new[] { 60, 64, 67, 72 })
        {
            // The chord enters at 0.36 s, one 0.12 s step after the last run note. Its top note,
            // 72, gets twice the gain of the others so that it finishes the rising line.
            Brass(synth, 0.36f, 0.6f, note, note == 72 ? 0.5f : 0.25f);
        }

        synth.Add(new Tone { Start = 0.36f, Hold = 0.6f, Wave = Wave.Noise, Envelope = Envelope.Pluck(0.6f), Gain = 0.12f, HighPass = 5000f });
        return synth.Finish(name);
    }

    /// <summary>A button press: a short wooden tick, 0.06 s.</summary>
    public static AudioClip Click(string name)
    {
        var synth = new Synth(0.06f, seed: 15);
        synth.Add(new Tone { Start = 0f, Hold = 0.03f, From = 1500f, To = 900f, Wave = Wave.Sine, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), Gain = 0.7f });
        synth.Add(new Tone { Start = 0f, Hold = 0.01f, Wave = Wave.Noise, Envelope = Envelope.Pluck(0.01f), Gain = 0.2f, HighPass = 3000f });
        // Passes its own fade length, since the whole clip lasts only 0.06 s.
        return synth.Finish(name, fadeSeconds: 0.003f);
    }

    /// <summary>A boost collected: four quick notes up an arpeggio and a sparkle, 0.45 s.</summary>
    public static AudioClip Pickup(string name)
    {
        var synth = new Synth(0.45f, seed: 16);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
        {
            float frequency = Synth.Midi(notes[i]);
            // The last note rings about twice as long as the others. It starts at 0.18 s and ends
            // at 0.43 s, just inside the 0.45 s clip.
            float decay = i == notes.Length - 1 ? 0.25f : 0.12f;
            synth.Add(new Tone { Start = i * 0.06f, Hold = decay, From = frequency, To = frequency, Wave = Wave.Square, Envelope = Envelope.Pluck(decay), Gain = 0.2f });
            synth.Add(new Tone { Start = i * 0.06f, Hold = decay, From = frequency, To = frequency, Wave = Wave.Sine, Envelope = Envelope.Pluck(decay), Gain = 0.4f });
        }

        synth.Add(new Tone { Start = 0.2f, Hold = 0.2f, From = 3000f, To = 3300f, Wave = Wave.Sine, Envelope = Envelope.Pluck(0.2f), Gain = 0.15f, TremoloHz = 30f, TremoloDepth = 0.8f });
        return synth.Finish(name);
    }

    /// <summary>Food eaten: a bright rising pop with a crunch, 0.15 s.</summary>
    public static AudioClip Eat(string name)
    {
        var synth = new Synth(0.15f, seed: 17);
        synth.Add(new Tone { Start = 0f, Hold = 0.06f, From = 260f, To = 900f, Wave = Wave.Sine, Envelope = new Envelope(0.002f, 0.06f, 0f, 0.02f), Gain = 0.8f });
        synth.Add(new Tone { Start = 0.005f, Hold = 0.04f, Wave = Wave.Noise, Envelope = Envelope.Pluck(0.04f), Gain = 0.3f, LowPass = 3000f });
        return synth.Finish(name);
    }

    /// <summary>A leader gobbles a smaller one: chomp, chomp, gulp, 0.45 s.</summary>
    public static AudioClip Gulp(string name)
    {
        var synth = new Synth(0.45f, seed: 18);
        foreach (float at in new[] { 0f, 0.11f })
        {
            synth.Add(new Tone { Start = at, Hold = 0.07f, Wave = Wave.Noise, Envelope = Envelope.Pluck(0.07f), Gain = 0.5f, LowPass = 1800f });
            synth.Add(new Tone { Start = at, Hold = 0.05f, From = 180f, To = 90f, Wave = Wave.Square, Envelope = Envelope.Pluck(0.05f), Gain = 0.15f });
        }

        // The swallow falls on the third beat of the 0.11 s chomp spacing, so it moves with the
        // chomps if that spacing changes.
        synth.Add(new Tone { Start = 0.22f, Hold = 0.16f, From = 420f, To = 120f, Wave = Wave.Sine, Envelope = new Envelope(0.01f, 0.05f, 0.8f, 0.05f), Gain = 0.7f });
        return synth.Finish(name);
    }

    /// <summary>Coins: the two-note ding with a shimmer above it, 0.5 s.</summary>
    public static AudioClip Coin(string name)
    {
        var synth = new Synth(0.5f, seed: 19);
        float low = Synth.Midi(83), high = Synth.Midi(88);
        synth.Add(new Tone { Start = 0f, Hold = 0.07f, From = low, To = low, Wave = Wave.Square, Envelope = new Envelope(0.002f, 0f, 1f, 0.01f), Gain = 0.25f });
        // Starts just as the low note's hold ends, five semitones higher. The square and the sine
        // below share this pitch and timing and sound as one note.
        synth.Add(new Tone { Start = 0.07f, Hold = 0.38f, From = high, To = high, Wave = Wave.Square, Envelope = Envelope.Pluck(0.38f), Gain = 0.25f });
        synth.Add(new Tone { Start = 0.07f, Hold = 0.38f, From = high, To = high, Wave = Wave.Sine, Envelope = Envelope.Pluck(0.38f), Gain = 0.35f });
        synth.Add(new Tone { Start = 0.1f, Hold = 0.3f, From = high * 2f, To = high * 2f, Wave = Wave.Sine, Envelope = Envelope.Pluck(0.3f), Gain = 0.1f, TremoloHz = 18f, TremoloDepth = 0.6f });
        return synth.Finish(name);
    }

    /// <summary>The farmer spots the crowd: a gruff "Hey!" and a hissed "shoo", 0.8 s.</summary>
    public static AudioClip FarmerCall(string name)
    {
        var synth = new Synth(0.8f, seed: 20);
        synth.Add(Voice(0f, 0.22f, 170f, 240f, new Envelope(0.02f, 0.05f, 0.9f, 0.08f), 0.6f) with { VibratoHz = 5f, VibratoDepth = 0.02f });
        synth.Add(new Tone { Start = 0f, Hold = 0.22f, From = 340f, To = 480f, Wave = Wave.Square, Envelope = new Envelope(0.02f, 0.05f, 0.9f, 0.08f), Gain = 0.08f });
        synth.Add(Voice(0.38f, 0.3f, 220f, 150f, new Envelope(0.04f, 0f, 1f, 0.1f), 0.4f));
        // Overrides Breath's soft envelope and adds a high-pass, leaving the noise between 1500
        // and 5000 Hz. It shares start and hold with the voice above, so the hiss and the word
        // stay together.
        synth.Add(Breath(0.38f, 0.3f, 0.35f, 5000f) with { HighPass = 1500f, Envelope = new Envelope(0.05f, 0f, 1f, 0.1f) });
        return synth.Finish(name);
    }

    /// <summary>
    /// Pitch runs from one frequency to the other, in hertz; equal values hold it level. Vibrato
    /// and tremolo are left unset for callers to add using a with expression.
    /// </summary>
    internal static Tone Voice(float start, float hold, float from, float to, Envelope envelope, float gain) =>
        new() { Start = start, Hold = hold, From = from, To = to, Wave = Wave.Buzz, Envelope = envelope, Gain = gain };

    /// <summary>
    /// Sets no From or To, as the layer is noise shaped by its low-pass alone.
    /// </summary>
    internal static Tone Breath(float start, float hold, float gain, float lowPass) =>
        new() { Start = start, Hold = hold, Wave = Wave.Noise, Envelope = Envelope.Soft(0.03f, 0.1f), Gain = gain, LowPass = lowPass };

    // A "wah" of the sad trombone: a soft buzz with a slow swell, doubled by a triangle.
    private static void Horn(Synth synth, float start, float hold, float from, float to, float release, float vibrato = 0f)
    {
        var swell = new Envelope(0.05f, 0.1f, 0.8f, release);
        synth.Add(new Tone { Start = start, Hold = hold, From = from, To = to, Wave = Wave.Buzz, Envelope = swell, Gain = 0.5f, VibratoHz = 5f, VibratoDepth = vibrato });
        // Halving both frequencies puts the triangle an octave below the buzz, and sharing swell
        // and vibrato keeps the pair moving as one instrument.
        synth.Add(new Tone { Start = start, Hold = hold, From = from / 2f, To = to / 2f, Wave = Wave.Triangle, Envelope = swell, Gain = 0.3f, VibratoHz = 5f, VibratoDepth = vibrato });
    }

    private static void Brass(Synth synth, float start, float hold, int note, float gain)
    {
        float frequency = Synth.Midi(note);
        var envelope = new Envelope(0.01f, 0.08f, 0.7f, 0.2f);
        // Only notes held longer than 0.3 s get vibrato: the 0.6 s chord does, the 0.09 s run
        // notes stay straight.
        synth.Add(new Tone { Start = start, Hold = hold, From = frequency, To = frequency, Wave = Wave.Square, Envelope = envelope, Gain = gain * 0.35f, VibratoHz = 6f, VibratoDepth = hold > 0.3f ? 0.006f : 0f });
        synth.Add(new Tone { Start = start, Hold = hold, From = frequency, To = frequency, Wave = Wave.Buzz, Envelope = envelope, Gain = gain * 0.6f });
    }
}
