/*
 * Checks two kinds of effect: clones requested by message from a ParticlesBase, and coins that fly
 * to an icon by themselves through CoinsEffect. The spawner test sends SetPos, SetParent and
 * ClonePart in that order and then finds the clones by tag. The coin test steps one crowd of coins
 * through its spread, flight and end, with step lengths chosen to land on either side of each
 * deadline.
 */
using PetParade.Game.Hud;

namespace PetParade.Game.Tests.Hud;

public class EffectSpawnerTests
{
    private const string EffectTag = "Effect";

    [Fact]
    public void An_effect_is_cloned_by_number_at_the_last_position_and_only_the_next_clone_takes_a_given_parent()
    {
        using var game = new GameTestEngine();
        var spawner = new GameObject("_MainSystem");
        var knockOut = GameObject.CreateTemplate("knockOut");
        knockOut.Tag = EffectTag;
        knockOut.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        // The wanted template sits at index 1 behind an untagged spare, so a wrong index would
        // leave the tag search empty.
        spawner.AddComponent<ParticlesBase>().particles = [GameObject.CreateTemplate("spare"), knockOut];
        var carrier = new GameObject("carrier");
        carrier.Transform.Position = new Vector3(5f, 0f, 5f);
        var spot = new Vector3(1f, 0.5f, 2f);

        spawner.SendMessage("SetPos", spot);
        spawner.SendMessage("SetParent", carrier);
        spawner.SendMessage("ClonePart", 1);
        spawner.SendMessage("ClonePart", 1);

        var clones = GameObject.FindGameObjectsWithTag(EffectTag);
        Assert.Equal(2, clones.Length);
        // The position is kept for both clones, but the parent is used up by the first, so the
        // second has none.
        Assert.Equal([carrier.Transform, null], clones.Select(c => c.Transform.Parent));
        Assert.All(clones, clone =>
        {
            Assert.Equal(spot, clone.Transform.Position);
            Assert.Equal(knockOut.Transform.Rotation, clone.Transform.Rotation);
        });
    }

    [Fact]
    public void Coins_spread_on_their_own_plane_ease_to_the_icon_after_up_to_half_a_second_and_vanish_1_5_seconds_later()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.05f };
        var icon = new GameObject("goldIco");
        icon.Transform.Position = new Vector3(10f, 0f, 0f);
        var coins = Enumerable.Range(0, 40).Select(_ => NewCoin()).ToArray();

        Time.TimeScale = 0f;   // a frozen first frame shows the spread alone
        game.Step();
        Assert.All(coins, coin =>
        {
            var p = coin.Transform.Position;
            Assert.Equal(0f, p.X, 5);   // turned a quarter, a coin's own sideways axis is the world's depth
            Assert.InRange(p.Y, -0.09f, 0.09f);
            Assert.InRange(p.Z, -0.09f, 0.09f);
        });
        // The offsets are random, so the test asks for more than 30 different places among 40
        // coins, not for exact ones.
        Assert.True(coins.Select(c => c.Transform.Position).Distinct().Count() > 30);

        Time.TimeScale = 1f;
        game.StepSeconds(0.4f);
        Assert.Contains(coins, coin => MathF.Abs(coin.Transform.Position.X) < 1e-3f);   // some still wait
        // This makes 1.45 s of running time. A coin that waited 0 s would vanish at 1.5 s, so all
        // must still exist and be near the icon.
        game.StepSeconds(1.05f);
        Assert.All(coins, coin =>
        {
            Assert.True(coin.Exists());
            Assert.InRange(Vector3.Distance(coin.Transform.Position, icon.Transform.Position), 0f, 0.3f);
        });

        // The total is now 2.05 s, just past the latest end: 0.5 s of waiting plus 1.5 s.
        game.StepSeconds(0.6f);
        Assert.All(coins, coin => Assert.False(coin.Exists()));
    }

    private static GameObject NewCoin()
    {
        var coin = new GameObject("coin");
        coin.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        coin.AddComponent<CoinsEffect>().iconName = "goldIco";
        return coin;
    }
}
