using PetParade.Desktop.Runs;

namespace PetParade.Desktop.Tests.Scripting;

/// <summary>A whole match played headless from a script, as CI and a player at a terminal would.</summary>
public class MatchRunTests : IDisposable
{
    private const string Script = """
        # the first tap starts the hero; then steer a little each way
        wait 1
        tap 640 360
        stick 1 0 2
        stick 0 1 2
        stick -1 0.5 3
        until-log 中场休息 90
        expect-log 开始游戏
        tap 640 360
        until-log 游戏结束2 90
        expect-exists EndLevel
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("petparade-match-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_scripted_match_reaches_the_results_and_repeats_exactly_with_its_seed()
    {
        var first = Play("1");
        var second = Play("1");

        Assert.Equal(ExitCodes.Ok, first.Code);
        Assert.Equal("", first.Err);
        Assert.Contains("游戏结束2", first.Out);
        Assert.Equal(first.Out, second.Out);
    }

    private (int Code, string Out, string Err) Play(string seed)
    {
        string script = Path.Combine(folder, "match.txt");
        File.WriteAllText(script, Script);
        string[] args = ["--headless", "--scene", "game", "--test-mode", "--seed", seed, "--script", script, "--data-dir", Path.Combine(folder, "data-" + Guid.NewGuid())];
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameRun.Execute(args, Catalog.Build, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
