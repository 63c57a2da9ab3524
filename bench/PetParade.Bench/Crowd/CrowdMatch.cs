using System.Numerics;
using PetParade.Bench.Balance;
using PetParade.Game;
using PetParade.Game.Match;
using PetParade.Game.Scenes;
using PetParade.Platform;

namespace PetParade.Bench.Crowd;

/// <summary>
/// The real match scene, started by a tap and held at full crowds by <see cref="CrowdStaging"/>,
/// with a <see cref="PhaseProbe"/> made ahead of it. <see cref="Step"/> stages, then runs one frame.
/// </summary>
public sealed class CrowdMatch : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly ScriptedInput input = new();

    public CrowdMatch()
    {
        var launch = new GameLaunch { TestMode = true };
        var scenes = new SceneRegistry().Add(MatchScene.Name, () =>
        {
            Probe = PhaseProbe.Create();
            MatchScene.Build(launch);
        });
        Engine = new Engine(new EngineOptions { Seed = 1, Input = input, Scenes = scenes });
        Engine.Scenes.LoadNow(MatchScene.Name);
        Engine.Step(FrameSeconds);
        Staging = CrowdStaging.Find();
        Controller = GameObject.Find(MatchObjects.MainSystem)!.GetComponent<MainSystem>()!;
        Answers = new OfferAnswers(Engine, input);
        Answers.TapField();
        input.HeldStick = new Vector2(0.4f, 1f);
    }

    public Engine Engine { get; }

    public PhaseProbe Probe { get; private set; } = null!;

    public CrowdStaging Staging { get; }

    public MainSystem Controller { get; }

    /// <summary>Taps through the break and declines the offers, for a match played to its results.</summary>
    public OfferAnswers Answers { get; }

    public void Step()
    {
        Staging.Hold();
        Engine.Step(FrameSeconds);
    }

    public void Dispose() => Engine.Dispose();
}
