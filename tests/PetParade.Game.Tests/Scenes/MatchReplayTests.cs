using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using PetParade.Game.Match;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Scenes;

/// <summary>
/// A seeded match of the real scene with a scripted stick, replayed and summed up: the log, every
/// leader's and pet's place and every crowd's count. Engine work that is meant to change only cost
/// must leave this digest as it was recorded.
/// </summary>
public sealed class MatchReplayTests
{
    private const string Recorded = "4B1366DB11F98D9B";

    [Fact]
    public void A_seeded_match_plays_out_as_recorded()
    {
        string digest = Digest(PlayMatch());
        Assert.True(Recorded == digest, $"the match played out differently: digest {digest}");
    }

    private static string PlayMatch()
    {
        using var game = new GameTestEngine(scenes: GameScenes.Registry(new GameLaunch { TestMode = true }), seed: 7);
        PlayerPrefs.SetInt("skill2", 30);
        game.Load(MatchScene.Name);
        game.Input.Tap(new Vector2(640, 200));
        (Vector2 Stick, int Frames)[] script =
        [
            (new(0.4f, 1f), 600), (new(-1f, 0.2f), 300), (new(0f, 1f), 900), (new(1f, -0.5f), 400), (new(-0.3f, 1f), 1200),
        ];
        var text = new StringBuilder();
        foreach (var (stick, frames) in script)
        {
            game.Input.HeldStick = stick;
            game.Step(frames, 1f / 60f);
            AppendCrowds(text);
        }

        foreach (string line in game.Log)
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }

    private static void AppendCrowds(StringBuilder text)
    {
        foreach (var leader in GameObject.FindGameObjectsWithTag(Tags.MainMinion))
        {
            text.Append(CultureInfo.InvariantCulture, $"{leader.Name} {leader.GetComponent<Controll>()!.countPet} ");
            AppendPlace(text, leader);
        }

        foreach (var pet in GameObject.FindGameObjectsWithTag(Tags.Minion))
        {
            AppendPlace(text, pet);
        }
    }

    private static void AppendPlace(StringBuilder text, GameObject obj)
    {
        var at = obj.Transform.Position;
        text.Append(CultureInfo.InvariantCulture, $"{at.X:R} {at.Y:R} {at.Z:R}\n");
    }

    private static string Digest(string summary) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(summary)))[..16];
}
