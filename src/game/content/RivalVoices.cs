using static PetParade.Game.Content.SoundEffects;

namespace PetParade.Game.Content;

/// <summary>
/// The rivals' eleven calls, one little animal each, told apart by pitch, length and shape:
/// chirps, yips, a mew, quacks, an oink, a baa, squeaks, a moo, a ribbit, hoots and a trill.
/// </summary>
internal static class RivalVoices
{
    public const int Count = 11;

    /// <summary>Call <paramref name="number"/>, 1 to 11.</summary>
    public static AudioClip Build(int number, string name)
    {
        var synth = new Synth(Length(number), seed: (uint)(100 + number));
        switch (number)
        {
            case 1: // Chick: two high peeps.
                foreach (float at in new[] { 0f, 0.13f })
                {
                    synth.Add(Call(at, 0.08f, 2200f, 2900f, Wave.Sine, 0.6f));
                }

                break;
            case 2: // Puppy: a double yip.
                foreach (float at in new[] { 0f, 0.16f })
                {
                    synth.Add(Voice(at, 0.09f, 760f, 520f, new Envelope(0.004f, 0.04f, 0.7f, 0.03f), 0.6f));
                    synth.Add(new Tone { Start = at, Hold = 0.015f, Wave = Wave.Noise, Envelope = Envelope.Pluck(0.015f), Gain = 0.2f, HighPass = 1500f });
                }

                break;
            case 3: // Kitten: a mew that rises and falls.
                synth.Add(Call(0f, 0.2f, 600f, 950f, Wave.Triangle, 0.6f) with { VibratoHz = 6f, VibratoDepth = 0.02f });
                synth.Add(Call(0.2f, 0.18f, 950f, 520f, Wave.Triangle, 0.6f) with { VibratoHz = 6f, VibratoDepth = 0.02f });
                break;
            case 4: // Duckling: two nasal quacks.
                foreach (float at in new[] { 0f, 0.24f })
                {
                    synth.Add(Call(at, 0.14f, 340f, 280f, Wave.Pulse, 0.6f) with { TremoloHz = 40f, TremoloDepth = 0.3f });
                }

                break;
            case 5: // Piglet: a low grunty oink.
                synth.Add(Call(0f, 0.26f, 190f, 150f, Wave.Pulse, 0.6f) with { TremoloHz = 24f, TremoloDepth = 0.6f });
                synth.Add(Voice(0f, 0.26f, 190f, 150f, new Envelope(0.02f, 0.05f, 0.9f, 0.06f), 0.3f));
                synth.Add(Breath(0f, 0.26f, 0.04f, 900f));
                break;
            case 6: // Lamb: a wavering baa.
                synth.Add(Voice(0f, 0.5f, 360f, 330f, new Envelope(0.03f, 0.1f, 0.8f, 0.1f), 0.6f) with { TremoloHz = 9f, TremoloDepth = 0.7f, VibratoHz = 9f, VibratoDepth = 0.02f });
                break;
            case 7: // Mouse: three tiny squeaks.
                for (int i = 0; i < 3; i++)
                {
                    synth.Add(Call(i * 0.09f, 0.05f, 3600f, 4300f, Wave.Sine, 0.5f));
                }

                break;
            case 8: // Calf: a short low moo.
                synth.Add(Voice(0f, 0.6f, 150f, 110f, new Envelope(0.08f, 0.1f, 0.85f, 0.15f), 0.8f) with { VibratoHz = 4f, VibratoDepth = 0.015f });
                break;
            case 9: // Frog: a croaking ribbit in two pulses.
                foreach (float at in new[] { 0f, 0.19f })
                {
                    synth.Add(Call(at, 0.12f, 260f, 230f, Wave.Pulse, 0.6f) with { TremoloHz = 32f, TremoloDepth = 0.9f });
                }

                break;
            case 10: // Owlet: hoo-hoo.
                synth.Add(Call(0f, 0.16f, 440f, 400f, Wave.Sine, 0.6f));
                synth.Add(Call(0.3f, 0.36f, 420f, 370f, Wave.Sine, 0.6f) with { VibratoHz = 5f, VibratoDepth = 0.01f });
                break;
            default: // Songbird: a fast warbling trill.
                synth.Add(Call(0f, 0.34f, 1500f, 1900f, Wave.Sine, 0.6f) with { VibratoHz = 24f, VibratoDepth = 0.12f });
                break;
        }

        return synth.Finish(name);
    }

    private static float Length(int number) => number switch
    {
        1 => 0.26f,
        2 => 0.3f,
        3 => 0.46f,
        4 => 0.46f,
        5 => 0.36f,
        6 => 0.64f,
        7 => 0.27f,
        8 => 0.9f,
        9 => 0.38f,
        10 => 0.72f,
        _ => 0.42f,
    };

    private static Tone Call(float start, float hold, float from, float to, Wave wave, float gain) =>
        new() { Start = start, Hold = hold, From = from, To = to, Wave = wave, Envelope = new Envelope(0.01f, 0.03f, 0.85f, 0.04f), Gain = gain };
}
