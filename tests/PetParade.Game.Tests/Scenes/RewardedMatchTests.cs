using PetParade.Game.Arena;
using PetParade.Game.Match;
using PetParade.Game.Progress;
using PetParade.Game.Scenes;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Scenes;

/// <summary>A whole match of the real scene with a host app that pays each video a frame after it was asked for.</summary>
public sealed class RewardedMatchTests : IDisposable
{
    private static readonly HashSet<string> Milestones =
        ["中场休息", "激励弹窗 1", "RewardSuccess", "激励", "激励弹窗 3", "关闭激励弹窗 3", "游戏结束2"];

    private readonly GameTestEngine game;

    public RewardedMatchTests()
    {
        var host = new ScriptedHostActivity().Answer("getReward", true);
        host.Answer("openVideo", _ =>
        {
            host.Send(ServiceObject.Name, "RewardSuccess", "");
            return null;
        });
        game = new GameTestEngine(host, GameScenes.Registry(new GameLaunch { MatchSeconds = 20f })) { FrameSeconds = 0.05f };

        // A player back from the menu, with a head start, so rivals flee the hero instead of eating
        // it, and no farmers: this match is about its offers, and the hero must live to see them.
        PlayerPrefs.SetInt(Keys.FirstStart, 1);
        PlayerPrefs.SetInt(Keys.StartPetsSkill, 40);
        game.Load(MatchScene.Name);
        foreach (var farmer in GameObject.FindObjectsOfType<Farmer>())
        {
            GameObject.Destroy(farmer.GameObject);
        }

        game.Step();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_offer_of_a_match_pays_through_the_dispatcher_once_its_video_has_paid()
    {
        var main = GameObject.Find("_MainSystem")!.GetComponent<MainSystem>()!;
        var hero = GameObject.Find("Hero")!.GetComponent<Controll>()!;
        TapEmpty();

        Assert.True(game.StepUntil(() => GameObject.Find("tapToContinue") is not null, 20f), "no break");
        TapEmpty();
        int crowd = hero.countPet;
        Press("b_crowd");
        Assert.Equal(crowd + 20, hero.countPet);
        Assert.Null(GameObject.Find("rewardCrowdGame"));

        Assert.True(game.StepUntil(() => GameObject.Find("ExtraTime") is not null, 20f), "no extra-time offer");
        Press("b_getit");
        Assert.Equal((2, 1f), (main.stepGame, Time.TimeScale));

        hero.scoreAll += 1000;
        Assert.True(game.StepUntil(() => GameObject.Find("EndLevel") is not null, 20f), "no results");
        int coins = main.receiveGold;
        Assert.True(coins >= 250, $"only {coins} coins");
        Assert.Equal(coins, PlayerPrefs.GetInt("gold"));
        Press("b_receivex2");

        Assert.Equal(2 * coins, PlayerPrefs.GetInt("gold"));
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().Name);
        Assert.Equal(Number(2 * coins), GameObject.Find("t_coins")!.GetComponent<TextMesh>()!.Text);

        // The results carry a second press handler, so the doubling is asked for twice and paid once.
        Assert.Equal(
            ["中场休息", "激励弹窗 1", "RewardSuccess", "激励", "激励弹窗 3", "RewardSuccess", "激励", "关闭激励弹窗 3", "游戏结束2",
             "RewardSuccess", "激励", "RewardSuccess", "激励"],
            game.Log.Where(Milestones.Contains));
    }

    [Fact]
    public void The_doubled_coins_are_paid_once_however_often_the_video_pays()
    {
        // In test mode every video pays before it is even shown, and a press held on the control
        // asks again in every frame until the menu has replaced the match.
        using var quick = new GameTestEngine(scenes: GameScenes.Registry(new GameLaunch { TestMode = true, MatchSeconds = 20f }));
        PlayerPrefs.SetInt(Keys.FirstStart, 1);
        PlayerPrefs.SetInt(Keys.Gold, 100);
        quick.Load(MatchScene.Name);
        quick.Step();
        var main = GameObject.Find("_MainSystem")!.GetComponent<MainSystem>()!;
        GameObject.Find("Hero")!.GetComponent<Controll>()!.scoreAll = 400;
        main.GameFinished();
        quick.Step();
        int coins = main.receiveGold;

        var at = Camera.Main!.WorldToScreenPoint(GameObject.Find("b_receivex2")!.Transform.Position);
        var pixel = new Vector2(at.X, at.Y);
        quick.Input.Then(f =>
        {
            f.PointerPosition = pixel;
            f.PointerDown = true;
            f.PointerHeld = true;
        });
        for (int frame = 0; frame < 3; frame++)
        {
            quick.Input.Then(f =>
            {
                f.PointerPosition = pixel;
                f.PointerHeld = true;
            });
        }

        quick.Step(4);

        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().Name);
        Assert.Equal(100 + (2 * coins), PlayerPrefs.GetInt("gold"));
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void TapEmpty()
    {
        game.Input.Tap(new Vector2(8f, 8f));
        game.Step(2);
    }

    // The press and its release; the video asked for in the first frame pays in the second.
    private void Press(string control)
    {
        var at = Camera.Main!.WorldToScreenPoint(GameObject.Find(control)!.Transform.Position);
        game.Input.Tap(new Vector2(at.X, at.Y));
        game.Step(2);
    }
}
