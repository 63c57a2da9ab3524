using System.Diagnostics;
using PetParade.Desktop.Sound;

namespace PetParade.Desktop.Tests.Support;

/// <summary>
/// Runs audio checks in a child process: libasound reads ALSA_CONFIG_PATH from the real
/// process environment, which a running .NET process cannot change for native code, and
/// raylib's audio device is process-global anyway. The child reports "key=value" lines.
/// </summary>
public static class ChildProbe
{
    public const string AudioPlay = "audio-play";
    public const string AudioNone = "audio-none";

    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == AudioPlay)
        {
            return ProbeAudioPlay();
        }

        if (args.Length == 1 && args[0] == AudioNone)
        {
            return ProbeAudioNone();
        }

        Console.Error.WriteLine($"usage: {AudioPlay} | {AudioNone}");
        return 64;
    }

    /// <summary>Runs this test assembly as a child with the given ALSA configuration; returns its report.</summary>
    public static (int ExitCode, Dictionary<string, string> Report, string Output) Run(string mode, string alsaConfig, IDictionary<string, string>? extraEnvironment = null)
    {
        var configPath = Path.Combine(Path.GetTempPath(), $"petparade-alsa-{Guid.NewGuid():N}.conf");
        File.WriteAllText(configPath, alsaConfig);
        try
        {
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            var start = new ProcessStartInfo(host)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(typeof(ChildProbe).Assembly.Location);
            start.ArgumentList.Add(mode);
            start.Environment["ALSA_CONFIG_PATH"] = configPath;
            foreach (var (key, value) in extraEnvironment ?? new Dictionary<string, string>())
            {
                start.Environment[key] = value;
            }

            using var child = Process.Start(start)!;
            var stdout = child.StandardOutput.ReadToEndAsync();
            var stderr = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(60_000))
            {
                child.Kill();
                Assert.Fail($"the {mode} child did not finish within 60 s");
            }

            var output = stdout.Result + stderr.Result;
            var report = new Dictionary<string, string>();
            foreach (var line in stdout.Result.Split('\n'))
            {
                int eq = line.IndexOf('=');
                if (eq > 0)
                {
                    report[line[..eq].Trim()] = line[(eq + 1)..].Trim();
                }
            }

            return (child.ExitCode, report, output);
        }
        finally
        {
            File.Delete(configPath);
        }
    }

    private static int ProbeAudioNone()
    {
        var notices = new List<string>();
        using var device = AudioDevice.TryOpen(notices.Add);
        Console.WriteLine($"device={(device is null ? "none" : "open")}");
        Console.WriteLine($"notices={notices.Count}");
        Console.WriteLine($"notice={string.Join(" | ", notices)}");
        return 0;
    }

    private static int ProbeAudioPlay()
    {
        var notices = new List<string>();
        using var device = AudioDevice.TryOpen(notices.Add);
        Console.WriteLine($"device={(device is null ? "none" : "open")}");
        if (device is null)
        {
            return 2;
        }

        // ALSA's null device swallows audio as fast as the mixer runs (seconds of sound in a few
        // milliseconds), so the clips are long enough to still be playing when checked.
        const int rate = 22050;
        var beep = new short[rate * 30];
        for (int i = 0; i < beep.Length; i++)
        {
            beep[i] = (short)(8000 * Math.Sin(i * 2 * Math.PI * 440 / rate));
        }

        var sound = device.LoadPcm(beep, rate, voices: 2);
        device.SetVolume(sound, 0.5f);
        device.SetPitch(sound, 0.5f); // half speed: twice as long to check in

        // Each check retries a few times: a descheduled moment can let the null device finish
        // a clip between two calls, but a clip that never plays fails every attempt.
        Console.WriteLine($"playing={Retry(() =>
        {
            device.Stop(sound);
            device.Play(sound);
            return device.IsPlaying(sound);
        })}");
        Console.WriteLine($"voices={Retry(() =>
        {
            device.Stop(sound);
            device.Play(sound);
            device.Play(sound);
            return device.VoicesPlaying(sound) == 2;
        })}");
        Console.WriteLine($"ended={WaitFor(() => !device.IsPlaying(sound))}");

        device.SetLooping(sound, true);
        device.Play(sound);
        Console.WriteLine($"restarted={Retry(() =>
        {
            bool passEnded = WaitFor(() => device.VoicesPlaying(sound) == 0);
            bool held = device.IsPlaying(sound);
            device.Update();
            return passEnded && held && device.VoicesPlaying(sound) == 1;
        })}");
        device.Stop(sound);
        device.Update();
        Console.WriteLine($"stopped={!device.IsPlaying(sound) && device.VoicesPlaying(sound) == 0}");

        var tone = new float[rate * 30];
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = 0.3f * MathF.Sin(i * 2 * MathF.PI * 330 / rate);
        }

        var floatSound = device.LoadPcm(tone, rate);
        device.SetPitch(floatSound, 0.5f);
        Console.WriteLine($"floatPlaying={Retry(() =>
        {
            device.Play(floatSound);
            return device.IsPlaying(floatSound);
        })}");
        device.Unload(floatSound);
        Console.WriteLine($"notices={notices.Count}");
        return 0;
    }

    private static bool Retry(Func<bool> attempt)
    {
        for (int i = 0; i < 5; i++)
        {
            if (attempt())
            {
                return true;
            }
        }

        return false;
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(5);
        }

        return false;
    }
}
