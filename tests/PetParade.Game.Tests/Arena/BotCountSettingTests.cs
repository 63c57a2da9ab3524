namespace PetParade.Game.Tests.Arena;

/// <summary>A dormant rival's crowd, changed far from the hero without a pet on the field.</summary>
public class BotCountSettingTests
{
    private const int Calls = 3000;

    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(60, 1, 8)]
    [InlineData(100, 1, 12)]
    [InlineData(200, 2, 22)]
    [InlineData(239, 3, 25)]
    [InlineData(250, 3, 27)]
    public void A_growing_rival_gains_a_handful_scaled_to_the_heros_crowd(int hero, int least, int most)
    {
        using var match = new RivalMatch();
        match.Rival.countRank = 0;

        var gains = Changes(match, hero, crowd: 10, Calls).ToHashSet();

        // Every gain in the range turns up, and no other; 0 is also every call that did not grow.
        Assert.Equal(Enumerable.Range(least, most - least + 1).Append(0).Distinct().Order(), gains.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_rival_grows_on_one_call_in_its_rank_plus_three(int rank)
    {
        using var match = new RivalMatch();
        match.Rival.countRank = rank;

        // With a hero of 100 every growth is at least one pet.
        int grown = Changes(match, hero: 100, crowd: 10, 6000).Count(change => change > 0);

        Assert.InRange(grown / 6000f, (1f / (rank + 3)) - 0.02f, (1f / (rank + 3)) + 0.02f);
    }

    [Theory]
    [InlineData(47, 35, true)]
    [InlineData(46, 35, false)]   // 46 is not above 35 + 11
    [InlineData(45, 0, false)]    // below 46 whatever the hero has
    [InlineData(45, 35, false)]
    [InlineData(60, 48, true)]
    [InlineData(60, 49, false)]
    public void A_rival_well_ahead_of_the_hero_sheds_one_to_three_on_every_call(int crowd, int hero, bool sheds)
    {
        using var match = new RivalMatch();
        match.Rival.countRank = 2;

        var changes = Changes(match, hero, crowd, 600);

        if (sheds)
        {
            Assert.Equal([-3, -2, -1], changes.Distinct().Order());
        }
        else
        {
            Assert.True(changes.Min() >= 0);
            Assert.Contains(changes, change => change > 0);
        }
    }

    [Fact]
    public void The_new_count_shows_over_the_rival()
    {
        using var match = new RivalMatch();
        match.Rival.countRank = 0;
        match.Hero.countPet = 100;
        var label = match.Rival.text!.GetComponent<TextMesh>()!;

        for (int call = 0; call < 20; call++)
        {
            match.Rival.BotCountSetting();
            Assert.Equal(match.Rival.countPet.ToString(), label.Text);
        }

        Assert.True(match.Rival.countPet > 10);
    }

    [Fact]
    public void Only_far_think_steps_change_the_crowd()
    {
        using var match = new RivalMatch();
        match.Rival.countRank = 0;
        match.Hero.countPet = 100;
        match.Awake().Place(15f);
        int count = match.Rival.countPet;
        match.Game.StepSeconds(20f);
        Assert.Equal(count, match.Rival.countPet);

        match.Place(40f);
        match.Game.StepSeconds(20f);
        Assert.True(match.Rival.countPet > count);
    }

    /// <summary>The change of each call, from <paramref name="crowd"/> pets each time, against a hero of <paramref name="hero"/>.</summary>
    private static List<int> Changes(RivalMatch match, int hero, int crowd, int calls)
    {
        match.Hero.countPet = hero;
        var changes = new List<int>(calls);
        for (int call = 0; call < calls; call++)
        {
            match.Rival.countPet = crowd;
            match.Rival.BotCountSetting();
            changes.Add(match.Rival.countPet - crowd);
        }

        return changes;
    }
}
