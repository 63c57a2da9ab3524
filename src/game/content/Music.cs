namespace PetParade.Game.Content;

/// <summary>
/// The two music loops, written as a little tracker score: one token per step, a note name such
/// as "C#5", "." for a rest and "_" to hold the note before. Every note is fitted to end before
/// the loop does, so the last sample runs into the first without a seam.
/// </summary>
internal static class Music
{
    private static readonly Dictionary<string, int[]> Chords = new()
    {
        ["C"] = [60, 64, 67],
        ["G"] = [55, 59, 62],
        ["Am"] = [57, 60, 64],
        ["F"] = [53, 57, 60],
    };

    /// <summary>
    /// The match: 120 beats a minute, eight bars (16 s) of a bouncy square-wave tune over an
    /// oom-pah bass, off-beat chord stabs and a kick, clap and hat beat.
    /// </summary>
    public static AudioClip Match(string name)
    {
        const float beat = 0.5f;
        string[] bars = ["C", "G", "Am", "F", "C", "G", "F", "G"];
        string[] melody =
        [
            "E5 G5 C6 G5 E5 . G5 .",
            "D5 G5 B5 A5 G5 . D5 .",
            "C5 E5 A5 G5 E5 . C5 .",
            "A4 C5 F5 E5 D5 . C5 .",
            "E5 G5 C6 G5 E5 . G5 A5",
            "B5 A5 G5 D5 B4 . D5 .",
            "C5 F5 A5 G5 F5 . A5 .",
            "G5 . B5 . D6 _ . .",
        ];

        float length = bars.Length * 4 * beat;
        var song = new Song(length, seed: 0xBEEF);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float start = bar * 4 * beat;
            int[] chord = Chords[bars[bar]];
            int root = chord[0] - 24;
            for (int step = 0; step < 4; step++)
            {
                float at = start + step * beat;

                // Oom-pah: root on the strong beats, the fifth between.
                float bass = step % 2 == 0 ? root : root + 7;
                song.Note(at, 0.3f, bass, Wave.Triangle, new Envelope(0.005f, 0.2f, 0.6f, 0.06f), 0.5f);
                song.Note(at, 0.3f, bass + 12, Wave.Buzz, new Envelope(0.005f, 0.15f, 0.3f, 0.05f), 0.08f);

                foreach (int note in chord)
                {
                    song.Note(at + beat * 0.5f, 0.08f, note, Wave.Square, new Envelope(0.004f, 0.08f, 0.3f, 0.05f), 0.045f);
                }

                if (step % 2 == 0)
                {
                    song.Kick(at, 0.6f);
                }
                else
                {
                    song.Clap(at, 0.35f);
                }

                song.Hat(at, 0.06f);
                song.Hat(at + beat * 0.5f, 0.1f);
            }

            // A pick-up kick pushes each bar into the next.
            song.Kick(start + 3.5f * beat, 0.35f);
            song.Melody(start, beat * 0.5f, melody[bar], lead: true);
        }

