/*
 * Follows a rival as it switches between live and dormant with its distance from the hero, and
 * checks what happens to its tag, shown pets and crowd count on the way. Tests that need a rival
 * already past its start-up delay call Awake first, then set the distance with Place and step the
 * game so the rival can react. The remaining tests cover the delay itself, the links of the
 * rival's pointer and a match whose hero is destroyed.
 */
using PetParade.Game.Hud;
using PetParade.Game.Tests.Match;

namespace PetParade.Game.Tests.Arena;

public class BotTests
{
    [Theory]
    [InlineData(false, 25f, false)]
    [InlineData(true, 25f, true)]
    [InlineData(true, 26f, true)]
    [InlineData(true, 26.01f, false)]
    [InlineData(false, 24f, false)]
    [InlineData(false, 23.99f, true)]
    public void A_rival_goes_live_inside_24_and_dormant_beyond_26_and_keeps_its_state_between(bool liveBefore, float distance, bool liveAfter)
    {
        using var match = new RivalMatch();
        match.Awake().Place(10f);
        match.Game.Step();
        // The rival went live at 10; a dormant start is reached by crossing 26 first. The same
        // distance of 25 then gives either result, depending on the state before it.
        if (!liveBefore)
        {
            match.Place(30f);
            match.Game.Step();
        }

        match.Place(distance);
        match.Game.Step(5);

        Assert.Equal(liveAfter, match.Bot.activ);
        Assert.Equal(liveAfter ? "MainMinion" : GameObject.Untagged, match.Rival.Tag);
    }

    [Fact]
    public void Going_dormant_hides_the_pets_and_untags_and_going_live_retags_and_shows_the_crowd_as_it_now_stands()
    {
        using var match = new RivalMatch();
        match.Awake().Place(10f);
        match.Game.Step(25);
        Assert.Equal(match.Rival.countPet, CrowdScene.ShownPets(match.Rival).Count);

        // Far off, with no think step to change the count meanwhile.
        match.Rival.timer2 = -100f;
        int count = match.Rival.countPet;
        match.Place(30f);
        // One step is enough to hide the whole crowd, while countPet keeps its number for the
        // return.
        match.Game.Step();
        Assert.Empty(CrowdScene.ShownPets(match.Rival));
        Assert.Equal(GameObject.Untagged, match.Rival.Tag);
        Assert.Same(match.Container, match.Bot.mmMain);
        Assert.Equal(count, match.Rival.countPet);

        // Changed while no pet is shown, so the crowd that returns must be built from the count
        // and not from the pets hidden earlier.
        match.Rival.countPet = 12;
        match.Place(10f);
        match.Game.Step();
        Assert.Equal("MainMinion", match.Rival.Tag);
        // The tag is back after one step; the pets get 15 more to appear.
        match.Game.Step(15);
        Assert.Equal(12, CrowdScene.ShownPets(match.Rival).Count);
    }

    [Fact]
    public void A_rival_looks_for_the_hero_only_after_its_start_up_delay()
    {
        using var match = new RivalMatch();
        Assert.InRange(match.Bot.timer, -0.74f, 1.43f + 0.02f);
        match.Place(10f);

        match.Game.StepSeconds(0.85f);
        Assert.False(match.Bot.activ);
        // On a timer counting seconds upward, the latest start, 1.43, stands at 2.28 after 0.85 s,
        // and the earliest, -0.74, at 2.36 after 3.1 s. The delay has to end between those two for
        // both checks to hold with any start value.
        match.Game.StepSeconds(2.25f);
        Assert.True(match.Bot.activ);
    }

    [Fact]
    public void Each_direct_part_of_the_rivals_pointer_points_at_the_rival()
    {
        using var match = new RivalMatch();

        var pointer = GameObject.Find(RivalMatch.PointerName + "(Clone)")!;
        Assert.All(new[] { "turner", "arrow" }, part => Assert.Same(match.Rival.GameObject, pointer.Transform.Find(part)!.GameObject.GetComponent<ArrowGUI>()!.Bot));
        // The nested mark and match.Pointer's own turner must stay unset, so the link reaches one
        // level down and touches the clone alone.
        Assert.Null(pointer.Transform.Find("arrow")!.Find("mark")!.GameObject.GetComponent<ArrowGUI>()!.Bot);
        Assert.Null(match.Pointer.Transform.Find("turner")!.GameObject.GetComponent<ArrowGUI>()!.Bot);
    }

    [Fact]
    public void With_the_hero_gone_a_rival_stays_as_it_was_and_roams_on_with_its_crowd_size_unchanged()
    {
        using var match = new RivalMatch();
        match.Awake().Place(10f);
        match.Game.StepSeconds(1.5f);
        var spots = match.AddSpots();
        GameObject.Destroy(match.Hero.GameObject);
        // Lets the destruction take effect before the rival is moved.
        match.Game.Step();

        // Far beyond 26 from where the hero stood, so a rival still measuring that distance would
        // go dormant.
        match.Rival.Transform.Position = new Vector3(100f, 0f, 0f);
        match.Rival.gradkaCount = 0;
        match.Think();
        Assert.Contains(match.Rival.target, spots);

        int count = match.Rival.countPet;
        match.Game.StepSeconds(5f);
        Assert.True(match.Bot.activ);
        Assert.Equal(count, match.Rival.countPet);
    }
}
