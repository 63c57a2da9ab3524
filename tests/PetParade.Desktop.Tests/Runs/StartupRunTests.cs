using System.Diagnostics;
using System.Runtime.InteropServices;
using PetParade.Desktop.Runs;
using PetParade.Desktop.Tests.Scripting;
using PetParade.Game;
using PetParade.Game.Menu;
using PetParade.Game.Scenes;
using PetParade.Game.Scenes.Menu;
using PetParade.Game.Services;
using PetParade.Platform;
using static PetParade.Game.Services.ButtonMgr;

namespace PetParade.Desktop.Tests.Runs;

/// <summary>The program from its start, and every way it ends keeping what was stored.</summary>
public sealed partial class StartupRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("petparade-startup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string DataFolder => Path.Combine(folder, "data");

    [Fact]
    public void A_fresh_start_on_oppo_passes_the_notice_and_the_title_to_a_chinese_menu_that_switches_to_english_and_plays_a_match()
    {
        string sample = File.ReadAllText(Path.Combine(MatchRunTests.RepositoryRoot(), "examples", "startup.txt"));

        var run = Play(sample, "--channel", "oppo", "--seed", "1");

        Assert.True(run.Code == ExitCodes.Ok, run.Err);
    }

    [Fact]
    public void Leaving_through_the_exit_service_and_the_host_s_question_keeps_a_value_set_just_before()
    {
        const string script = """
            frames 1
            press b_info
            wait 0.5
            set-pref probe 7
            press s_exit
            wait 0.3
            press overlay-yes
            frames 600
            """;

        var run = Play(script, "--scene", "menu");

        Assert.True(run.Code == ExitCodes.Ok, run.Err);
        Assert.Equal(7, Stored("probe"));
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM, 15)]
    [InlineData(PosixSignal.SIGINT, 2)]
    public async Task A_stop_signal_ends_the_run_through_its_ordinary_close_and_keeps_what_was_stored(PosixSignal signal, int number)
    {
        string script = Script("until-scene menu\nset-pref probe 7\nwait 3600");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { typeof(Program).Assembly.Location, "--headless", "--dt", "0.001", "--data-dir", DataFolder, "--script", script })
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await child.StandardOutput.ReadLineAsync(timeout.Token) is { } line && line != "changeState1")
        {
        }

        // The script sets the value in a frame of its own, on a loaded machine perhaps well after
        // the menu's line: the signal waits until it is in the file.
        string settings = Path.Combine(DataFolder, "settings.json");
        while (!File.Exists(settings) || !File.ReadAllText(settings).Contains("\"probe\"", StringComparison.Ordinal))
        {
            await Task.Delay(10, timeout.Token);
        }

        Assert.Equal(0, Kill(child.Id, number));
        await child.WaitForExitAsync(timeout.Token);

        Assert.Equal(128 + number, child.ExitCode);
        Assert.Equal($"petparade: stopped by {signal}", (await stderr).Trim());
        Assert.Equal(7, Stored("probe"));
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    private (int Code, string Out, string Err) Play(string script, params string[] extra)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameRun.Execute(["--headless", "--data-dir", DataFolder, "--script", Script(script), .. extra], Catalog.Build, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private string Script(string text)
    {
        string path = Path.Combine(folder, $"script-{Guid.NewGuid()}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private int Stored(string key)
    {
        using var store = SettingsStore.Open(DataFolder, _ => { });
        return store.GetInt(key);
    }
}
