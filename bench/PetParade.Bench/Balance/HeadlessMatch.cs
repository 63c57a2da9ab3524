using PetParade.Desktop.Cli;
using PetParade.Desktop.Host;
using PetParade.Desktop.Runs;
using PetParade.Game;
using PetParade.Game.Match;
using PetParade.Game.Progress;
using PetParade.Game.Scenes;
using PetParade.Platform;

namespace PetParade.Bench.Balance;

/// <summary>
/// One seeded match of the real "game" scene, headless, as the program plays it with
/// --headless --scene game --seed N: the same catalog and the desktop host as it starts, but a
/// store that lives in memory. The policy steers and the answers get it past every screen.
/// </summary>
public sealed class HeadlessMatch : IDisposable
{
    private const float BalanceFrameSeconds = 1f / 30f;
    private const int FramesPerDecision = 3;

    // Two minutes of play, the break and the offers end far sooner; past this the match is stuck.
    private const float GiveUpSeconds = 600f;

    private readonly int seed;
    private readonly float frameSeconds;
    private readonly ScriptedInput input = new();
    private readonly Engine engine;

    private HeadlessMatch(int seed, float frameSeconds)
    {
        this.seed = seed;
        this.frameSeconds = frameSeconds;
        var catalog = Catalog.Build(new RunOptions());
        engine = new Engine(new EngineOptions
        {
            Seed = seed,
            Scenes = catalog.Scenes,
            Resources = catalog.Resources,
            Settings = SettingsStore.InMemory(),
            Input = input,
            Host = new DesktopHost(new DesktopHostOptions()),
        });
        engine.Scenes.LoadNow(MatchScene.Name);
    }

    /// <summary>Plays one match from the scene's load to its results, in frames of <paramref name="frameSeconds"/>.</summary>
    public static MatchReport Play(int seed, float frameSeconds = BalanceFrameSeconds)
    {
        using var match = Load(seed, frameSeconds);
        return match.Run();
    }

    /// <summary>The match scene loaded and not yet started, for measuring the play apart from the load.</summary>
    public static HeadlessMatch Load(int seed, float frameSeconds = BalanceFrameSeconds) => new(seed, frameSeconds);

    public void Dispose() => engine.Dispose();

    /// <summary>Plays the loaded match to its results; <paramref name="afterFirstFrame"/> runs once the first frame, the end of the load, is done.</summary>
    public MatchReport Run(Action? afterFirstFrame = null)
    {
        engine.MakeCurrent();
        int goldBefore = engine.Settings.GetInt(Keys.Gold);
        var main = GameObject.Find(MatchObjects.MainSystem)!.GetComponent<MainSystem>()!;
        var hero = GameObject.Find(MatchObjects.Hero)!.GetComponent<Controll>()!;
        var policy = new SteeringPolicy(hero, FieldBounds.Read());
        var watch = new HeroWatch(hero, engine.Settings);
        var answers = new OfferAnswers(engine, input);

        answers.TapField();
        for (int frame = 0; main.stepGame != MainSystem.Finished && engine.Clock.UnscaledElapsed < GiveUpSeconds; frame++)
        {
            if (frame % FramesPerDecision == 0 && hero.Exists())
            {
                input.HeldStick = policy.Stick();
            }

            answers.Answer();
            watch.Before();
            engine.Step(frameSeconds);
            watch.After();
            if (frame == 0)
            {
                afterFirstFrame?.Invoke();
            }
        }

        var ending = main.stepGame != MainSystem.Finished ? MatchEnding.Unfinished : watch.Defeat ?? MatchEnding.Clock;
        return new MatchReport(
            seed,
            LeaderboardPlace.Read(),
            hero.countPet,
            engine.Settings.GetInt(Keys.Gold) - goldBefore,
            watch.RivalsEaten,
            watch.PetsTaken,
            ending,
            engine.Clock.UnscaledElapsed,
            [.. engine.Log.Exceptions]);
    }
}
