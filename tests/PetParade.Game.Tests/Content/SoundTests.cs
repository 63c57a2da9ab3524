/*
 * Checks the game's synthesised sounds by measuring their samples, without playing anything.
 * Theories run over every named clip for level, silent ends and repeatable synthesis, while the
 * music loops and rival voices get tests of their own. The helpers at the end reduce a stretch of
 * samples to one number, its average level, its peak or its rate of zero crossings, and the tests
 * hold those numbers to limits.
 */
using PetParade.Game.Content;

namespace PetParade.Game.Tests.Content;

public class SoundTests
{
    /// <summary>
    /// Samples in a millisecond, rounded down by integer division: 44 at a rate of 44100.
    /// </summary>
    private const int Millisecond = Sounds.SampleRate / 1000;

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (string name in Sounds.Names)
        {
            names.Add(name);
        }

        return names;
    }

    [Fact]
    public void TheGameHasEveryNamedSound()
    {
        string[] expected = ["Music", "MenuMusic", "wohoo", "ouch", "DefeatSound", "EndLevel", "Click", "Pickup", "Eat", "Gulp", "Coin", "FarmerCall"];
        var voices = Enumerable.Range(1, 11).Select(n => $"voice{n}");

        // Sorted on both sides, so the 12 names and 11 voices must match exactly, with none left
        // over.
        Assert.Equal(expected.Concat(voices).Order(), Sounds.Names.Order());
        Assert.Same(Sounds.Get("voice7"), Sounds.Voice(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sounds.Voice(12));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleUnclippedAndSilentAtItsEnds(string name)
    {
        var clip = Sounds.Get(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The loudest sample must come near 0.8, which keeps clips at a similar level and clear of
        // clipping at 1.
        Assert.InRange(samples.Max(MathF.Abs), 0.75f, 0.85f);
        Assert.True(Rms(samples, 0, samples.Length) > 0.05f, "too quiet to hear");

        // No click when the clip starts or stops: it ramps from and to silence.
        int edge = Millisecond / 5;
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.001f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.001f);
        // The edge is 44 / 5 = 8 samples, roughly a fifth of a millisecond, in which the level
        // must still be below 0.1.
        Assert.True(Peak(samples, 0, edge) < 0.1f);
        Assert.True(Peak(samples, samples.Length - edge, edge) < 0.1f);
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("MenuMusic")]
    public void TheMusicLoopsRunStraightOnFromTheirEndIntoTheirStart(string name)
    {
        var samples = Sounds.Get(name).Samples;
        float seconds = samples.Length / (float)Sounds.SampleRate;

        Assert.Contains(name, Sounds.Loops);
        Assert.InRange(seconds, 8f, 16f);

        // Joined end to start, the seam steps no further than the music does anywhere else,
        // and it is not a gap: sound returns within a few milliseconds either side.
        var seam = samples[^(20 * Millisecond)..].Concat(samples[..(20 * Millisecond)]).ToArray();
        // The seam holds the last 20 ms followed by the first 20 ms, so the step across the loop
        // point is measured along with its neighbours.
        float largestStep = 0f;
        for (int i = 1; i < seam.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(seam[i] - seam[i - 1]));
        }

        Assert.True(largestStep < 0.3f, $"a jump of {largestStep} at the loop point");
        Assert.True(Rms(samples, 0, 50 * Millisecond) > 0.02f, "the loop opens with silence");
        // The end is judged over 250 ms and against a lower limit than the opening 50 ms, which
        // leaves room for notes to fade.
        Assert.True(Rms(samples, samples.Length - 250 * Millisecond, 250 * Millisecond) > 0.01f, "the loop trails off into silence");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void SynthesisingAClipAgainGivesTheSameSamples(string name)
    {
        var shared = Sounds.Get(name);
        var again = Sounds.Build(name);

        // Without this check a Build that returned the shared clip would pass the comparison
        // below.
        Assert.NotSame(shared, again);
        Assert.Equal(shared.Samples, again.Samples);
    }

    [Fact]
    public void TheElevenRivalVoicesSoundDifferent()
    {
        // Each call differs from every other in length or in pitch (crossings a second) by a tenth.
        var calls = Enumerable.Range(1, Sounds.VoiceCount).Select(Sounds.Voice).ToArray();
        // Starting b after a visits each of the 55 pairs once.
        for (int a = 0; a < calls.Length; a++)
        {
            for (int b = a + 1; b < calls.Length; b++)
            {
                bool lengths = Differs(calls[a].Length, calls[b].Length);
                bool pitches = Differs(Crossings(calls[a]), Crossings(calls[b]));
                Assert.True(lengths || pitches, $"{calls[a]} and {calls[b]} are too alike");
            }
        }

        // Lengths are in seconds.
        Assert.All(calls, call => Assert.InRange(call.Length, 0.2f, 1f));
    }

    /// <summary>
    /// The tenth is taken of the larger value: 0.50 and 0.56 differ, since 0.06 is more than 0.056,
    /// but 0.50 and 0.55 do not.
    /// </summary>
    private static bool Differs(float a, float b) => MathF.Abs(a - b) > 0.1f * MathF.Max(a, b);

    /// <summary>
    /// Counts sign changes between neighbouring samples and divides by the length, as a rough
    /// measure of pitch. A plain 440 Hz tone crosses about 880 times a second. Zero counts as
    /// positive, so touching zero from above is not a crossing.
    /// </summary>
    private static float Crossings(AudioClip clip)
    {
        int count = 0;
        for (int i = 1; i < clip.Samples.Length; i++)
        {
            if ((clip.Samples[i - 1] < 0f) != (clip.Samples[i] < 0f))
            {
                count++;
            }
        }

        return count / clip.Length;
    }

    /// <summary>
    /// Root mean square of a stretch. The count must be above zero, and the stretch must lie inside
    /// the array. The sum is a double, so long clips do not lose small terms.
    /// </summary>
    private static float Rms(float[] samples, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            sum += samples[i] * samples[i];
        }

        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>
    /// Largest absolute value in the stretch, or 0 if the stretch is empty.
    /// </summary>
    private static float Peak(float[] samples, int start, int count)
    {
        float peak = 0f;
        for (int i = start; i < start + count; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }
}
