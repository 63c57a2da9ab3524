/*
 * Plays the program from its first scene to its end and checks what remains in the settings
 * afterwards. Scripts drive most runs in-process, while the signal test needs a real child process
 * that it can stop from outside. Play runs the full game catalog, Script writes a script to a
 * file, and Stored reopens the data folder once the run is over to read a value back.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using PetParade.Desktop.Runs;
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

    /// <summary>
    /// Shared by the runs and by Stored, so a value read afterwards is the one the run wrote.
    /// </summary>
    private string DataFolder => Path.Combine(folder, "data");

    [Fact]
    public void A_fresh_start_on_oppo_shows_the_notice_for_3_s_and_the_title_for_3_5_s_then_the_menu()
    {
        // Each time is bracketed from both sides: still on health after 2.9 s and on firstScene
        // within another 0.2 s, so the change falls near 3 s. The title is pinned the same way
        // between 3.4 and 3.6 s.
        const string script = """
            expect-scene health
            expect-exists healthNotice
            wait 2.9
            expect-scene health
            until-scene firstScene 0.2
            expect-pref lang zh
            wait 3.4
            expect-scene firstScene
            until-scene menu 0.2
            expect-pref firstStart 1
            """;

        var run = Play(script, "--channel", "oppo");

        Assert.True(run.Code == ExitCodes.Ok, run.Err);
    }

    [Fact]
    public void Leaving_through_the_exit_service_and_the_host_s_question_keeps_a_value_set_just_before()
    {
        // The value is set right before the exit button is pressed, so it survives only if closing
        // the game stores it.
        const string script = """
            frames 1
            set-pref probe 7
            press s_exit
            press overlay-yes
            frames 600
            """;
        // One scene with just the service controls, so the test need not travel through the menu
        // to reach the exit button.
        var catalog = new GameCatalog(new SceneRegistry().Add("info", InfoScreen), new ResourceStore(), "info", () => []);

        var stderr = new StringWriter();
        int code = GameRun.Execute(["--headless", "--data-dir", DataFolder, "--script", Script(script)], _ => catalog, TextWriter.Null, stderr);

        Assert.True(code == ExitCodes.Ok, stderr.ToString());
        Assert.Equal(7, Stored("probe"));
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM, 15)]
    [InlineData(PosixSignal.SIGINT, 2)]
    public async Task A_stop_signal_ends_the_run_through_its_ordinary_close_and_keeps_a_value_set_just_before(PosixSignal signal, int number)
    {
        // The menu's first line comes in the frame before the value is set; the signal follows it.
        string script = Script("until-scene menu\nset-pref probe 7\nwait 3600");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // At 0.001 s a frame, the script's wait of 3600 s takes 3,600,000 frames, which keeps the
        // run going until the signal arrives.
        foreach (string arg in new[] { typeof(Program).Assembly.Location, "--headless", "--dt", "0.001", "--data-dir", DataFolder, "--script", script })
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Waits for the line that shows the menu is up. The loop also ends on null, when the child
        // closes its output, and the shared timeout covers a child that stays silent.
        while (await child.StandardOutput.ReadLineAsync(timeout.Token) is { } line && line != "changeState1")
        {
        }

        // kill returns 0 when the signal was sent.
        Assert.Equal(0, Kill(child.Id, number));
        await child.WaitForExitAsync(timeout.Token);

        // The shell convention for a process ended by a signal: 128 + 15 = 143 for SIGTERM and 128
        // + 2 = 130 for SIGINT.
        Assert.Equal(128 + number, child.ExitCode);
        Assert.Equal($"petparade: stopped by {signal}", (await stderr).Trim());
        Assert.Equal(7, Stored("probe"));
    }

    /// <summary>
    /// Called directly because Process.Kill cannot send a chosen signal such as SIGINT.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    /// <summary>The service controls at the info stop, with a bridge that asks our desktop host.</summary>
    private static void InfoScreen()
    {
        new GameObject("Constant").With<Constant>(c => c.isTest = false);
        ServiceObject.Ensure();
        new GameObject("Main Camera").Tagged(Camera.MainCameraTag).At(MenuStops.CameraAt(MenuStops.Info)).With<Camera>();
        ServiceButtons.Build();
    }

    /// <summary>
    /// Runs the game's own catalog headless. The extra arguments go after the common ones.
    /// </summary>
    private (int Code, string Out, string Err) Play(string script, params string[] extra)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameRun.Execute(["--headless", "--data-dir", DataFolder, "--script", Script(script), .. extra], Catalog.Build, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// A fresh name per call, so several scripts can live in one test folder.
    /// </summary>
    private string Script(string text)
    {
        string path = Path.Combine(folder, $"script-{Guid.NewGuid()}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Call it only after the run has ended, since a data folder admits one holder at a time. The
    /// store is closed again on return.
    /// </summary>
    private int Stored(string key)
    {
        using var store = SettingsStore.Open(DataFolder, _ => { });
        return store.GetInt(key);
    }
}
