namespace PetParade.Game.Tests.Arena;

public class RivalBrainTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(0, false)]    // equal crowds: chase
    [InlineData(-1, false)]
    [InlineData(1, true)]     // a bigger hero: flee
    public void Near_the_hero_a_rival_chases_unless_the_heros_crowd_is_bigger(int heroAhead, bool flees)
    {
        var heroAt = new Vector3(10f, 0f, 0f);
        using var match = new RivalMatch(heroAt);
        match.Awake();
        match.Rival.Transform.Position = heroAt + new Vector3(3f, 0f, 4f);
        match.Game.StepSeconds(1.5f);   // its pets out long enough to be walked through

        match.Hero.countPet = match.Rival.countPet + heroAhead;
        match.Rival.gradkaCount = 5;
        match.Think();

        // Away from the hero means the world point (rival - hero) x 5, not a spot beside the rival.
        Assert.Equal(flees ? new Vector3(15f, 0f, 20f) : heroAt, match.Rival.target);
        Assert.Equal(0, match.Rival.gradkaCount);
    }

    [Fact]
    public void A_rival_thinks_every_059_to_1_seconds_and_turns_toward_its_target_in_between()
    {
        using var match = new RivalMatch();
        match.Place(15f);
        var thinks = new List<float>();
        float previous = match.Rival.timer2;
        for (int frame = 1; frame <= 60 * 60; frame++)
        {
            match.Game.Step();
            if (match.Rival.timer2 < previous)
            {
                thinks.Add(frame * Dt);
            }

            previous = match.Rival.timer2;
        }

        var gaps = thinks.Zip(thinks.Skip(1), (a, b) => b - a).ToList();
        Assert.InRange(gaps.Count, 59, 101);
        Assert.All(gaps, gap => Assert.InRange(gap, 0.59f - 1e-3f, 1f + Dt + 1e-3f));
        Assert.InRange(gaps.Min(), 0.59f, 0.64f);
        Assert.InRange(gaps.Max(), 0.96f, 1f + Dt + 1e-3f);
    }

    [Fact]
    public void Roaming_a_rival_takes_a_fresh_bed_spot_on_its_first_think_step_after_meeting_the_hero_and_keeps_it_for_16()
    {
        using var match = new RivalMatch();
        var spots = match.AddSpots();
        match.Awake().Place(5f);
        match.Game.StepSeconds(1.5f);
        match.Rival.countPet = match.Hero.countPet;
        match.Think();
        Assert.Equal(match.Hero.Transform.Position, match.Rival.target);

        match.Place(15f);
        match.Think();
        var spot = match.Rival.target;
        Assert.Contains(spot, spots);
        Assert.Equal(1, match.Rival.gradkaCount);

        for (int step = 2; step <= 16; step++)
        {
            match.Think();
            Assert.Equal(spot, match.Rival.target);
        }

        Assert.Equal(0, match.Rival.gradkaCount);
        match.Think();
        Assert.Equal(1, match.Rival.gradkaCount);
    }

    [Fact]
    public void Near_the_hero_a_rival_calls_out_at_most_once_in_seven_seconds_and_far_from_it_never()
    {
        using var match = new RivalMatch();
        match.AddVoices();
        match.Awake().Place(5f);
        var calls = new List<(float At, string Voice)>();
        for (int frame = 1; frame <= 40 * 60; frame++)
        {
            int before = Voices(match).Count;
            match.Game.Step();
            if (Voices(match).Count > before)
            {
                calls.Add((frame * Dt, Voices(match)[^1]));
            }
        }

        Assert.InRange(calls.Count, 4, 6);
        Assert.All(calls.Zip(calls.Skip(1), (a, b) => b.At - a.At), gap => Assert.InRange(gap, 7f, 8.1f));
        Assert.All(calls, call => Assert.Matches("^voice([1-9]|1[01])$", call.Voice));

        match.Place(15f);
        int near = Voices(match).Count;
        match.Game.StepSeconds(20f);
        Assert.Equal(near, Voices(match).Count);
    }

    [Fact]
    public void A_rival_walks_straight_on_into_pets_leaders_and_food()
    {
        using var match = new RivalMatch(new Vector3(0f, 0f, -100f));
        match.Rival.Transform.Position = Vector3.Zero;
        var ahead = Obstacle(new Vector3(0f, 0f, 2f));

        foreach (var tag in new[] { "Minion", "MainMinion", "Food" })
        {
            ahead.Tag = tag;
            match.Rival.target = new Vector3(0f, 0f, 50f);
            match.Think();
            Assert.Equal(new Vector3(0f, 0f, 50f), match.Rival.target);
        }
    }

    // Each case is cast twice with one seed: once with only the wall ahead, where the 45-degree
    // sides are both free and the turn shows the side c that was drawn, then with the side blocks.
    [Theory]
    [InlineData(2.5f, 2.5f, 2f)]    // both sides blocked as near: toward c, and on round to 90 degrees
    [InlineData(2.5f, 0f, -1f)]     // only the right blocked: left, whatever c
    [InlineData(1.5f, 2.5f, 2f)]    // the right nearer: toward it, on round to 90, whatever c
    public void Steering_round_a_wall_the_rival_takes_the_way_its_probes_find(float rightBlock, float leftBlock, float expectedTimesC)
    {
        var seen = new HashSet<float>();
        for (int seed = 1; seed <= 8; seed++)
        {
            float c = DetourAngle(seed);
            seen.Add(MathF.Round(c));
            float turn = DetourAngle(seed, rightBlock, leftBlock);
            float expected = rightBlock == leftBlock ? expectedTimesC * c : expectedTimesC * 45f;
            Assert.Equal(expected, turn, 2);
        }

        Assert.Equal([-45f, 45f], seen.Order());
    }

    private static List<string> Voices(RivalMatch match) =>
        match.Game.Audio.Played.Where(p => p.Source.StartsWith("voice", StringComparison.Ordinal)).Select(p => p.Source).ToList();

    /// <summary>
    /// The heading the rival at the origin, facing +z, aims for after a think step with a wall 2 units
    /// ahead and, at 45 degrees to its right and left, blocks that far off (0 for none).
    /// </summary>
    private static float DetourAngle(int seed, float rightBlock = 0f, float leftBlock = 0f)
    {
        using var match = new RivalMatch(new Vector3(0f, 0f, -100f), seed);
        match.Rival.Transform.Position = Vector3.Zero;
        match.Rival.Transform.Rotation = Quaternion.Identity;
        Obstacle(new Vector3(0f, 0f, 2f));
        foreach (var (distance, side) in new[] { (rightBlock, 1f), (leftBlock, -1f) })
        {
            if (distance > 0f)
            {
                Obstacle(new Vector3(side * distance * MathF.Sqrt(0.5f), 0f, distance * MathF.Sqrt(0.5f)));
            }
        }

        match.Think();
        var aim = match.Rival.target;
        Assert.Equal(100f, aim.Length(), 2);
        return MathF.Atan2(aim.X, aim.Z) * Mathf.Rad2Deg;
    }

    private static GameObject Obstacle(Vector3 at)
    {
        var block = new GameObject("block");
        block.Transform.Position = at;
        block.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        return block;
    }
}