        return song.Finish(name);
    }

    /// <summary>
    /// The menu: 100 beats a minute, four bars (9.6 s) of a music-box arpeggio with a soft pad,
    /// a whistled tune and a quiet shaker: calmer than the match.
    /// </summary>
    public static AudioClip Menu(string name)
    {
        const float beat = 0.6f;
        string[] bars = ["C", "Am", "F", "G"];
        string[] tune =
        [
            "G5 E5 G5 C6",
            "A5 _ G5 E5",
            "F5 A5 C6 A5",
            "G5 _ _ .",
        ];
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];

        float length = bars.Length * 4 * beat;
        var song = new Song(length, seed: 0xC0FFEE);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float start = bar * 4 * beat;
            int[] chord = Chords[bars[bar]];
            int[] voicing = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24];
            for (int step = 0; step < 8; step++)
            {
                float at = start + step * beat * 0.5f;
                song.Note(at, 0.35f, voicing[arpeggio[step]], Wave.Sine, Envelope.Pluck(0.35f), 0.22f);
                song.Note(at, 0.12f, voicing[arpeggio[step]] + 12, Wave.Triangle, Envelope.Pluck(0.12f), 0.05f);
                if (step % 2 == 1)
                {
                    song.Hat(at, 0.035f);
                }
            }

            foreach (int note in chord)
            {
                song.Note(start, 4 * beat - 0.3f, note, Wave.Triangle, Envelope.Soft(0.3f, 0.25f), 0.05f);
            }

            song.Note(start, 0.4f, chord[0] - 24, Wave.Sine, new Envelope(0.01f, 0.4f, 0.5f, 0.1f), 0.45f);
            song.Note(start + 2 * beat, 0.4f, chord[0] - 17, Wave.Sine, new Envelope(0.01f, 0.4f, 0.5f, 0.1f), 0.35f);
            song.Melody(start, beat, tune[bar], lead: false);
        }

        return song.Finish(name);
    }

    /// <summary>Note number of a name such as "C5" or "F#4" (C4 is 60).</summary>
    public static int NoteNumber(string name)
    {
        int pitchClass = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note."),
        };
        int at = 1;
        if (name[at] == '#')
        {
            pitchClass++;
            at++;
        }
        else if (name[at] == 'b')
        {
            pitchClass--;
            at++;
        }

        return 12 * (int.Parse(name.AsSpan(at), System.Globalization.CultureInfo.InvariantCulture) + 1) + pitchClass;
    }

    /// <summary>A loop being written: tones are fitted inside its length before they are mixed.</summary>
    private sealed class Song(float length, uint seed)
    {
        // Everything has died away this long before the loop point.
        private const float Margin = 0.004f;

        private readonly Synth synth = new(length, seed);

        public void Note(float start, float hold, float midi, Wave wave, Envelope envelope, float gain)
        {
            float frequency = Synth.Midi(midi);
            Add(new Tone { Start = start, Hold = hold, From = frequency, To = frequency, Wave = wave, Envelope = envelope, Gain = gain });
        }

        public void Kick(float start, float gain) =>
            Add(new Tone { Start = start, Hold = 0.1f, From = 150f, To = 48f, Wave = Wave.Sine, Envelope = new Envelope(0.002f, 0.12f, 0f, 0.02f), Gain = gain });

        public void Clap(float start, float gain)
        {
            Add(new Tone { Start = start, Hold = 0.12f, Wave = Wave.Noise, Envelope = new Envelope(0.001f, 0.12f, 0f, 0.03f), Gain = gain, HighPass = 1200f, LowPass = 7000f });
            Add(new Tone { Start = start, Hold = 0.05f, From = 220f, To = 170f, Wave = Wave.Triangle, Envelope = new Envelope(0.001f, 0.06f, 0f, 0.02f), Gain = gain * 0.6f });
        }

        public void Hat(float start, float gain) =>
            Add(new Tone { Start = start, Hold = 0.04f, Wave = Wave.Noise, Envelope = Envelope.Pluck(0.04f), Gain = gain, HighPass = 7000f });

        /// <summary>Plays a score line from <paramref name="start"/>, one token per <paramref name="step"/> seconds.</summary>
        public void Melody(float start, float step, string line, bool lead)
        {
            string[] tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < tokens.Length; i++)
            {
                if (tokens[i] is "." or "_")
                {
                    continue;
                }

                int steps = 1;
                while (i + steps < tokens.Length && tokens[i + steps] == "_")
                {
                    steps++;
                }

                int note = NoteNumber(tokens[i]);
                float at = start + i * step;
                float hold = steps * step * 0.8f;
                if (lead)
                {
                    var shape = new Envelope(0.005f, 0.1f, 0.7f, 0.06f);
                    Add(new Tone { Start = at, Hold = hold, From = Synth.Midi(note), To = Synth.Midi(note), Wave = Wave.Square, Envelope = shape, Gain = 0.12f, VibratoHz = 5.5f, VibratoDepth = steps > 1 ? 0.006f : 0f });
                    Note(at, hold, note, Wave.Triangle, shape, 0.22f);
                }
                else
                {
                    Add(new Tone { Start = at, Hold = hold, From = Synth.Midi(note), To = Synth.Midi(note), Wave = Wave.Sine, Envelope = new Envelope(0.04f, 0.1f, 0.8f, 0.12f), Gain = 0.2f, VibratoHz = 5f, VibratoDepth = 0.004f });
                }
            }
        }

        public AudioClip Finish(string name) => synth.Finish(name, fadeSeconds: 0.002f);

        private void Add(Tone tone)
        {
            // Shorten the hold, then the release, so the tail never crosses the loop point.
            float room = length - Margin - tone.Start;
            float hold = MathF.Min(tone.Hold, MathF.Max(0f, room - tone.Envelope.Release));
            float release = MathF.Min(tone.Envelope.Release, MathF.Max(0.001f, room - hold));
            synth.Add(tone with { Hold = hold, Envelope = tone.Envelope with { Release = release } });
        }
    }
}
