/*
 * Runs a scene whose only component throws in Update and checks that a headless run reports it
 * through its exit code and one line on stderr.
 */
using PetParade.Desktop.Runs;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Runs;

public sealed class LoggedExceptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("petparade-faulty-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_headless_run_whose_game_code_threw_exits_1_and_names_the_exception()
    {
        var stderr = new StringWriter();
        // Five frames are requested, yet the expected line counts one exception, so the later
        // frames must not add to it.
        string[] args = ["--headless", "--frames", "5", "--no-host", "--data-dir", Path.Combine(folder, "data")];

        int code = GameRun.Execute(args, _ => FaultyCatalog(), TextWriter.Null, stderr);

        Assert.Equal(ExitCodes.Failed, code);
        string line = Assert.Single(stderr.ToString().TrimEnd('\n').Split('\n'));
        Assert.StartsWith("petparade: the game logged 1 exception(s); the first: InvalidOperationException in Faulty.Update on 'faulty'", line);
    }

    /// <summary>
    /// The scene's builder succeeds. The fault comes only once frames run, unlike a scene that
    /// cannot be built.
    /// </summary>
    private static GameCatalog FaultyCatalog() =>
        new(new SceneRegistry().Add("faulty", () => new GameObject("faulty").AddComponent<Faulty>()), new ResourceStore(), "faulty", () => []);

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
