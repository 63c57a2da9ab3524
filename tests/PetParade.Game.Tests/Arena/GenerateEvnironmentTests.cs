/*
 * Steps a scenery spawner frame by frame to check when it spawns, where the piece lands and which
 * template it draws. One tick arms an empty spot, the next spawns, and a solid piece inside the
 * trigger holds the spot disarmed. The share test leaves the clock out and calls Generate
 * directly. Spawner and Template build the scene, and pieces are found again by tag, so a
 * template's tag decides whether Pieces counts its copies.
 */
using PetParade.Game.Arena;

namespace PetParade.Game.Tests.Arena;

public class GenerateEvnironmentTests
{
    private const string PieceTag = "Scenery";

    /// <summary>
    /// At 0.45 the fifth frame reaches only 0.40 s and the sixth 0.48; at 0.7 the eighth reaches
    /// 0.64 and the ninth 0.72.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 6)]   // ticks every 6 frames of 0.08 s
    [InlineData(0f, 9)]      // 0 means 0.7: every 9 frames
    public void An_empty_spot_arms_on_one_tick_and_spawns_on_the_next(float timerGenerate, int framesPerTick)
    {
        using var game = new GameTestEngine { FrameSeconds = 0.08f };
        // Without a collider the ghosts go unnoticed by the trigger, so the spot counts as empty
        // for the whole run.
        var spawner = Spawner(new Vector3(5f, -2f, 7f), timerGenerate, Template("ghost", solid: false));
        var spawnFrames = new List<int>();

        for (int frame = 1; frame <= 1 + (5 * framesPerTick); frame++)
        {
            int before = Pieces().Length;
            game.Step();
            if (frame == 1)
            {
                Assert.True(spawner.doit);   // the first frame ticks at once, and only arms
            }

            if (Pieces().Length > before)
            {
                spawnFrames.Add(frame);
            }
        }

        // Arming and spawning ticks alternate, so spawns lie two ticks apart: at 6 frames a tick,
        // frame 1 arms, 7 spawns, 13 arms, 19 spawns, 25 arms and 31 spawns.
        Assert.Equal([1 + framesPerTick, 1 + (3 * framesPerTick), 1 + (5 * framesPerTick)], spawnFrames);
    }

    [Fact]
    public void A_piece_is_dropped_two_units_up_with_its_template_turn()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.08f };
        var template = Template("rock", solid: true);
        template.Transform.Rotation = Euler.ToQuaternion(0f, 30f, 0f);
        Spawner(new Vector3(5f, -2f, 7f), 0.45f, template);

        game.Step(7);

        var piece = Assert.Single(Pieces());
        Assert.Equal(new Vector3(5f, 0f, 7f), piece.Transform.Position);
        Assert.Equal(template.Transform.Rotation, piece.Transform.Rotation);
    }

    [Fact]
    public void A_piece_on_the_spot_keeps_it_disarmed_until_it_is_gone()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.08f };
        Spawner(new Vector3(0f, -2f, 0f), 0.45f, Template("rock", solid: true));
        game.Step(7);
        var first = Assert.Single(Pieces());

        // Sixty frames hold ten ticks of 6 frames, plenty for a second piece if the first did not
        // block the spot.
        game.Step(60);
        Assert.Single(Pieces());

        GameObject.Destroy(first);
        // Three ticks leave room for one to arm and one to spawn, wherever in the cycle the piece
        // was destroyed.
        game.Step(6 * 3);
        var refill = Assert.Single(Pieces());
        Assert.NotSame(first, refill);
    }

    [Theory]
    [InlineData(false, 3, 0.5)]
    [InlineData(true, 3, 0.2)]
    [InlineData(true, 1, 1.0)]   // nothing rarer to pick: the only template every time
    public void The_common_piece_comes_at_its_rate_and_the_others_share_the_rest_alike(bool miniEnv, int templateCount, double commonShare)
    {
        using var game = new GameTestEngine();
        var templates = Enumerable.Range(0, templateCount).Select(i => Template($"piece{i}", solid: false, tag: $"P{i}")).ToArray();
        var spawner = Spawner(Vector3.Zero, 0.45f, templates);
        spawner.miniEnv = miniEnv;
        // At a share of 0.5, 6000 draws have a standard deviation of about 0.0065, so the
        // tolerance of 0.03 is more than four of them.
        const int Draws = 6000;

        for (int i = 0; i < Draws; i++)
        {
            spawner.Generate();
        }

        double Share(int entry) => GameObject.FindGameObjectsWithTag($"P{entry}").Length / (double)Draws;
        Assert.Equal(commonShare, Share(0), 0.03);
        for (int entry = 1; entry < templateCount; entry++)
        {
            // Three templates leave two to split the rest: 0.25 each beside 0.5, or 0.4 each
            // beside 0.2. With one template the loop does not run, so nothing is divided by zero.
            Assert.Equal((1 - commonShare) / (templateCount - 1), Share(entry), 0.03);
        }
    }

    private static GameObject[] Pieces() => GameObject.FindGameObjectsWithTag(PieceTag);

    /// <summary>A spot with a trigger reaching from its own height up past where its pieces land.</summary>
    private static GenerateEvnironment Spawner(Vector3 at, float timerGenerate, params GameObject[] templates)
    {
        var spot = new GameObject("spot");
        spot.Transform.Position = at;
        spot.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 6f, 2f);
        var spawner = spot.AddComponent<GenerateEvnironment>();
        spawner.Objects = templates;
        spawner.timerGenerate = timerGenerate;
        return spawner;
    }

    /// <summary>A scenery template; without a collider its spot never notices it.</summary>
    private static GameObject Template(string name, bool solid, string tag = PieceTag)
    {
        var template = GameObject.CreateTemplate(name);
        template.Tag = tag;
        if (solid)
        {
            template.AddComponent<BoxCollider>();
        }

        return template;
    }
}
