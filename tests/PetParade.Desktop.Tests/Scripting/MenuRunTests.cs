using PetParade.Desktop.Runs;
using PetParade.Game.Services;

namespace PetParade.Desktop.Tests.Scripting;

/// <summary>
/// The whole program, run after run on one data folder as a player would: a first launch that plays
/// a match from the menu and comes back, restarts that find the same balance, and the calendar that
/// opens on a day of the month it was not claimed on.
/// </summary>
public sealed class MenuRunTests : IDisposable
{
    private const string Today = "2027-03-14";

    private readonly string folder = Directory.CreateTempSubdirectory("petparade-menu-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_first_match_from_the_menu_pays_into_a_balance_that_lasts_and_the_calendar_opens_on_an_unclaimed_day()
    {
        string sample = File.ReadAllText(Path.Combine(MatchRunTests.RepositoryRoot(), "examples", "menu.txt"));
        Assert.Equal((ExitCodes.Ok, ""), Play(sample, Today, "--seed", "1"));

        // Restarted the same day: the same balance, and the calendar, not yet claimed today.
        const string Claim = "until-scene menu 10\nexpect-text t_coins 3962\nexpect-on-screen weeklyScreen\npress b_day1\nwait 0.5\nexpect-pref newDay 14";
        Assert.Equal((ExitCodes.Ok, ""), Play(Claim, Today));

        // Claimed on the 14th: closed on the 14th of the next month, open on the 15th.
        Assert.Equal((ExitCodes.Ok, ""), Play("until-scene menu 10\nexpect-on-screen b_play\nexpect-text t_coins 3962", "2027-04-14"));
        Assert.Equal((ExitCodes.Ok, ""), Play("until-scene menu 10\nexpect-on-screen weeklyScreen", "2027-03-15"));
    }

    [Fact]
    public void The_pause_panel_s_menu_control_leads_from_a_match_to_the_menu()
    {
        const string Script = "wait 1\ntap 640 360\nwait 1\nkey Escape\nwait 0.3\npress b_home\nuntil-scene menu 3\nexpect-on-screen b_play";

        Assert.Equal((ExitCodes.Ok, ""), Play(Script, Today, "--scene", "game"));
    }

    [Fact]
    public void The_shipped_links_file_lies_next_to_the_program_and_every_line_of_it_is_used()
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameLinks.FileName));

        var links = GameLinks.Read(text, _ => null);

        Assert.Empty(links.Problems);
        Assert.StartsWith("https://", links[GameLinks.Store], StringComparison.Ordinal);
    }

    private (int Code, string Err) Play(string script, string date, params string[] extra)
    {
        string path = Path.Combine(folder, "run.txt");
        File.WriteAllText(path, script);
        string[] args = ["--headless", "--test-mode", "--date", date, "--script", path, "--data-dir", Path.Combine(folder, "data"), .. extra];
        var stderr = new StringWriter();
        int code = GameRun.Execute(args, Catalog.Build, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }
}
