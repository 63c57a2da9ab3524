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

        // Restarted the same day: the same balance, and the calendar, not yet claimed today. Its
        // claim is the weekly screen's to make; the stored day stands in for it here.
        Assert.Equal((ExitCodes.Ok, ""), Play("expect-text t_coins 4100\nexpect-on-screen weeklyScreen\nset-pref newDay 14", Today));

        // Claimed on the 14th: closed on the 14th of the next month, open on the 15th.
        Assert.Equal((ExitCodes.Ok, ""), Play("expect-on-screen b_play\nexpect-text t_coins 4100", "2027-04-14"));
        Assert.Equal((ExitCodes.Ok, ""), Play("expect-on-screen weeklyScreen", "2027-03-15"));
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
