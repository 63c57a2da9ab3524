/*
 * Checks the services around the game objects: seeded random numbers, opening web addresses,
 * silent sound and messages from the host. Where the recorded addresses, log or sounds of a
 * TestEngine are enough, a test uses that; two tests build an Engine directly to pass in their own
 * audio or host. Sound and host messages move on only when the engine is stepped, so the
 * assertions before and after a Step differ on purpose.
 */
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Core;

public class ServicesTests
{
    [Fact]
    public void The_same_seed_draws_the_same_numbers_within_their_ranges()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var drawsA = Enumerable.Range(0, 200).Select(_ => a.Range(0, 10)).ToArray();
        var drawsB = Enumerable.Range(0, 200).Select(_ => b.Range(0, 10)).ToArray();
        var drawsC = Enumerable.Range(0, 200).Select(_ => c.Range(0, 10)).ToArray();

        Assert.Equal(drawsA, drawsB);
        Assert.NotEqual(drawsA, drawsC);
        Assert.All(drawsA, n => Assert.InRange(n, 0, 9));
        // The upper bound 10 is left out of the range. With a fixed seed, 200 draws reaching all
        // ten values is repeatable, not luck.
        Assert.Equal(Enumerable.Range(0, 10), drawsA.Distinct().Order());
        // An empty range gives back its lower bound.
        Assert.Equal(5, a.Range(5, 5));
        Assert.All(Enumerable.Range(0, 500).Select(_ => a.Range(-1f, 1f)), f => Assert.InRange(f, -1f, 1f));
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf /", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        using var test = new TestEngine();

        Application.OpenURL(url);

        // Exactly one of the two must happen: the address is opened, or a refusal is logged, as
        // for the empty string.
        Assert.Equal(opened, test.Urls.Opened.Contains(url));
        Assert.Equal(!opened, test.Log.Any(l => l.StartsWith("OpenURL refused")));
    }

    [Fact]
    public void Silent_sound_records_plays_and_keeps_time_in_real_seconds()
    {
        using var test = new TestEngine();
        var clip = new AudioClip("cheer", new float[4410], 44100); // 0.1 s
        var source = new GameObject("wohoo").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = 0.5f;
        AudioListener.Volume = 0.5f;

        source.Play();
        // A stopped game clock must not hold the sound: the eight frames below make 0.24 s of real
        // time, past the 0.2 s the clip lasts at half pitch.
        Time.TimeScale = 0f;
        Assert.True(source.IsPlaying);
        test.Step(6, 0.03f);
        Assert.True(source.IsPlaying); // 0.18 s of a 0.2 s play at half pitch
        test.Step(2, 0.03f);
        Assert.False(source.IsPlaying);

        Assert.Equal(new PlayedSound("cheer", "wohoo", 0.5f, 0.5f), Assert.Single(test.Audio.Played));
    }

    /// <summary>A headless run's sound is never read back: keeping its log would grow a list all match.</summary>
    [Fact]
    public void Silent_sound_not_made_to_record_keeps_no_log_and_plays_without_allocating()
    {
        var audio = new SilentAudio();
        using var engine = new Engine(new EngineOptions { Audio = audio });
        var source = new GameObject("wohoo").AddComponent<AudioSource>();
        source.Clip = new AudioClip("cheer", new float[4410], 44100);
        source.Play();

        long bytes = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                source.Play();
            }
        });

        Assert.Equal(0, bytes);
        // No frame has been stepped, so even a 0.1 s clip has had no time to run out.
        Assert.True(source.IsPlaying);
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void Host_messages_arrive_on_the_next_frame_before_update()
    {
        var host = new ScriptedHostActivity().Answer("getChannel", "overseas");
        using var engine = new Engine(new EngineOptions { Host = host });
        var service = new GameObject("Service").AddComponent<HostListener>();

        Assert.Equal("overseas", engine.Host!.Call<string>("getChannel"));
        // A call without a scripted answer gives the type's default, here 0, and still counts as
        // the second of the two calls checked at the end.
        Assert.Equal(0, engine.Host.Call<int>("getAge"));
        var worker = new Thread(() => host.Send("Service", "RewardSuccess", "ok"));
        worker.Start();
        // Waiting for the thread makes the empty list below mean that the message is held for the
        // next frame, not that it was sent late.
        worker.Join();
        host.Send("Nobody", "RewardSuccess", "lost");
        Assert.Empty(service.Got);

        engine.Step(1f / 60f);

        Assert.Equal(new[] { "ok" }, service.Got);
        Assert.Contains(engine.Log.Lines, l => l.Contains("no object named 'Nobody'"));
        Assert.Equal(2, host.Calls.Count);
    }

    private sealed class HostListener : Component
    {
        public List<string> Got = new();

        /// <summary>
        /// The host names this method in a string, so renaming it breaks delivery without a compile
        /// error.
        /// </summary>
        public void RewardSuccess(string argument) => Got.Add(argument);
    }
}
