/*
 * Runs the audio probes through ChildProbe, each under the ALSA configuration its test supplies,
 * and judges them by the exit code and a report of named text values. One test plays clips on a
 * null PCM, the other starts with no device to open.
 */
using PetParade.Desktop.Sound;
using PetParade.Desktop.Tests.Support;

namespace PetParade.Desktop.Tests;

public class AudioDeviceTests
{
    [Fact]
    public void On_a_null_alsa_device_clips_load_play_on_several_voices_end_and_loop()
    {
        var (exitCode, report, output) = ChildProbe.Run(ChildProbe.AudioPlay, "pcm.!default { type null }\n");

        // The exit code is checked first, with the probe's output as the message, because a report
        // from a failed run would mean little.
        Assert.True(exitCode == 0, output);
        var expected = new Dictionary<string, string>
        {
            ["device"] = "open",
            ["playing"] = "True",
            ["voices"] = "True",
            ["ended"] = "True",
            ["restarted"] = "True",
            ["stopped"] = "True",
            ["floatPlaying"] = "True",
            ["notices"] = "0",
        };
        foreach (var (key, value) in expected)
        {
            // A key missing from the report comes back as null, so it fails just as a wrong value
            // does.
            Assert.True(report.GetValueOrDefault(key) == value, $"{key}: want {value}\n{output}");
        }
    }

    [Fact]
    public void Without_a_device_it_says_so_once_and_gives_no_device()
    {
        // No default PCM at all, and no sound server to fall back on.
        var (exitCode, report, output) = ChildProbe.Run(
            ChildProbe.AudioNone,
            "# nothing here\n",
            new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:/nonexistent/pulse", ["JACK_NO_START_SERVER"] = "1" });

        Assert.True(exitCode == 0, output);
        Assert.True(report.GetValueOrDefault("device") == "none", output);
        Assert.Equal("1", report.GetValueOrDefault("notices"));
        Assert.Equal(AudioDevice.NoDeviceMessage, report.GetValueOrDefault("notice"));
    }
}
